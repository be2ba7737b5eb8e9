/*
 * Gates haptic feedback behind one on/off setting kept in the data store. Start loads the setting,
 * EnableVibration changes it in memory and in the store, and the four vibration methods all pass
 * through Play, which checks it.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Haptics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>Holds the player's vibration setting and plays haptic patterns only while it is on.</summary>
public sealed class VibrationController : Behaviour
{
    public const string VibrationKey = "vibration";

    private DataStore? _datastore;
    private bool _vibration;

    public bool Vibration => _vibration;

    public void EnableVibration(bool enabled)
    {
        // Takes effect in memory even without a store; the choice is then lost when the component
        // goes.
        _vibration = enabled;
        _datastore?.SetBool(VibrationKey, enabled);
    }

    public void ButtonVibration() => Play(HapticPattern.Selection);

    public void SmallVibration() => Play(HapticPattern.Light);

    public void MediumVibration() => Play(HapticPattern.Medium);

    public void LargeVibration() => Play(HapticPattern.Heavy);

    protected override void Awake() => Service<VibrationController>.Register(this);

    protected override void Start()
    {
        _datastore = Service<DataStore>.Get();
        if (_datastore is null)
            Log.Error("VibrationController found no DataStore; the vibration setting will not be saved.");
        // Stays off without a store, and also when the store has no boolean record under this key,
        // since GetBool then logs an error and returns false.
        _vibration = _datastore?.GetBool(VibrationKey) ?? false;
    }

    private void Play(HapticPattern pattern)
    {
        if (_vibration)
            HapticsSystem.CurrentOrNull?.Play(pattern);
    }
}
