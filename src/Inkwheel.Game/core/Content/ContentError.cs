namespace Inkwheel.Game.Core;

/// <summary>A value that does not fit its field; it rejects the record that holds it.</summary>
internal sealed class ContentError : Exception
{
    public ContentError(string field, string reason)
        : base(reason)
    {
        Field = field;
    }

    public string Field { get; }
}
