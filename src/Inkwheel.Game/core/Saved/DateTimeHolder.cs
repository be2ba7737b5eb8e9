namespace Inkwheel.Game.Core;

/// <summary>A date kept in a binary preference file, as one class member named "Date".</summary>
[Serializable]
public sealed class DateTimeHolder
{
#pragma warning disable CA1051 // the member's name is part of the saved file
    public DateTime Date;
#pragma warning restore CA1051
}
