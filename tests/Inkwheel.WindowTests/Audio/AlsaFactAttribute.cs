using System.Runtime.InteropServices;

namespace Inkwheel.WindowTests.Audio;

/// <summary>A test that drives the audio device through ALSA; skipped, with the reason, where there is no ALSA.</summary>
public sealed class AlsaFactAttribute : FactAttribute
{
    public AlsaFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the audio device tests use ALSA, which only Linux has";
        }
        else if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            Skip = "the ALSA library (libasound.so.2) is not installed";
        }
        else
        {
            NativeLibrary.Free(library);
        }
    }
}
