using Inkwheel.Engine.Device;

namespace Inkwheel.Engine.Raylib.Device;

/// <summary>Opens checked web addresses in the system's browser through raylib.</summary>
public sealed class SystemBrowser : IUrlOpener
{
    public void Open(Uri address)
    {
        // raylib hands the address to the shell in single quotes and refuses any that holds one.
        Raylib_cs.Raylib.OpenURL(address.AbsoluteUri.Replace("'", "%27", StringComparison.Ordinal));
    }
}
