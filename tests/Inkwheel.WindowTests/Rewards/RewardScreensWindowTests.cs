/*
 * Runs one scripted game session in the real window and checks sampled pixel colours in four
 * screenshots of the reward screens. The test adds a RewardDirector to the session's runtime, and
 * that system pauses the autoplayer, moves the menus on and requests each picture. For each
 * picture it stores the screen positions of the widgets in the same frame, so they match what was
 * drawn. Its Step counter orders everything, and only when it has reached 11 does the test load
 * the files and compare colours at the stored positions.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Host.AndroidHost;
using Inkwheel.WindowTests.Support;
using EngineColor = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Rewards;

/// <summary>
/// Rides two levels in the real window and reads back the level-complete screen before and after its chest
/// opens, the jackpot panel and the mystery prize's dice screen.
/// </summary>
public sealed class RewardScreensWindowTests
{
    [Fact]
    public void The_level_complete_screen_the_opened_chest_the_jackpot_and_the_mystery_prize_show_in_the_palette()
    {
        var folder = Executable.TemporaryFolder();
        // The parser's error text doubles as the assertion message, so a rejected argument list
        // explains itself.
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--autoplay", "Circle", "--frames", "6000"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new RewardDirector(session.AutoPlayer!, folder));

        session.RunWindow(resizable: false);

        // This has to pass before any picture is loaded: a session that ran out of frames at step
        // 5, say, has never requested the jackpot or mystery picture, and the step number tells
        // where it stuck.
        Assert.True(director.Done, $"the session stopped at step {director.Step}");
        // Expected button and title colours come from the game's own configuration, so a palette
        // change there moves the expectation with it; the cards and dice are compared with plain
        // white.
        var colors = Config.UIColorConfig!;

        var before = Picture.Load(director.BeforeShot);
        Colours.AssertNear(colors.GreenButtonColor, before.At(director.OpenChestButton + new Vector2(-120f, 20f)), "open-chest button");
        // The title is lettering, so no single point is sure to hit a glyph; matching pixels are
        // counted over its whole box instead.
        var yellow = before.CountNear(director.TitleBox, colors.TertiaryColor, 60);
        Assert.True(yellow > 500, $"the yellow result title: {yellow} pixels");

        var after = Picture.Load(director.AfterShot);
        Colours.AssertNear(EngineColor.White, after.At(director.UnlockCard + new Vector2(200f, -40f)), "unlock bar card");
        Colours.AssertNear(colors.GreenButtonColor, after.At(director.CollectButton + new Vector2(-80f, 20f)), "collect button");
        Colours.AssertNear(colors.TertiaryColor, after.At(director.MultiplyButton + new Vector2(-150f, 20f)), "multiplier button");

        var jackpot = Picture.Load(director.JackpotShot);
        Colours.AssertNear(EngineColor.White, jackpot.At(director.JackpotCard + new Vector2(-170f, 0f)), "jackpot card");
        Colours.AssertNear(colors.GreenButtonColor, jackpot.At(director.ClaimButton + new Vector2(-120f, 20f)), "claim button");

        var mystery = Picture.Load(director.MysteryShot);
        Colours.AssertNear(EngineColor.White, mystery.At(director.LeftDie + new Vector2(-40f, 40f)), "left die");
        Colours.AssertNear(EngineColor.White, mystery.At(director.PrizeWindow + new Vector2(-125f, 0f)), "prize window");
        Assert.Contains("/", director.ScoreText);
    }

    /// <summary>
    /// Holds the scripted player on each screen until it is captured: the first level's end screen before and
    /// after its chest opens; then the second level is won as if on the ramp's best cube, with the mystery
    /// die certain, for the jackpot panel and, after the claim and the chest, the dice screen.
    /// </summary>
    private sealed class RewardDirector(AutoPlayer player, string folder) : EngineSystem
    {
        /// <summary>
        /// Unscaled time at which the current hold began; 0 means that no hold is running.
        /// </summary>
        private double _markedAt;

        public override int Order => 850;

        public int Step { get; private set; }

        /// <summary>
        /// Step 11 is reached only from step 10, after all four pictures have been requested.
        /// </summary>
        public bool Done => Step == 11;

        public string BeforeShot => Path.Combine(folder, "level-complete-before-chest.png");

        public string AfterShot => Path.Combine(folder, "level-complete-after-chest.png");

        public string JackpotShot => Path.Combine(folder, "jackpot.png");

        public string MysteryShot => Path.Combine(folder, "mystery-prize.png");

        public Vector2 OpenChestButton { get; private set; }

        public (Vector2 Min, Vector2 Max) TitleBox { get; private set; }

        public Vector2 UnlockCard { get; private set; }

        public Vector2 CollectButton { get; private set; }

        public Vector2 MultiplyButton { get; private set; }

        public Vector2 JackpotCard { get; private set; }

        public Vector2 ClaimButton { get; private set; }

        public Vector2 LeftDie { get; private set; }

        public Vector2 PrizeWindow { get; private set; }

        public string ScoreText { get; private set; } = string.Empty;

        public override void AfterUpdate()
        {
            // The channel's interstitials would cover the screens under test.
            Runtime.GetSystem<DesktopHost>()?.Activity.CloseInterstitial();
            var ui = Service<UIManager>.Get();
            var menu = ui?.LevelCompleteMenu;
            var now = (double)Runtime.Time.UnscaledTime;
            // At most one case runs per frame. A case whose guard fails does nothing and is tried
            // again next frame, so the director waits for each screen without blocking the game.
            switch (Step)
            {
                case 0 when ui is { ActiveMenuState: UIManager.MenuState.LevelCompleteMenu } && menu is { EndScreenOpened: true }:
                    // Set on every frame of the hold, which is harmless, and needed so that the
                    // autoplayer does not leave the screen before the picture.
                    player.Paused = true;
                    // The first chest holds coins and potions, so the multiplier is offered beside the collect.
                    ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
                    if (!Waited(now, 1.2))
                        return;
                    // Positions are read only after the hold, in the frame of the screenshot
                    // request, so that they agree with the picture.
                    OpenChestButton = Centre(menu.OpenChestButton!.GetComponent<RectTransform>()!);
                    TitleBox = Box(menu.LevelCompleteText!.GetComponent<RectTransform>()!);
                    Shoot(BeforeShot);
                    break;
                case 1:
                    // The picture is drawn at the end of the frame it was asked for; the screen changes only after.
                    menu!.OnOpenChest();
                    Step++;
                    break;
                case 2 when menu is { CollectContainer.ActiveSelf: true }:
                    if (!Waited(now, 1.5))
                        return;
                    UnlockCard = Centre(menu.UnlockProgressUI!.GetComponent<RectTransform>()!);
                    CollectButton = Centre(menu.CollectButton!.GetComponent<RectTransform>()!);
                    MultiplyButton = Centre(menu.X3Button!.GetComponent<RectTransform>()!);
                    Shoot(AfterShot);
                    break;
                case 3:
                    // The predicate stays true through the whole second level until step 6 turns
                    // it back, and the 100 percent drop replaces the 0 set in step 0. Both are in
                    // place before the reward is collected and the next level starts.
                    menu!.JackpotReached = () => true;
                    ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 100;
                    menu.OnCollectReward();
                    Step++;
                    break;
                case 4 when ui is { ActiveMenuState: UIManager.MenuState.MainMenu }:
                    // Releasing the autoplayer lets it ride the second level. Step 5 pauses it
                    // again for good, so from there on the director itself has to claim, open the
                    // chest and collect.
                    player.Paused = false;
                    Step++;
                    break;
                case 5 when menu is { JackPotLevelCompleteContainer.ActiveSelf: true, JackPotBikeUnlock: { } jackpot }:
                    player.Paused = true;
                    if (!Waited(now, 1.5))
                        return;
                    JackpotCard = Centre(jackpot.JackPotHolder!.GetComponent<RectTransform>()!);
                    ClaimButton = Centre(jackpot.JackPotButton!.GetComponent<RectTransform>()!);
                    Shoot(JackpotShot);
                    break;
                case 6:
                    // Reset before the claim, so that the predicate no longer reports a jackpot
                    // while the normal level-complete flow continues.
                    menu!.JackpotReached = () => false;
                    menu.JackPotBikeUnlock!.OnJackPotButton();
                    Step++;
                    break;
                case 7 when menu is { EndScreenOpened: true, MainLevelCompleteContainer.ActiveSelf: true }:
                    menu.OnOpenChest();
                    Step++;
                    break;
                case 8 when menu is { CollectContainer.ActiveSelf: true }:
                    menu.OnCollectReward();
                    Step++;
                    break;
                case 9 when Service<MysteryPrizeController>.Get() is { IsActive: true } mystery:
                    var dice = mystery.MysteryPrizeManager!;
                    // While the dice roll, the short-circuit keeps Waited from being called, so
                    // the 2.5 seconds start counting only once they are at rest.
                    if (dice.IsRolling || !Waited(now, 2.5))
                        return;
                    LeftDie = Centre(dice.DiceLeft[0].GetComponent<RectTransform>()!);
                    PrizeWindow = Centre(dice.PrizeWindow!.GetComponent<RectTransform>()!);
                    ScoreText = dice.ScoreLabel!.Text;
                    Shoot(MysteryShot);
                    break;
                // Quitting waits for the frame after the request, because the mystery picture is
                // drawn at the end of the frame that asked for it.
                case 10:
                    Step++;
                    Runtime.RequestQuit();
                    break;
            }
        }

        /// <summary>
        /// Returns true once the given seconds have passed since its first call, then clears the
        /// mark for the next hold. With 1.2 seconds and a first call at 30.0, it returns false
        /// until 31.2. All steps share the one mark, so only one hold can run at a time.
        /// </summary>
        private bool Waited(double now, double seconds)
        {
            if (_markedAt == 0)
                _markedAt = now;
            if (now - _markedAt < seconds)
                return false;
            _markedAt = 0;
            return true;
        }

        /// <summary>
        /// Requests the picture and advances Step together, so whatever changes the screen next
        /// runs in a later frame.
        /// </summary>
        private void Shoot(string path)
        {
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            Step++;
        }

        private static Vector2 Centre(RectTransform rect) => ScreenRects.Centre(rect);

        private static (Vector2 Min, Vector2 Max) Box(RectTransform rect) => ScreenRects.Box(rect);
    }
}
