using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Haptics;

namespace Inkwheel.Engine.Device;

/// <summary>Adds sound (silent), haptics (recorded) and device facts to a runtime without a window.</summary>
public static class SupportSystems
{
    public static void AddHeadless(Runtime runtime, string soundContentFolder)
    {
        runtime.AddSystem(new SoundSystem(SoundManager.FromContent(soundContentFolder)));
        runtime.AddSystem(new HapticsSystem());
        runtime.AddSystem(new DeviceFacts());
    }
}
