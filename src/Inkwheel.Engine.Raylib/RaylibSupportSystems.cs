using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Haptics;
using Inkwheel.Engine.Raylib.Audio;
using Inkwheel.Engine.Raylib.Device;
using Inkwheel.Engine.Raylib.Haptics;

namespace Inkwheel.Engine.Raylib;

/// <summary>Adds sound, haptics and device facts to a runtime with the window build's devices behind them.</summary>
public static class RaylibSupportSystems
{
    public const int SampleRate = 44100;

    public static void AddTo(Runtime runtime, string soundContentFolder)
    {
        runtime.AddSystem(new SoundSystem(SoundManager.FromContent(soundContentFolder, RaylibAudioOutput.OpenOrSilent(SampleRate), SampleRate)));
        runtime.AddSystem(new HapticsSystem(new GamepadRumble()));
        runtime.AddSystem(new DeviceFacts(urlOpener: new SystemBrowser()));
    }
}
