namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>One sounding note of a layer: when it starts, how long it is held, at what pitch.</summary>
internal readonly record struct NoteEvent(double Start, double Length, double Frequency);
