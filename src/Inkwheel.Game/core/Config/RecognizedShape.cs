namespace Inkwheel.Game.Core;

/// <summary>The template a drawing was matched to, with the wheel values a pre-drawn shape copies from it.</summary>
public sealed record RecognizedShape(string Id, float LandPropulsion, float LandViability, float WaterPropulsion, float IcePropulsion);
