/*
 * Covers the displays seen during a race: progress and freeze-offer arithmetic, countdown,
 * progress bar, incentive texts and zone boxes. The arithmetic is called as static functions,
 * while the other tests build small object trees with the Label and Slot helpers and hand them
 * over in AddComponent initialisers. Animated displays are checked by running the headless runner
 * for a set time and reading scale, angle and alpha. Service slots and the translation table are
 * static, so the constructor and Dispose both clear them.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Game.Tests.Startup;

public sealed class InRaceDisplayTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;

    public InRaceDisplayTests()
    {
        ServiceSlots.ClearAll();
        LocalisationTable.Clear();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 5 });
        _runner = new HeadlessRunner(_runtime);
        UISystem.For(_runtime);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        LocalisationTable.Clear();
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// Progress is the distance covered divided by the distance from start to finish, held between
    /// 0 and 1. From 10 to 90, position 30 gives 20 / 80 = 0.25; position 75 on a track of 60 would
    /// give 1.25 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 0f, 0f)]
    [InlineData(0f, 60f, 30f, 0.5f)]
    [InlineData(0f, 60f, 60f, 1f)]
    [InlineData(0f, 60f, 75f, 1f)]
    [InlineData(0f, 60f, -5f, 0f)]
    [InlineData(10f, 90f, 30f, 0.25f)]
    public void Progress_runs_from_the_player_start_to_the_finish_line_clamped(float start, float finish, float position, float expected) =>
        Assert.Equal(expected, GameMenu.Progress(start, finish, position), 4);

    /// <summary>
    /// Normally a lead of 0.14 is too small and 0.16 is enough. The more generous setting also
    /// offers at 0.95 against 0.92, where the opponent is slightly behind. An opponent progress of
    /// -1 brings no offer even then.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.64f, false, false)]
    [InlineData(0.5f, 0.66f, false, true)]
    [InlineData(0.95f, 0.92f, true, true)]
    [InlineData(0.95f, 0.92f, false, false)]
    [InlineData(0.2f, 0.41f, true, true)]
    [InlineData(0.3f, -1f, true, false)]
    public void The_freeze_offer_appears_when_the_opponent_pulls_far_enough_ahead(float player, float opponent, bool moreOften, bool offers) =>
        Assert.Equal(offers, GameMenu.OffersFreeze(player, opponent, moreOften));

    [Fact]
    public void A_countdown_word_shows_its_translation_or_the_key_and_pops_in_upright()
    {
        // The table knows go-text but not "3", so the two words cover both the translation and the
        // fallback to the key.
        LocalisationTable.Use(new Engine.Localisation.LocalisationTable("en", new Dictionary<string, string> { ["go-text"] = "GO!" }));
        var label = Label("Countdown");
        // The label starts inactive, which makes ShowCountdown responsible for switching it on.
        label.GameObject.SetActive(false);
        var menu = new GameObject("Game Menu").AddComponent<GameMenu>(m => m.CountdownLabel = label);
        var shown = new List<string>();
        menu.CountdownChanged += shown.Add;

        menu.ShowCountdown("3");
        // Read before any frame has run: text, visibility and the starting scale of 0.7 are set by
        // the call itself, and the tweens take over from there.
        Assert.Equal(("3", true, 0.7f), (label.Text, label.GameObject.ActiveSelf, label.Transform.LocalScale.X));
        _runner.RunSeconds(0.5f);
        // Compared as an angle difference, since a tiny tilt to the other side may read as nearly
        // 360 degrees instead of nearly 0.
        Assert.Equal(0f, Mathf.DeltaAngle(label.Transform.LocalEulerAngles.Z, 0f), 1);
        Assert.Equal(1f, label.Color.A, 2);
        // After 1.1 s in all, the word is at full size and fully faded, although its object is
        // still active.
        _runner.RunSeconds(0.6f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
        Assert.Equal(0f, label.Color.A, 3);

        menu.ShowCountdown("go-text");
        Assert.Equal("GO!", label.Text);
        // The previous word left the alpha at 0, so each new word has to reset it or it would stay
        // invisible.
        Assert.Equal(1f, label.Color.A);
        // The event carries the key that was passed in, not the translated text.
        Assert.Equal(new[] { "3", "go-text" }, shown);
        menu.HideCountdown();
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_progress_bar_eases_its_fill_and_places_the_markers_and_hides_the_opponent_without_one()
    {
        var fill = new GameObject("Fill").AddComponent<Image>(i => i.Type = ImageType.Filled);
        fill.GameObject.AddComponent<RectTransform>();
        var percent = Label("Percent");
        var you = new GameObject("You").AddComponent<RectTransform>();
        var them = new GameObject("Them").AddComponent<RectTransform>();
        var bar = new GameObject("Bar").AddComponent<LevelProgressBar>(b =>
        {
            b.ProgressBar = fill;
            b.PercentText = percent;
            b.YouMarker = you;
            b.ThemMarker = them;
            b.BarEnd = new Vector2(600f, 0f);
        });
        // Called after the references are set, and again later in the test to begin a new run on
        // the same bar.
        bar.Init();

        // A progress of 0.5 aims the fill at 0.51. The first frame covers a tenth of that, 0.051,
        // and the label rounds 5.1 up to 6%.
        bar.SetProgress(0.5f, 0.25f);
        _runner.RunFrames(1);
        Assert.Equal(0.051f, fill.FillAmount, 4);
        Assert.Equal("6%", percent.Text);
        // The markers don't ease: after one frame they already stand at 0.5 and 0.25 of the 600
        // unit bar, at 300 and 150.
        Assert.Equal((new Vector2(300f, 0f), new Vector2(150f, 0f), true), (you.AnchoredPosition, them.AnchoredPosition, them.GameObject.ActiveSelf));

        // By now the easing has settled at its target, and the rounded-up label agrees with it at
        // 51%.
        _runner.RunFrames(120);
        Assert.Equal(0.51f, fill.FillAmount, 3);
        Assert.Equal("51%", percent.Text);

        // Progress above 1 stops the marker at the bar's end, and a negative opponent progress
        // means there is no opponent to show.
        bar.SetProgress(1.4f, -1f);
        Assert.Equal(new Vector2(600f, 0f), you.AnchoredPosition);
        Assert.False(them.GameObject.ActiveSelf);

        bar.Init();
        bar.SetProgress(0f, -1f);
        _runner.RunFrames(1);
        // A hair of fill already reads as the next whole per cent.
        Assert.Equal("1%", percent.Text);
    }

    [Fact]
    public void A_text_incentive_bounces_in_alone_and_fades_out()
    {
        var slots = Enumerable.Range(0, 5).Select(i => Slot("Slot " + i)).ToArray();
        var manager = new GameObject("Incentives").AddComponent<IncentiveTextManager>(m =>
        {
            m.Incentive = slots[0];
            m.TextIncentive = slots[1];
            m.FeverIncentive = slots[2];
            m.ComboIncentive = slots[3];
            m.KillIncentive = slots[4];
        });
        LocalisationTable.Use(new Engine.Localisation.LocalisationTable("en", new Dictionary<string, string> { ["power-boost-text"] = "Power boost!" }));
        // Another incentive is put on screen first, so the check that its alpha is 0 afterwards
        // proves that the new text clears it.
        manager.ShowIncentive();
        _runner.RunFrames(1);

        manager.ShowTextIncentive("power-boost-text");

        var slot = slots[1];
        // A text incentive uses the lower label alone; the upper one is switched off so that no
        // earlier word remains above it.
        Assert.Equal(("Power boost!", false, true), (slot.TextLower!.Text, slot.TextUpper!.GameObject.ActiveSelf, slot.TextLower.GameObject.ActiveSelf));
        Assert.Equal((1f, 0f), (slot.Alpha, slots[0].Alpha));
        Assert.Equal(1.4f, slot.Transform.LocalScale.X, 3);
        // The tilt may go either way by up to five degrees, so only its size is checked.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, slot.Transform.LocalEulerAngles.Z)), 0f, 5f);
        // The bounce from 1.4 down to 1 is over at 0.85 s and the fade is under way; 0.7 s later
        // the slot is invisible. The fade is found by its tween id.
        _runner.RunSeconds(0.85f);
        Assert.Equal(1f, slot.Transform.LocalScale.X, 3);
        Assert.True(Tweens.IsTweening(IncentiveTextManager.FadeOutTweenId));
        _runner.RunSeconds(0.7f);
        Assert.Equal(0f, slot.Alpha, 3);
    }

    /// <summary>
    /// The points 0, 3 and 7 each fall in a different band, and each band has its own three words.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "NICE!", "GOOD!", "COOL!" })]
    [InlineData(3, new[] { "GREAT!", "AWESOME!", "SUPER!" })]
    [InlineData(7, new[] { "AMAZING!", "INCREDIBLE!", "UNSTOPPABLE!" })]
    public void Praise_words_come_from_the_list_for_the_size_of_the_feat(int points, string[] words)
    {
        var manager = new GameObject("Incentives").AddComponent<IncentiveTextManager>();
        // Sixty draws from three words make it very unlikely that one is missed. Comparing sets
        // then shows both that each word can appear and that none comes from another band.
        var seen = Enumerable.Range(0, 60).Select(_ => manager.Praise(points)).ToHashSet();
        Assert.Equal(words.ToHashSet(), seen);
    }

    /// <summary>
    /// The first argument is a zero-based index and the box at that index counts as done: 2 of 4
    /// shows four boxes with boxes 0, 1 and 2 complete. The two spare boxes are hidden.
    /// </summary>
    [Fact]
    public void Zone_boxes_show_one_per_level_of_the_zone_with_the_finished_ones_done()
    {
        var row = new GameObject("Zone").AddComponent<ZoneProgressViewModel>();
        for (var i = 0; i < 6; i++)
        {
            var box = new GameObject("Box " + i, row.Transform);
            var done = new GameObject("Done", box.Transform);
            var current = new GameObject("Current", box.Transform);
            row.ZoneViewModels.Add(box.AddComponent<ZoneViewModel>(z =>
            {
                z.CompleteImage = done;
                z.CurrentImage = current;
            }));
        }

        row.SetLevelBoxes(2, 4);

        Assert.Equal(new[] { true, true, true, true, false, false }, row.ZoneViewModels.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, true, true, false }, row.ZoneViewModels.Take(4).Select(b => b.CompleteImage!.ActiveSelf));
        // The current marker stays off in each box, including the one at the given index.
        Assert.All(row.ZoneViewModels, b => Assert.False(b.CurrentImage!.ActiveSelf));

        // Both numbers lie beyond the six boxes in the row; the call must fill the row and stop
        // there instead of indexing past its end.
        row.SetLevelBoxes(7, 9);
        Assert.All(row.ZoneViewModels, b => Assert.True(b.GameObject.ActiveSelf && b.CompleteImage!.ActiveSelf));
    }

    private static Label Label(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Label>();
    }

    /// <summary>
    /// Builds a slot with separate upper and lower labels, so a test can see which of the two is in
    /// use. Passing false to SetParent keeps each label's local placement when it moves under the
    /// slot.
    /// </summary>
    private static IncentiveText Slot(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        var upper = Label("Upper");
        upper.Transform.SetParent(obj.Transform, false);
        var lower = Label("Lower");
        lower.Transform.SetParent(obj.Transform, false);
        return obj.AddComponent<IncentiveText>(t =>
        {
            t.TextUpper = upper;
            t.TextLower = lower;
        });
    }
}
