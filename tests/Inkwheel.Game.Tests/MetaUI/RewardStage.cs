using Inkwheel.Engine.Storage;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Core;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>
/// The shipped game started headless over a data folder of its own, with the scripted player riding levels
/// and the host answering rewarded videos as the test says; the rewards' services at hand, and the saved
/// preferences readable from disk as a killed process would leave them.
/// </summary>
internal sealed class RewardStage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-rewards-" + Guid.NewGuid().ToString("N"));

    /// <param name="levels">With a number, the scripted player rides that many levels; without, it keeps its hands off.</param>
    /// <param name="shape">The shape template the scripted player draws.</param>
    public RewardStage(int? levels = null, Action<StartupFixture>? beforeBoot = null, string shape = "Circle")
    {
        Fixture = new StartupFixture(0.2f, dataFolder: _folder, beforeBoot: beforeBoot);
        var login = Fixture.Activity.OnMessage;
        Fixture.Activity.OnMessage = (code, text) =>
        {
            login?.Invoke(code, text);
            if (code == Wicket.SendAndroid.ShowRewardedVideo)
                VideoRequests++;
        };
        Player = Fixture.Runtime.AddSystem(new AutoPlayer(Fixture.Input, GesturePatternLibrary.Load(Path.Combine(StartupFixture.ContentRoot(), "shapes"))
            .Patterns.First(p => p.id == shape), levels) { Paused = levels is null });
        Fixture.CompleteStartup();
    }

    public StartupFixture Fixture { get; }

    public AutoPlayer Player { get; }

    public int VideoRequests { get; private set; }

    public LevelCompleteMenu Menu => Fixture.Ui!.LevelCompleteMenu!;

    public UnlockProgressUI Bar => Menu.UnlockProgressUI!;

    public StoreService Store => Service<StoreService>.Get()!;

    public DataStore Data => Service<DataStore>.Get()!;

    public Podium PlayerPodium => Fixture.Levels!.ActiveLevel!.FinishLine!.PlayerPodium!;

    public Chest Chest => PlayerPodium.Chest!;

    public MysteryPrizeController Mystery => Service<MysteryPrizeController>.Get()!;

    /// <summary>The preferences as the file on disk holds them after this frame's writes, without an orderly quit.</summary>
    public PreferenceStore OnDisk()
    {
        Fixture.Frame();
        return new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));
    }

    /// <summary>The host's answer to the rewarded video: watched to the end or closed early.</summary>
    public void AnswerVideo(bool watched) => Fixture.Activity.Answer(Wicket.FromAndroid.onResult, watched ? "1" : "0");

    public void Run(Func<bool> until, float seconds, string what) => Assert.True(RunFor(until, seconds), what);

    /// <summary>Frames until the condition holds, letting the recognition worker run between frames.</summary>
    public bool RunFor(Func<bool> until, float seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        for (var i = 0; i < (int)(seconds / Fixture.Runner.FrameDelta); i++)
        {
            if (until())
                return true;
            Assert.True(DateTime.UtcNow < deadline, "the session stalled");
            Fixture.Frame();
            Thread.Sleep(0);
        }
        return until();
    }

    /// <summary>Rides on until the level-complete screen offers its collect buttons, then holds the scripted player there.</summary>
    public void RideToCollect()
    {
        Player.Paused = false;
        Run(() => Menu.ChestOpened, 40f, "no chest was opened");
        Player.Paused = true;
        Run(() => Menu.CollectContainer!.ActiveSelf || Menu.BonusCollectContainer!.ActiveSelf, 3f, "the collect buttons never showed");
    }

    /// <summary>Shows the level-complete screen's unlock bar for the item, as the chest's opening does.</summary>
    public void ShowBar(StoreItem item)
    {
        Menu.GameObject.SetActive(true);
        Bar.GameObject.SetActive(true);
        Fixture.Frame();
        Bar.Init(item);
    }

    public int SavedPotions(StoreItem item) => Fixture.Runtime.Preferences.GetInt(StoreService.UnlockProgressKeyPrefix + item.ID, -1);

    public void Dispose()
    {
        Fixture.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
