namespace Inkwheel.Game.MetaUI;

/// <summary>The praise words of the in-race texts: short lists for small, medium and big feats.</summary>
public sealed class IncentiveTexts
{
    public List<string> Texts1 { get; set; } = new() { "Nice", "Good", "Cool" };

    public List<string> Texts2 { get; set; } = new() { "Great", "Awesome", "Super" };

    public List<string> Texts3 { get; set; } = new() { "Amazing", "Incredible", "Unstoppable" };

    public string FeverMode { get; set; } = "FEVER!";
}
