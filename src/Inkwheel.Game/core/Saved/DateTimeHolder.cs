namespace Inkwheel.Game.Core;

/// <summary>A date kept in a binary preference file, as one class member named "Date".</summary>
[Serializable]
public sealed class DateTimeHolder
{
    // A field, not a property: the file names the member after the field.
    public DateTime Date;
}
