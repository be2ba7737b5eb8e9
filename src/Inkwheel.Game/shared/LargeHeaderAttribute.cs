namespace Inkwheel.Game.Shared;

/// <summary>A two-line heading an editor shows above a field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LargeHeaderAttribute : Attribute
{
    public LargeHeaderAttribute(string subHeader, string header)
    {
        this.subHeader = subHeader;
        this.header = header;
    }

#pragma warning disable IDE1006, CA1051 // the field names are part of the game's authored data
    public readonly string subHeader;
    public readonly string header;
#pragma warning restore IDE1006, CA1051
}
