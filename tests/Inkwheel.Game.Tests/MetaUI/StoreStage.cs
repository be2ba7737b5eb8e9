/*
 * Builds a small main stage for economy tests over a data folder that outlives a relaunch. The
 * constructor keeps the options, writes the saved balance and calls Launch, which sets the static
 * configuration, creates the components while waking is deferred and runs one frame. With a coin
 * pool, Launch also calls BuildInterface inside the same deferral. Relaunch goes through Launch
 * again, so Runner, Data, Store and the other components are replaced and references taken earlier
 * belong to the previous launch. The catalogue is made once, which keeps its items comparable by
 * reference across launches.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>
/// The economy's part of a main stage over a data folder of its own, launch after launch: saved records,
/// the store service over a small catalogue (or the one given), the player's racer and the visual style; with
/// <c>coinPool</c> also the interface (an interface camera with the menu canvas, the coin counter and its
/// pool of flying coins) and a game camera looking at the race.
/// </summary>
internal sealed class StoreStage : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, fifty frames make one simulated second.
    /// </summary>
    public const float FrameDelta = 0.02f;
    public const float FieldOfView = 60f;
    /// <summary>
    /// The interface camera sees no further than 50 units, so from a height of 500 nothing near the
    /// origin comes into its view.
    /// </summary>
    public static readonly Vector3 InterfaceCameraPosition = new(0f, 500f, 0f);

    private readonly Launches _launches = new();
    private readonly bool _potionUnlock;
    private readonly int _coinPool;
    private readonly bool _coinsShown;
    private readonly DataStoreData[] _defaults;

    /// <summary>
    /// A negative savedCoins writes no record, and the balance then comes from the default data;
    /// zero writes a real saved zero. Passing defaults replaces the whole built-in list and isn't
    /// merged with it.
    /// </summary>
    public StoreStage(bool potionUnlock = true, int coinPool = 0, bool coinsShown = true, int savedCoins = -1,
        StoreConfig? catalogue = null, DataStoreData[]? defaults = null)
    {
        _potionUnlock = potionUnlock;
        _coinPool = coinPool;
        _coinsShown = coinsShown;
        _defaults = defaults ?? Defaults();
        Catalogue = catalogue ?? TestCatalogue.Build();
        // Must come before Launch, because the store service reads the saved balance as it starts.
        if (savedCoins >= 0)
            _launches.Runtime.Preferences.SetInt(StoreService.CoinsKey, savedCoins);
        Launch();
    }

    public StoreConfig Catalogue { get; }

    public Runtime Runtime => _launches.Runtime;

    public HeadlessRunner Runner { get; private set; } = null!;

    public DataStore Data { get; private set; } = null!;

    public StoreService Store { get; private set; } = null!;

    public VisualsController Visuals { get; private set; } = null!;

    public Character Racer { get; private set; } = null!;

    /// <summary>
    /// This and the other nullable properties below stay null unless the stage was made with a coin
    /// pool above zero.
    /// </summary>
    public UIManager? Ui { get; private set; }

    public CoinDisplay? Counter { get; private set; }

    public Label? CounterLabel { get; private set; }

    public RectTransform? CoinIcon { get; private set; }

    public Canvas? Canvas { get; private set; }

    public Camera? GameCamera { get; private set; }

    public Camera? InterfaceCamera { get; private set; }

    public string DataFolder => _launches.Folder;

    public string[] Errors() => _launches.Errors();

    public IEnumerable<string> Warnings() => _launches.Logs.Messages(LogLevel.Warning);

    public void ClearLogs() => _launches.Logs.Clear();

    /// <summary>
    /// Searches the catalogue's current lists, so an item a test has removed is no longer found and
    /// First throws, as it does for an unknown ID.
    /// </summary>
    public StoreItem Item(string id) =>
        Catalogue.StoreCategories.SelectMany(c => c.Items!).First(item => item?.ID == id)!;

    /// <summary>
    /// Reads the preferences and not the service, so it shows what was really saved. A missing
    /// record comes back as -1 cast to the enum.
    /// </summary>
    public StoreService.ItemState SavedState(string id) => (StoreService.ItemState)Runtime.Preferences.GetInt(StoreService.ItemStateKeyPrefix + id, -1);

    /// <summary>Quits the orderly way and starts again over the same folder; the catalogue objects stay the same.</summary>
    public void Relaunch()
    {
        _launches.Relaunch();
        Launch();
    }

    public void Dispose() => _launches.Dispose();

    private void Launch()
    {
        // The configuration is static and may have been changed by another stage, so each launch
        // sets it again before anything wakes.
        Config.FeaturesConfig = new FeaturesConfig { PotionUnlockSystem = _potionUnlock, Coins = _coinsShown };
        Config.StoreConfig = Catalogue;
        Runner = new HeadlessRunner(Runtime, FrameDelta);
        // Waking waits until the block ends. Without that, the player controller would wake before
        // its Character is assigned below.
        using (Runtime.DeferWake())
        {
            var stage = new GameObject("MainStage");
            Data = stage.AddComponent<DataStore>(d => d.DefaultData = _defaults);
            Store = stage.AddComponent<StoreService>();
            Visuals = stage.AddComponent<VisualsController>();
            var player = new GameObject("Player");
            var controller = player.AddComponent<PlayerController>();
            Racer = new GameObject("Racer", player.Transform).AddComponent<Character>();
            controller.Character = Racer;
            if (_coinPool > 0)
                BuildInterface();
        }
        // One frame lets the components start, so a test receives a stage with its saved values
        // loaded.
        Runner.RunFrames(1);
    }

    /// <summary>
    /// Has to run inside Launch's deferral. The order matters: the canvas needs the interface
    /// camera, the counter needs the icon, label and pool, and the UI manager needs the counter.
    /// </summary>
    private void BuildInterface()
    {
        GameCamera = new GameObject("Main Camera", new Vector3(2f, 3f, -12f)) { Tag = Camera.MainCameraTag }
            .AddComponent<Camera>(c => c.FieldOfView = FieldOfView);
        GameCamera.Transform.Rotation = Rotation.Euler(8f, 10f, 0f);
        InterfaceCamera = new GameObject("Interface Camera", InterfaceCameraPosition).AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 50f;
        });
        Canvas = UIBuilder.Canvas("UI", 0, CanvasRenderMode.ScreenSpaceCamera, InterfaceCamera);
        // The distance of 8 lies between the camera's clip planes at 0.3 and 50. It is set before
        // UpdateCanvas so that the canvas is laid out with it.
        Canvas.PlaneDistance = 8f;
        Canvas.UpdateCanvas(Canvas.ScreenSize);

        var holder = UIBuilder.Rect("Coins", Canvas.Transform, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 100f));
        CoinIcon = UIBuilder.Rect("Coin Icon", holder.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f));
        // Coins fly to the icon's position, its pivot: the middle of the coin picture.
        CoinIcon.Pivot = new Vector2(0.5f);
        CounterLabel = UIBuilder.Label(UIBuilder.Rect("Count", holder.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180f, 80f)), "", 48f, Color.White);
        var pool = UIBuilder.Fill("Coin Pool", Canvas.Transform);
        // The coins are children of the pool object, which is handed to the counter below; their
        // number is the coinPool argument.
        for (var i = 0; i < _coinPool; i++)
            UIBuilder.Rect($"Coin {i}", pool.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(60f)).GameObject.AddComponent<DooberCoin>();

        // Non-null locals for the callbacks, as the properties themselves are declared nullable.
        var label = CounterLabel;
        var icon = CoinIcon;
        Counter = Canvas.GameObject.AddComponent<CoinDisplay>(c =>
        {
            c.Holder = holder.GameObject;
            c.CoinCount = label;
            c.CoinImage = icon.GameObject;
            c.CoinPool = pool.GameObject;
        });
        var counter = Counter;
        Ui = Canvas.GameObject.AddComponent<UIManager>(ui => ui.CoinDisplay = counter);
    }

    /// <summary>
    /// Gives each of the five categories an active record and a try record, where none means that
    /// nothing is being tried. The active IDs must exist in the catalogue for LoadAndEquip to equip
    /// them.
    /// </summary>
    private static DataStoreData[] Defaults() =>
    [
        Record(StoreService.CoinsKey, "0", DataStoreData.ValueType.Int),
        Record("active_bike", "bike_classic", DataStoreData.ValueType.String),
        Record("active_wheel", "wheel_pencil", DataStoreData.ValueType.String),
        Record("active_outfit", "outfit_default", DataStoreData.ValueType.String),
        Record("active_hat", "hat_none", DataStoreData.ValueType.String),
        Record("active_style", "style_day", DataStoreData.ValueType.String),
        Record("tryskin_bike", "none", DataStoreData.ValueType.String),
        Record("tryskin_wheel", "none", DataStoreData.ValueType.String),
        Record("tryskin_outfit", "none", DataStoreData.ValueType.String),
        Record("tryskin_hat", "none", DataStoreData.ValueType.String),
        Record("tryskin_style", "none", DataStoreData.ValueType.String),
    ];

    private static DataStoreData Record(string name, string value, DataStoreData.ValueType type) =>
        new() { Name = name, Value = value, Type = type };
}
