using System.Runtime.InteropServices;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// The few GL entry points raylib does not wrap: the renderer's name and switching multisampling on and
/// off. They are core since GL 1.1, so the system's GL library exports them; where it cannot be loaded the
/// name is empty and the switch does nothing.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint RendererName = 0x1F01;
    private const uint Multisample = 0x809D;
    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Symbol("glGetString");
    private static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Symbol("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Symbol("glDisable");

    /// <summary>The renderer's name; call it while a window's context is current.</summary>
    public static string Renderer() => GetString == null ? "" : Marshal.PtrToStringUTF8((nint)GetString(RendererName)) ?? "";

    public static void SetMultisampling(bool on)
    {
        var call = on ? Enable : Disable;
        if (call != null)
            call(Multisample);
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
                return handle;
        }
        return 0;
    }

    private static nint Symbol(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
