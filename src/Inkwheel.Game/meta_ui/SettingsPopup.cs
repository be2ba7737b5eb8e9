using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The settings popup: sound, music and vibration switches that act at once and are saved by their
/// controllers, the privacy page, and a hidden tap area that opens the debug panel from its third tap.
/// </summary>
public sealed class SettingsPopup : PopupBase
{
    public const string PrivacyPagePath = "/pavane/pavane_ysxy.html";
    public const int DebugPanelTaps = 3;

    private FeaturesConfig? _featuresConfig;
    private SoundController? _soundController;
    private VibrationController? _vibrationController;
    private int _debugTaps;

    public RectTransform? PopupBox { get; set; }

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public Toggle? VibrationToggle { get; set; }

    public Button? GdprButton { get; set; }

    /// <summary>The row that holds the privacy button; hidden with the privacy feature off.</summary>
    public GameObject? OtherContainer { get; set; }

    public Button? DebugTapArea { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The box's height once the privacy row is gone.</summary>
    public float CompactHeight { get; set; } = 285f;

    /// <summary>The secure address of the cloud file host that serves the privacy page; none until the build sets one.</summary>
    public string PrivacyPageHost { get; set; } = "";

    public int DebugTaps => _debugTaps;

    public override void Show()
    {
        base.Show();
        _debugTaps = 0;
        var sound = _soundController ?? Service<SoundController>.Get();
        SoundToggle?.SetIsOnWithoutNotify(!(sound?.SoundMuted ?? false));
        MusicToggle?.SetIsOnWithoutNotify(!(sound?.MusicMuted ?? false));
        VibrationToggle?.SetIsOnWithoutNotify((_vibrationController ?? Service<VibrationController>.Get())?.Vibration ?? false);
        GdprButton?.GameObject.SetActive(true);
        if (!(_featuresConfig ?? Config.FeaturesConfig)?.GDPRButton ?? true)
        {
            OtherContainer?.SetActive(false);
            if (PopupBox is not null)
                PopupBox.SizeDelta = new Vector2(PopupBox.SizeDelta.X, CompactHeight);
        }
    }

    public void OnSoundToggle(bool on) => (_soundController ?? Service<SoundController>.Get())?.ToggleSound(on);

    public void OnMusicToggle(bool on) => (_soundController ?? Service<SoundController>.Get())?.ToggleMusic(on);

    public void OnVibrationToggle(bool on) => (_vibrationController ?? Service<VibrationController>.Get())?.EnableVibration(on);

    /// <summary>Opens the privacy policy in the system browser; only a secure address is ever opened.</summary>
    public void OnGDPRPressed()
    {
        if (!Uri.TryCreate(PrivacyPageHost, UriKind.Absolute, out var host) || host.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("The privacy page has no secure host set; it cannot be opened.");
            return;
        }
        DeviceFacts.CurrentOrNull?.OpenUrl(new Uri(host, PrivacyPagePath).AbsoluteUri);
    }

    /// <summary>A tap on the hidden area; from the third tap since the popup opened, each tap opens the debug panel.</summary>
    public void OnOpenDebugPanel()
    {
        _debugTaps++;
        if (_debugTaps >= DebugPanelTaps)
            DebugOptions.OpenPanel();
    }

    protected override void Awake()
    {
        SoundToggle?.OnValueChanged.AddListener(OnSoundToggle);
        MusicToggle?.OnValueChanged.AddListener(OnMusicToggle);
        VibrationToggle?.OnValueChanged.AddListener(OnVibrationToggle);
        GdprButton?.OnClick.AddListener(OnGDPRPressed);
        DebugTapArea?.OnClick.AddListener(OnOpenDebugPanel);
        CloseButton?.OnClick.AddListener(() => Hide(false));
    }

    protected override void Start()
    {
        Hide(false);
        _featuresConfig = Config.FeaturesConfig;
        _soundController = Service<SoundController>.Get();
        _vibrationController = Service<VibrationController>.Get();
    }
}
