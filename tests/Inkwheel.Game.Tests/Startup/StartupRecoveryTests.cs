/*
 * Covers the loading screen when start-up stalls and when a later map loads. The first two tests
 * withhold the login or block the first map, wait for the error, then press retry, and start-up
 * must go on once the cause is gone. The last one changes zone after a normal start and watches
 * the screen cover the load and disappear again.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;

namespace Inkwheel.Game.Tests.Startup;

public sealed class StartupRecoveryTests
{
    /// <summary>
    /// Shortened limits let the errors appear within a few seconds of game time. Each test's waits
    /// are chosen around these two numbers.
    /// </summary>
    private static readonly BootStageOptions ShortWaits = new() { LoginWaitLimitSeconds = 5f, MapWaitLimitSeconds = 4f };

    [Fact]
    public void A_login_that_does_not_come_shows_an_error_with_a_retry_and_start_up_goes_on_once_it_succeeds()
    {
        using var f = new StartupFixture(0.2f, answerLogin: false, boot: ShortWaits);
        var logins = () => f.Activity.Count(Wicket.SendAndroid.Login);
        var screen = LoadingScreenViewModel.Instance!;

        // The two checks bracket the 5 s limit: no error after 4 s, an error after 6 s.
        f.RunSeconds(4f);
        Assert.False(screen.IsErrorShown);
        f.RunSeconds(2f);
        Assert.True(screen.IsErrorShown);
        Assert.Equal(LoadingController.LoginErrorText, screen.ErrorText!.Text);
        Assert.Contains(f.LogSink.Messages(LogLevel.Warning), m => m.StartsWith("Start-up waited 5 s", StringComparison.Ordinal));
        Assert.False(f.Loader.HasCompleted);

        // The count is compared with its value before the press, so the test needs no assumption
        // about how many logins start-up sent. One press must send exactly one more.
        var before = logins();
        MenuManagerTests.Click(f, screen.RetryButton!);
        Assert.False(screen.IsErrorShown);
        Assert.Equal(before + 1, logins());

        f.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        f.CompleteStartup();
        Assert.Equal(UIManager.MenuState.MainMenu, f.Ui!.ActiveMenuState);
        Assert.False(screen.IsErrorShown);
    }

    [Fact]
    public void A_refused_first_map_shows_an_error_and_the_retry_loads_it_once_the_cause_is_gone()
    {
        using var f = new StartupFixture(0.2f, boot: ShortWaits);
        var screen = LoadingScreenViewModel.Instance!;
        // The level controller appears only some frames into the boot, and the first map's name
        // comes from it.
        Assert.True(f.RunUntil(() => f.Levels is not null, 5f));
        var firstMap = f.Levels!.MapConfigFromLevel(0)!.SceneName!;
        // The map's scene is already there, so the level controller refuses to load it again.
        f.Runtime.Scenes.LoadScene(firstMap);

        // Up to 8 s leaves room for the 4 s map limit and the frames around it.
        Assert.True(f.RunUntil(() => screen.IsErrorShown, 8f));
        Assert.Equal(LoadingController.MapErrorText, screen.ErrorText!.Text);
        Assert.Contains($"Already loaded scene '{firstMap}'", f.Errors);

        MenuManagerTests.Click(f, screen.RetryButton!);
        Assert.True(f.RunUntil(() => screen.IsErrorShown, 8f), "a retry that meets the same refusal shows the error again");

        // The unload is asynchronous, so a frame is run before the retry to let the scene go.
        f.Runtime.Scenes.UnloadSceneAsync(firstMap);
        f.Frame();
        MenuManagerTests.Click(f, screen.RetryButton!);
        f.CompleteStartup();
        Assert.NotNull(f.Levels.ActiveLevel);
        // The refused attempts raised no reset: the list holds a single entry, raised while a
        // level was active.
        Assert.Equal(new[] { true }, f.Resets);
    }

    [Fact]
    public void Later_map_loads_cover_the_screen_while_they_load_and_leave_the_bar_where_start_up_left_it()
    {
        using var f = new StartupFixture(0.2f);
        f.CompleteStartup();
        var screen = LoadingScreenViewModel.Instance!;
        var shown = screen.LoadingPercent;
        Assert.InRange(shown, 0.1f, 1f);

        f.Game!.SetLevelAndRestart(f.Levels!.GetFirstLevelForZone(2));
        // The screen shows only while loading, so this is gathered inside the wait's condition,
        // which runs before each frame. Checking after the wait would miss it.
        var covered = false;
        Assert.True(f.RunUntil(() =>
        {
            covered |= screen.GameObject.ActiveSelf && screen.BannerLoadingScreen!.ActiveSelf;
            return f.Levels!.ActiveMap?.MapConfig?.Name == "Desert" && !f.Levels.IsLoading;
        }, 5f));
        // One more frame after loading ends gives the screen time to hide.
        f.Frame();

        Assert.True(covered, "the loading screen showed during the map load");
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(shown, screen.LoadingPercent);
    }
}
