using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The boot stage's loading screen: a banner or black background with a bar and a percent label that ease
/// towards the start-up load's progress, and a message with a retry button for a start-up step that took
/// too long. It must exist before anything else loads, so it is reached through <see cref="Instance"/>.
/// </summary>
public sealed class LoadingScreenViewModel : Behaviour
{
    /// <summary>Share of the remaining distance the shown fraction covers each frame.</summary>
    public const float Easing = 0.25f;

    private float _loadingPercent;
    private float _targetLoadingPercent;
    private LoadingController? _loadingController;
    private Action? _retry;

    static LoadingScreenViewModel()
    {
        ServiceSlots.Track(() => Instance = null);
    }

    public static LoadingScreenViewModel? Instance { get; private set; }

    public GameObject? BannerLoadingScreen { get; set; }

    public GameObject? BlackLoadingScreen { get; set; }

    public LoadingBarViewModel? LoadingBar { get; set; }

    public Label? LoadingPercentText { get; set; }

    /// <summary>The panel that says what went wrong, with its retry button.</summary>
    public GameObject? ErrorPanel { get; set; }

    public Label? ErrorText { get; set; }

    public Button? RetryButton { get; set; }

    /// <summary>The shown fraction, 0 to 1.</summary>
    public float LoadingPercent => _loadingPercent;

    /// <summary>The shown fraction in whole per cent, a half going to the even neighbour.</summary>
    public int LoadingPercent100 => (int)MathF.Round(_loadingPercent * 100f, MidpointRounding.ToEven);

    public bool IsErrorShown => ErrorPanel is { ActiveSelf: true };

    public void Show(LoadingScreenType type)
    {
        GameObject.SetActive(true);
        LoadingBar?.GameObject.SetActive(true);
        BannerLoadingScreen?.SetActive(false);
        BlackLoadingScreen?.SetActive(false);
        if (type == LoadingScreenType.Black)
            BlackLoadingScreen?.SetActive(true);
        else if (type == LoadingScreenType.Banner)
            BannerLoadingScreen?.SetActive(true);
    }

    public void Hide()
    {
        BannerLoadingScreen?.SetActive(false);
        BlackLoadingScreen?.SetActive(false);
        LoadingBar?.GameObject.SetActive(false);
        HideError();
    }

    /// <summary>Shows <paramref name="message"/> over the screen; the retry button hides it and runs <paramref name="retry"/>.</summary>
    public void ShowError(string message, Action retry)
    {
        GameObject.SetActive(true);
        _retry = retry;
        if (ErrorText is not null)
            ErrorText.Text = message;
        ErrorPanel?.SetActive(true);
    }

    public void HideError()
    {
        _retry = null;
        ErrorPanel?.SetActive(false);
    }

    public void OnRetryPressed()
    {
        var retry = _retry;
        HideError();
        retry?.Invoke();
    }

    protected override void Awake()
    {
        Instance = this;
        RetryButton?.OnClick.AddListener(OnRetryPressed);
        ErrorPanel?.SetActive(false);
    }

    protected override void Start() => _loadingController = Service<LoadingController>.Get();

    protected override void Update()
    {
        if (_loadingController is not { IsLoading: true })
            return;
        _targetLoadingPercent = _loadingController.LoadingProgress;
        _loadingPercent += (_targetLoadingPercent - _loadingPercent) * Easing;
        LoadingBar?.SetLoadingBarPercent(_loadingPercent);
        if (LoadingPercentText is not null)
            LoadingPercentText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", LoadingPercent100);
    }
}
