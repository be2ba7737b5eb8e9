using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>Holds the player's vibration setting and plays haptic patterns only while it is on.</summary>
public sealed class VibrationController : Behaviour
{
    public const string VibrationKey = "vibration";

    private DataStore? _datastore;
    private bool _vibration;

    /// <summary>The haptics facility; null feels nothing.</summary>
    public IHaptics? Haptics { get; set; }

    public bool Vibration => _vibration;

    public void EnableVibration(bool enabled)
    {
        _vibration = enabled;
        _datastore?.SetBool(VibrationKey, enabled);
    }

    public void ButtonVibration() => Play(static h => h.Selection());

    public void SmallVibration() => Play(static h => h.LightImpact());

    public void MediumVibration() => Play(static h => h.MediumImpact());

    public void LargeVibration() => Play(static h => h.HeavyImpact());

    protected override void Awake() => Service<VibrationController>.Register(this);

    protected override void Start()
    {
        _datastore = Service<DataStore>.Get();
        if (_datastore is null)
            Log.Error("VibrationController found no DataStore; the vibration setting will not be saved.");
        _vibration = _datastore?.GetBool(VibrationKey) ?? false;
    }

    private void Play(Action<IHaptics> pattern)
    {
        if (_vibration && Haptics is { } haptics)
            pattern(haptics);
    }
}
