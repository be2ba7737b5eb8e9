using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>One level's box in the zone progress row: done, current or neither.</summary>
public sealed class ZoneViewModel : Behaviour
{
    public GameObject? CompleteImage { get; set; }

    public GameObject? CurrentImage { get; set; }

    public void SetComplete(bool complete) => CompleteImage?.SetActive(complete);

    public void SetCurrent(bool current) => CurrentImage?.SetActive(current);
}
