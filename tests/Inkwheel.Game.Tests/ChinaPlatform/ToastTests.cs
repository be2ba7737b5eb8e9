/*
 * Pins down how the toast behaves through PavaneSdk.Instance: its timeline, its replacement by a
 * newer toast, its touch blocking and its life across scene loads. Every test gets a fresh
 * PlatformFixture, shows a toast through the SDK, then moves time only by running frames on the
 * fixture's Runner, so the state it reads is exact for that frame count. The toast is looked up
 * with GetToast and read directly, and the fixture is disposed after each test.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class ToastTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// Not readonly, because one test swaps in a fixture without the game's toast; Dispose then
    /// releases whichever fixture is current.
    /// </summary>
    private PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    // Frames of 0.02 s: the toast grows in over 0.15 s, holds for its duration, fades out over 0.5 s, then hides.
    [Theory]
    [InlineData(1f, 1f, 5, 0.6667f, 0.6667f, true)]
    [InlineData(1f, 1f, 30, 1f, 1f, true)]
    [InlineData(1f, 1f, 57, 1f, 1f, true)]
    [InlineData(1f, 1f, 70, 0.5f, 1f, true)]
    [InlineData(1f, 1f, 82, 0.02f, 1f, true)]
    [InlineData(1f, 1f, 83, 0f, 1f, false)]
    [InlineData(0f, 1f, 5, 0.6667f, 0.6667f, true)]
    [InlineData(0f, 1f, 10, 0.9f, 1f, true)]
    [InlineData(0f, 1f, 33, 0f, 1f, false)]
    [InlineData(1f, 0f, 70, 0.5f, 1f, true)]
    [InlineData(1f, 0f, 83, 0f, 1f, false)]
    public void The_toast_follows_its_timeline_in_real_time(float duration, float timeScale, int frames, float alpha, float scale, bool shown)
    {
        // Set before the toast is shown, so the whole run happens under it. The rows with scale 0
        // expect the same values as those with scale 1, so the toast must count unscaled time.
        Time.TimeScale = timeScale;
        var id = PavaneSdk.Instance.ShowToast(GavotSDK.LoginRetryToast, false, duration);
        var toast = PavaneSdk.Instance.GetToast();

        // With duration 1, 70 frames are 1.4 s: 0.25 s past the hold's end at 1.15 s, so half of
        // the 0.5 s fade is done and alpha is 0.5. Scale stays at 1 while fading.
        _fixture.Runner.RunFrames(frames);

        Assert.Equal(1, id);
        Assert.Equal(alpha, toast.Alpha, Tolerance);
        Assert.Equal(scale, toast.RectToast!.Transform.LocalScale.X, Tolerance);
        Assert.Equal(shown, toast.IsShow);
        Assert.Equal(GavotSDK.LoginRetryToast, toast.Text);
    }

    [Fact]
    public void A_new_toast_replaces_the_running_one_and_starts_over()
    {
        var sdk = PavaneSdk.Instance;
        var first = sdk.ShowToast("first", false, 1f);
        _fixture.Runner.RunSeconds(0.5f);

        var second = sdk.ShowToast("second", false, 1f);
        _fixture.Runner.RunFrames(1);

        var toast = sdk.GetToast();
        Assert.Equal(first + 1, second);
        Assert.Equal("second", toast.Text);
        // One frame into the new grow-in alpha is 0.02 / 0.15, about 0.13; a toast that carried on
        // from the first would still be at 1.
        Assert.True(toast.Alpha < 0.2f, "the grow-in starts again");
        // This brings the second toast to 1.62 s of its 1.65 s. On the first toast's clock it
        // would have been hidden long before.
        _fixture.Runner.RunSeconds(1.6f);
        Assert.True(toast.IsShow, "the second toast keeps its own full time");
    }

    [Fact]
    public void Without_the_games_toast_the_platform_toast_shows_the_callers_text_after_the_reminder()
    {
        // The fixture made by the field initializer has to go before another is built.
        _fixture.Dispose();
        _fixture = new PlatformFixture(withGameToast: false);

        var id = PavaneSdk.Instance.ShowToast(GavotSDK.VideoNotReadyToast, false, 1f);

        // The same single call gives id 1 when the game's toast is present; here the reminder has
        // used up an id first.
        Assert.Equal(2, id);
        Assert.Equal(GavotSDK.VideoNotReadyToast, PavaneSdk.Instance.GetToast().Text);
        Assert.Same(SdkToast.GetToast(), PavaneSdk.Instance.GetToast());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocking_toast_stops_touches_on_it_while_it_runs_and_never_after(bool blocksRaycasts)
    {
        PavaneSdk.Instance.ShowToast("busy", blocksRaycasts, 0.2f);
        var toast = PavaneSdk.Instance.GetToast();
        // At 0.3 s the toast is in its hold, which ends at 0.35 s, so it is at full size when its
        // centre is measured.
        _fixture.Runner.RunSeconds(0.3f);
        var ui = UISystem.Current;
        var canvas = toast.GetComponent<Canvas>()!;
        var centre = canvas.LocalToScreen(toast.RectToast!, toast.RectToast!.Rect.Center);

        Assert.Equal(blocksRaycasts, toast.BlocksRaycasts);
        Assert.Equal(blocksRaycasts, ui.Raycast(centre) is not null);
        Assert.Equal("busy", toast.TxtContent!.Text);

        // By now 1.3 s have passed and the toast ended at 0.85 s. The centre measured earlier is
        // reused to show that the same point no longer catches touches.
        _fixture.Runner.RunSeconds(1f);
        Assert.False(toast.IsShow);
        Assert.False(toast.BlocksRaycasts);
        Assert.Null(ui.Raycast(centre));
    }

    [Fact]
    public void The_toast_object_survives_scene_loads_and_is_reused()
    {
        var before = PavaneSdk.Instance.GetToast();
        _fixture.Runtime.Scenes.Register("next", _ => { });
        _fixture.Runtime.Scenes.LoadSceneAsync("next");
        _fixture.Runtime.Scenes.UnloadSceneAsync(_fixture.Runtime.Scenes.ActiveScene.Name);
        // The load and unload are asynchronous and need frames to finish before the toast is
        // looked up again.
        _fixture.Runner.RunFrames(10);

        Assert.False(before.IsDestroyed);
        Assert.Same(before, PavaneSdk.Instance.GetToast());
    }
}
