/*
 * Turns game events into short animated texts by choosing a slot, two lines of words and a scale,
 * then passing them to one shared display step. That step blanks the slots, cancels the tweens
 * still running, fills the chosen slot and bounces it in; the end of the bounce starts the fade.
 * The two tween ids are the same for every slot, which is how a new text cuts off the one before
 * it.
 */
using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The praise and feedback texts over the race: one slot at a time bounces in at a slight random tilt and
/// fades out. Every kind of text has its slot; showing one hides the others.
/// </summary>
public sealed class IncentiveTextManager : Behaviour
{
    public const string BounceInTweenId = "IncentiveTextBounceIn";
    public const string FadeOutTweenId = "IncentiveTextFadeOut";

    public IncentiveText? Incentive { get; set; }

    public IncentiveText? TextIncentive { get; set; }

    public IncentiveText? FeverIncentive { get; set; }

    public IncentiveText? ComboIncentive { get; set; }

    public IncentiveText? KillIncentive { get; set; }

    public IncentiveTexts Texts { get; set; } = new();

    /// <summary>Largest tilt, either way, in degrees.</summary>
    public float RandomRotationMax { get; set; } = 5f;

    public void ShowIncentive() => Display(Incentive, Praise(0), string.Empty, 1f);

    public void ShowTextIncentive(string lowerText) => Display(TextIncentive, string.Empty, lowerText, 1f);

    /// <summary>
    /// The scale grows by 0.05 a flip and stops at 1.2: a combo of 2 gives 1.1, and 4 or more gives
    /// 1.2.
    /// </summary>
    public void ShowTextIncentiveCombo(int combo) =>
        Display(TextIncentive, Praise(combo), combo.ToString(CultureInfo.InvariantCulture) + " Flips", Math.Clamp(1f + 0.05f * combo, 1f, 1.2f));

    public void ShowFeverIncentiveCombo(string lowerText) => Display(FeverIncentive, Praise(0), lowerText, 1f);

    /// <summary>
    /// A combo of 0 is lifted from 0.9 to 1, 3 gives 1.35, and 4 would give 1.5 but is held at 1.4.
    /// </summary>
    public void ShowFeverIncentiveCombo(int combo) =>
        Display(FeverIncentive, "x" + combo.ToString(CultureInfo.InvariantCulture), "FEVER!", Math.Clamp(0.9f + 0.15f * combo, 1f, 1.4f));

    public void ShowComboIncentive(int combo) => Display(FeverIncentive, "x" + combo.ToString(CultureInfo.InvariantCulture), "Combo!!!", 1.5f);

    public void ShowKillIncentive(int points) =>
        Display(KillIncentive, string.Format(CultureInfo.InvariantCulture, "x {0}", points), Praise(points), 1f);

    /// <summary>A praise word for <paramref name="points"/>: upper case with an exclamation mark.</summary>
    public string Praise(int points)
    {
        // Points up to 2 draw from the first list, 3 and 4 from the second, 5 and up from the
        // third, so Praise(0) gets a mild word.
        var words = points < 3 ? Texts.Texts1 : points < 5 ? Texts.Texts2 : Texts.Texts3;
        // An empty result makes the slot hide that line, and Next is not asked to pick from
        // nothing.
        if (words.Count == 0)
            return string.Empty;
        return words[Runtime.Random.Next(words.Count)].ToUpperInvariant() + "!";
    }

    private void Display(IncentiveText? slot, string upper, string lower, float scale)
    {
        // The chosen slot is blanked too, so Init must come afterwards to put its alpha back to 1.
        foreach (var other in new[] { TextIncentive, FeverIncentive, KillIncentive, ComboIncentive, Incentive })
            other?.SetAlpha(0f);
        // An earlier fade left running could keep lowering the alpha of a slot that has just been
        // shown again.
        Tweens.Kill(BounceInTweenId);
        Tweens.Kill(FadeOutTweenId);
        if (slot is null)
            return;
        slot.Init(lower, upper);
        // Maps a random 0 to 1 onto -1 to 1 before scaling: 0.75 becomes 0.5, a tilt of 2.5
        // degrees at the default maximum.
        var tilt = ((float)Runtime.Random.NextDouble() * 2f - 1f) * RandomRotationMax;
        slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        // Starts 1.4 times too large and settles on the wanted scale; for 1.2 that is 1.68 down to
        // 1.2.
        slot.Transform.LocalScale = new Vector3(1.4f * scale);
        slot.Transform.TweenScale(scale, 0.8f).SetEase(Ease.OutBounce).SetId(BounceInTweenId).OnComplete(() =>
            Tweens.Value(1f, 0f, 0.6f, slot.SetAlpha).SetId(FadeOutTweenId));
    }
}
