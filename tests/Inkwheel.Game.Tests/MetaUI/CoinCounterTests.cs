/*
 * Checks that the stored balance and its display are separate things: the store credits an earning
 * at once, while the counter's label and the flying coins catch up over later frames. The tests
 * call the store or the counter on a StoreStage, then step its runner frame by frame and read
 * labels, scales and positions in between. The coins come from a pool of a size each test picks,
 * and a coin counts as busy while Doobering is true. Time limits are built from the game's own
 * constants with small margins, because time moves in whole frames.
 */
using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The coin counter's count and bounce, and coins flying from the race into it.</summary>
public sealed class CoinCounterTests
{
    /// <summary>
    /// Time from the start of a flight to the landing for a coin that does not spread first; a
    /// spreading coin adds its spread time to this.
    /// </summary>
    private const float FlightSeconds = DooberCoin.EndDelaySeconds + DooberCoin.EndSeconds;

    [Fact]
    public void The_counter_shows_the_saved_balance_at_once_and_counts_to_each_new_balance_from_the_number_shown()
    {
        using var stage = new StoreStage(coinPool: 3, savedCoins: 40);
        Assert.Equal("40", stage.CounterLabel!.Text);

        stage.Store.EarntCoins(60);
        Assert.Equal("40", stage.CounterLabel.Text);
        // Fifty frames cover the whole count from 40 to 100; index 24, read below, falls in the
        // middle of it.
        var counted = Shown(stage, frames: 50);

        Assert.Equal(100, counted[^1]);
        Assert.InRange(counted[24], 41, 99);
        // Equal to its own sorted copy means that the number never steps back on the way up.
        Assert.Equal(counted.Order(), counted);
        Assert.False(Tweens.IsTweening(CoinDisplay.CountTweenId));

        stage.Store.EarntCoins(100);
        // Stops halfway from 100 to 200, so that the spending below hits a count still running.
        var halfway = Shown(stage, frames: 25)[^1];
        Assert.InRange(halfway, 101, 199);
        Assert.True(stage.Store.SpendCoins(150));
        // The downward count has to replace the upward one; two tweens under this id would both
        // write the label.
        Assert.Single(TweenSystem.For(stage.Runtime).TweensWithId(CoinDisplay.CountTweenId));
        var back = Shown(stage, frames: 50);

        // The new count starts from the number on show, not from where the last one began or ended.
        Assert.InRange(back[0], 101, halfway);
        Assert.Equal(back.OrderDescending(), back);
        // 40 + 60 + 100 - 150 leaves 50.
        Assert.Equal(50, back[^1]);
    }

    [Fact]
    public void Each_landing_restarts_the_icons_bounce_from_its_top_and_the_bounce_overshoots_before_it_settles()
    {
        using var stage = new StoreStage(coinPool: 1);
        var icon = stage.CoinIcon!.Transform;

        // Calls the landing handler directly, so the bounce is tested without any coin in flight.
        stage.Counter!.OnDooberComplete();
        Assert.Equal(CoinDisplay.BounceScale, icon.LocalScale.X);
        var scales = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            stage.Runner.RunFrames(1);
            scales.Add(icon.LocalScale.X);
        }
        Assert.True(scales[^1] < scales[0] && scales[0] < CoinDisplay.BounceScale);

        // Lands again in mid-bounce: the scale must jump back to the top and the old tween must
        // give way to the new one.
        stage.Counter.OnDooberComplete();
        Assert.Equal(CoinDisplay.BounceScale, icon.LocalScale.X);
        Assert.Single(TweenSystem.For(stage.Runtime).TweensWithId(CoinDisplay.BounceTweenId));
        for (var i = 0; i < 25; i++)
        {
            stage.Runner.RunFrames(1);
            scales.Add(icon.LocalScale.X);
        }

        Assert.True(scales.Min() < 1f, "an out-back bounce dips below its rest scale");
        Assert.Equal(1f, icon.LocalScale.X, 4);
        Assert.False(Tweens.IsTweening(CoinDisplay.BounceTweenId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_coins_switched_off_the_counter_never_shows_yet_the_balance_is_kept_as_ever(bool coinsOn)
    {
        using var stage = new StoreStage(coinPool: 2, coinsShown: coinsOn);
        var holder = stage.Counter!.Holder!;
        Assert.Equal(coinsOn, holder.ActiveSelf);

        // A hide request works in either case, but going back to the main menu shows the counter
        // again only if coins are switched on.
        stage.Counter.Show(false);
        Assert.False(holder.ActiveSelf);
        stage.Ui!.ShowMenu(UIManager.MenuState.MainMenu);
        Assert.Equal(coinsOn, holder.ActiveSelf);

        stage.Store.DooberAndEarn(3, Vector3.One, true);
        Assert.Equal(3, stage.Data.GetInt(StoreService.CoinsKey));
        Assert.Equal(coinsOn, holder.ActiveSelf);
    }

    [Fact]
    public void Coins_earned_in_the_race_are_credited_at_once_start_where_the_race_showed_them_and_land_in_the_icon()
    {
        using var stage = new StoreStage(coinPool: 5, savedCoins: 10);
        using var sounds = SoundManager.FromContent(RaceFixture.ContentFolder("sounds"));
        stage.Runtime.AddSystem(new SoundSystem(sounds));
        // The point is set relative to the game camera, so it lies in view wherever that camera
        // stands.
        var earnedAt = stage.GameCamera!.Transform.TransformPoint(new Vector3(1.5f, -1f, 9f));
        var coins = stage.Counter!.Coins;

        stage.Store.DooberAndEarnWorld(8, earnedAt, false);

        Assert.Equal(18, stage.Store.PlayerCoins);
        Assert.Equal(18, stage.Data.GetInt(StoreService.CoinsKey));
        // All five pooled coins fly for an earning of 8, and the credit of 8 is complete before a
        // single frame has run.
        Assert.All(coins, coin => Assert.True(coin.Doobering && coin.GameObject.ActiveSelf));
        var start = coins[0].Transform.Position;
        Assert.All(coins, coin => Assert.Equal(start, coin.Transform.Position));
        // Race and interface have a camera each, so the world positions differ by design; what
        // must agree, to within half a pixel, is where the two appear on the screen.
        var seenInRace = stage.GameCamera.WorldToScreenPoint(earnedAt);
        var seenInInterface = stage.InterfaceCamera!.WorldToScreenPoint(start);
        Assert.True(Vector2.Distance(new Vector2(seenInRace.X, seenInRace.Y), new Vector2(seenInInterface.X, seenInInterface.Y)) < 0.5f,
            $"the race showed the earning at {seenInRace}, the coins start at {seenInInterface}");

        // Stops just short of the end of the delay, when no coin may have moved yet.
        stage.Runner.RunSeconds(DooberCoin.EndDelaySeconds - 0.02f);
        Assert.All(coins, coin => Assert.Equal(start, coin.Transform.Position));
        var frames = 0;
        while (coins.Any(coin => coin.Doobering) && frames++ < 60)
            stage.Runner.RunFrames(1);

        // The 12 stands for the frames already spent in the wait above, which the loop did not
        // count.
        Assert.InRange((frames + 12) * StoreStage.FrameDelta, FlightSeconds - 0.02f, FlightSeconds + 0.04f);
        Assert.Equal(5, sounds.CountPlaying(DooberCoin.ArrivalSound));
        var icon = stage.CoinIcon!;
        Assert.All(coins, coin =>
        {
            Assert.False(coin.GameObject.ActiveSelf);
            Assert.True(Vector3.Distance(icon.Transform.Position, coin.Transform.Position) < 1e-3f);
            var screen = stage.Canvas!.WorldToScreenPoint(coin.Transform.Position);
            Assert.True(stage.Canvas.RectangleContainsScreenPoint(icon, new Vector2(screen.X, screen.Y)));
        });
        // The last landing has just restarted the bounce, so the icon is still at its top scale.
        Assert.Equal(CoinDisplay.BounceScale, icon.Transform.LocalScale.X);

        // The label follows after the resync delay plus the length of the count, both measured
        // from the earning; the flight time already spent is taken off.
        stage.Runner.RunSeconds(StoreService.CounterResyncSeconds + CoinDisplay.CountSeconds - FlightSeconds);
        Assert.Equal("18", stage.CounterLabel!.Text);
    }

    /// <summary>
    /// The pool holds 5, so 40 coins fly as 5 and 3 fly as 3. Earning 0 launches nothing but still
    /// raises the balance event once.
    /// </summary>
    [Theory]
    [InlineData(40, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void The_credit_never_depends_on_how_many_coins_fly(int earned, int flying)
    {
        using var stage = new StoreStage(coinPool: 5);
        var changes = 0;
        stage.Store.OnBalanceChanged += () => changes++;

        stage.Store.DooberAndEarn(earned, new Vector3(1f, 1f, 1f), true);

        Assert.Equal(flying, stage.Counter!.Coins.Count(coin => coin.Doobering));
        Assert.Equal((earned, earned, 1), (stage.Store.PlayerCoins, stage.Data.GetInt(StoreService.CoinsKey), changes));
    }

    [Fact]
    public void Coins_in_flight_keep_their_flight_only_idle_coins_take_a_new_earning_and_spread_coins_burst_out_no_further_than_the_radius()
    {
        using var stage = new StoreStage(coinPool: 5);
        var coins = stage.Counter!.Coins;
        var first = stage.Store.WorldToInterfacePoint(stage.GameCamera!.Transform.TransformPoint(new Vector3(-2f, 1f, 10f)));
        var second = first + new Vector3(0.5f, -0.5f, 0f);

        stage.Store.DooberAndEarn(3, first, true);
        stage.Runner.RunFrames(5);
        var firstFlight = coins.Where(c => c.Doobering).ToList();
        var positions = firstFlight.Select(c => c.Transform.Position).ToList();
        // Only two of the five coins are idle, so 4 earned send up two more while the balance
        // still grows by the full 4, to 7.
        stage.Store.DooberAndEarn(4, second, true);

        Assert.Equal(3, firstFlight.Count);
        // No frame has run since the positions were taken, so any difference could only come from
        // the second earning disturbing the first flight.
        Assert.Equal(positions, firstFlight.Select(c => c.Transform.Position));
        Assert.Equal(5, coins.Count(c => c.Doobering));
        Assert.Equal(7, stage.Store.PlayerCoins);

        var radius = DooberCoin.SpreadRadius * stage.Ui!.UIScale;
        var farthest = 0f;
        var secondFlight = coins.Except(firstFlight).ToList();
        var elapsed = 0f;
        while (secondFlight.Any(c => c.Doobering) && elapsed < 3f)
        {
            stage.Runner.RunFrames(1);
            elapsed += StoreStage.FrameDelta;
            // Distance is measured only until the shortest spread can end; after that a coin may
            // already be heading for the icon, away from the burst's centre.
            if (elapsed < DooberCoin.MinSpreadSeconds)
                farthest = Math.Max(farthest, secondFlight.Max(c => Vector3.Distance(second, c.Transform.Position)));
            if (elapsed < DooberCoin.MinSpreadSeconds + FlightSeconds - 0.02f)
                Assert.All(secondFlight, c => Assert.True(c.Doobering));
        }

        // The lower bound proves that the coins did burst outwards; the upper one is the spread
        // radius in scaled interface units.
        Assert.InRange(farthest, radius * 0.05f, radius + 1e-3f);
        Assert.InRange(elapsed, DooberCoin.MinSpreadSeconds + FlightSeconds, DooberCoin.MaxSpreadSeconds + FlightSeconds + 0.04f);
        stage.Runner.RunSeconds(1f);
        Assert.DoesNotContain(coins, c => c.Doobering);

        // Coins that have landed must be free for use again.
        stage.Store.DooberAndEarn(2, second, false);
        Assert.Equal(2, coins.Count(c => c.Doobering));
    }

    [Fact]
    public void A_point_at_the_game_camera_starts_the_coins_at_the_interface_camera()
    {
        using var stage = new StoreStage(coinPool: 1);

        // A point at the camera itself has no direction or depth to project, so this edge case has
        // a fixed answer.
        Assert.Equal(StoreStage.InterfaceCameraPosition, stage.Store.WorldToInterfacePoint(stage.GameCamera!.Transform.Position));
    }

    /// <summary>
    /// Runs the given number of frames and reads the label after each one, so the last entry is the
    /// number now on show. Parsing throws if the label is ever anything but a whole number.
    /// </summary>
    private static List<int> Shown(StoreStage stage, int frames)
    {
        var shown = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            stage.Runner.RunFrames(1);
            shown.Add(int.Parse(stage.CounterLabel!.Text, CultureInfo.InvariantCulture));
        }
        return shown;
    }
}
