namespace Inkwheel.Game.Shared;

/// <summary>The label an editor shows for a field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAttribute : Attribute
{
    public CustomLabelAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
