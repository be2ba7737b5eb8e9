namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A process-wide object created on first use and kept by <see cref="GlobalObjectManager"/>.</summary>
public interface IGlobalObject
{
    void Active();

    void Release();
}
