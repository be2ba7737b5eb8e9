namespace Inkwheel.Game.Core;

/// <summary>A value that names another asset and is known only once every asset is read.</summary>
internal sealed class Pending
{
    public Pending(Func<(bool Found, object? Value)> resolve)
    {
        Resolve = resolve;
    }

    public Func<(bool Found, object? Value)> Resolve { get; }
}
