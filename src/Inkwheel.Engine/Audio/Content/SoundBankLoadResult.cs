using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Audio.Content;

/// <summary>The bank made from whatever content was sound, and what was rejected on the way.</summary>
public sealed record SoundBankLoadResult(SoundBank Bank, IReadOnlyList<ContentProblem> Problems);
