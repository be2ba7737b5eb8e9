using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.Scenes;

/// <summary>The colours of one rider figure: suit and trousers, skin, head covering (a helmet, hair or a hood), gloves and boots.</summary>
public sealed record OutfitLook(Color Suit, Color Pants, Color Skin, Color Head, Color Gloves, Color Boots, Color Accent, bool HeadCovered = true);
