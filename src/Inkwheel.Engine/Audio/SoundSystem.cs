using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Audio;

/// <summary>Runs the sound manager at the end of every frame, after every position of the frame is final.</summary>
public sealed class SoundSystem : EngineSystem
{
    private static SoundSystem? _current;

    public SoundSystem(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Manager = manager;
        _current = this;
    }

    public static SoundSystem? CurrentOrNull => _current?.Runtime == Runtime.CurrentOrNull ? _current : null;

    public SoundManager Manager { get; }

    public override void EndOfFrame() => Manager.Update(Runtime.Time.UnscaledDeltaTime);

    public override void Shutdown() => Manager.Dispose();
}
