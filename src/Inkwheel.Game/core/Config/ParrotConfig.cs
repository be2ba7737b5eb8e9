namespace Inkwheel.Game.Core;

/// <summary>A parrot companion: its visual's object template and its picture in the race display.</summary>
public sealed class ParrotConfig : ConfigAsset
{
    public int id { get; set; }

    /// <summary>Name of the object template of the parrot's visual.</summary>
    public string? prefab { get; set; }

    /// <summary>Name of the picture shown in the race display.</summary>
    public string? icon { get; set; }
}
