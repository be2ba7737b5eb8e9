/*
 * Shows or hides the overlay each frame from a feature flag and, while it is shown, writes the
 * bike's recognition result into the labels. Update finds the player controller on first need and
 * keeps it, then picks between real figures and a blank reading, and Set does the formatting for
 * both. Labels and holder are assigned from outside, and a missing one is skipped.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>A debug overlay: the player's recognised shape, how sure the recogniser was, the wheel's length and the shape's pull on land, water and ice.</summary>
public sealed class ShapeDataUI : Behaviour
{
    private PlayerController? _playerController;

    public GameObject? Holder { get; set; }

    public Label? ShapeText { get; set; }

    public Label? ConfidenceText { get; set; }

    public Label? LengthText { get; set; }

    public Label? LandText { get; set; }

    public Label? WaterText { get; set; }

    public Label? IceText { get; set; }

    protected override void Update()
    {
        var show = Config.FeaturesConfig?.ShowShapeData ?? false;
        if (Holder is not null && Holder.ActiveSelf != show)
            Holder.SetActive(show);
        if (!show)
            return;
        _playerController ??= Service<PlayerController>.Get();
        // Returning here leaves the labels with the text they last had; they are blanked only when
        // a character is present but no shape is recognised.
        if (_playerController?.Character is null)
            return;
        var bike = _playerController.Bike;
        var result = bike?.RecognitionResult;
        if (result?.gesture is { } shape)
        {
            Set(ShapeText, "Shape: {0}", shape.id);
            Set(ConfidenceText, "Confidence: {0}%", result.score.score * 100f);
            // A non-null result can only have come through a non-null bike, hence the bang. The
            // cast cuts towards zero, so 0.756 shows as 75, while the confidence above keeps its
            // decimals.
            Set(LengthText, "Length: {0}%", (int)((bike!.CharacterArms?.ArmLengthNormalizedReal ?? 0f) * 100f));
            Set(LandText, "Land: {0}%", shape.LandPropulsion);
            Set(WaterText, "Water: {0}%", shape.WaterPropulsion);
            Set(IceText, "Ice: {0}%", shape.IcePropulsion);
        }
        else
        {
            Set(ShapeText, "Shape: {0}", "None");
            foreach (var (label, format) in new[] { (ConfidenceText, "Confidence: {0}%"), (LengthText, "Length: {0}%"), (LandText, "Land: {0}%"), (WaterText, "Water: {0}%"), (IceText, "Ice: {0}%") })
                Set(label, format, 0);
        }
    }

    private static void Set(Label? label, string format, object value)
    {
        if (label is not null)
            label.Text = string.Format(CultureInfo.InvariantCulture, format, value);
    }
}
