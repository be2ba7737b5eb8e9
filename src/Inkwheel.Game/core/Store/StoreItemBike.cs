namespace Inkwheel.Game.Core;

public sealed class StoreItemBike : StoreItem
{
    /// <summary>Which of the rider's bike models to show.</summary>
    public int BikeIndex { get; set; }
}
