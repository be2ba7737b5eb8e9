/*
 * Assembles the mystery prize scene in code. Build makes a camera, a canvas tree with the widgets,
 * and a separate root object, then hands the pieces to MysteryPrizeManager and
 * MysteryPrizeController. The order matters: the widgets must exist before the manager's setup
 * callback captures them, and the manager must exist before the controller takes it. Die is called
 * twice for the two dice. No objects are remembered between calls, so a second Build would make a
 * second full set.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the mystery prize's stage: its own camera and an interface over everything with the prize panel,
/// the score bar, two dice, the bonus-roll offer and the tap-to-continue prompt. It starts closed.
/// </summary>
public static class MysteryPrizeStageBuilder
{
    /// <summary>
    /// Aliases the loading controller's constant, so the name used to load the scene and the name
    /// used here cannot drift apart.
    /// </summary>
    public const string SceneName = LoadingController.MysteryPrizeSceneName;
    public const int SortOrder = 40;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Serves both as the camera's clear colour and as the backdrop image, so the two blend without
    /// an edge.
    /// </summary>
    private static readonly Color Night = new(0.2f, 0.12f, 0.38f);
    private static readonly Color Glow = new(0.62f, 0.3f, 0.95f);

    public static void Build(UIStyle style)
    {
        var cameraObject = new GameObject("Mystery Camera");
        cameraObject.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = Night;
            // A zero mask selects no layers, so this camera draws no scene objects and only clears
            // to the solid colour. The visible content comes from the canvas.
            c.CullingMask = 0;
            c.Depth = 20f;
        });

        var canvas = UIStyle.Canvas("Mystery Prize", SortOrder);
        var container = UIStyle.Fill("Screen", canvas.Transform);
        UIBuilder.Image(UIStyle.Fill("Backdrop", container.Transform), Night);
        // Shares its centre, (0, 330), with the prize window below; move both together. The corner
        // radius of 450 is half of the 900 side, which makes the square a circle.
        var halo = UIStyle.Rect("Halo", container.Transform, Centre, new Vector2(0f, 330f), new Vector2(900f, 900f));
        halo.Pivot = Centre;
        UIBuilder.Image(halo, Glow with { A = 0.25f }, 450f).RaycastTarget = false;
        style.WorldText(UIStyle.Rect("Title", container.Transform, Top, new Vector2(0f, -170f), new Vector2(1000f, 170f)), "Mystery Prize!", UIStyle.TitleSize * 1.1f, style.Yellow);

        var window = UIStyle.Rect("Prize Window", container.Transform, Centre, new Vector2(0f, 330f), new Vector2(560f, 560f));
        window.Pivot = Centre;
        style.Card(window, radius: 80f);
        var shadow = UIStyle.Fill("Shadow", window.Transform, 70f).GameObject.AddComponent<RawImage>(r =>
        {
            r.Color = new Color(0f, 0f, 0f, 0.25f);
            r.RaycastTarget = false;
        });
        var picture = UIStyle.Fill("Picture", window.Transform, 80f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var filler = UIBuilder.Image(UIStyle.Fill("Filler", window.Transform, 0f), Glow with { A = 0.18f }, 80f);
        // A filled image can be drawn in part along its height. The amount is left to the manager,
        // which receives this image as RewardFillerImage.
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Vertical;
        filler.RaycastTarget = false;
        var rewardInitial = style.Text(UIStyle.Fill("Initial", window.Transform, 90f), "", UIStyle.TitleSize * 2.2f, Glow);
        rewardInitial.RaycastTarget = false;
        var rewardLabel = style.Text(UIStyle.Rect("Reward", window.Transform, Bottom, new Vector2(0f, 30f), new Vector2(500f, 90f)), "", UIStyle.HeadingSize, style.Ink);
        // With no steady emission and no looping, one play gives a single burst of 40 particles at
        // time zero. PlayOnAwake is off, so the burst waits for an explicit start.
        var unlocked = new GameObject("Reward Sparkles", window.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartLifetime = new FloatRange(0.6f, 1.2f);
            p.StartColor = Gradient.Constant(style.Yellow);
        });

        var barHolder = UIStyle.Rect("Progress", container.Transform, Centre, new Vector2(0f, -60f), new Vector2(760f, 110f));
        UIBuilder.Image(barHolder, Color.White with { A = 0.2f }, 55f);
        // The holder is 110 high; less 10 at top and bottom that leaves 90, and the radius of 45
        // is half of it, so the fill keeps round ends inside the holder's.
        var bar = UIBuilder.Image(UIStyle.Fill("Fill", barHolder.Transform, 10f), style.Yellow, 45f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var score = style.WorldText(UIStyle.Fill("Score", barHolder.Transform), "0 / 0", UIStyle.HeadingSize * 0.8f);

        var left = Die(style, container.Transform, "Left Die", new Vector2(-170f, -270f));
        var right = Die(style, container.Transform, "Right Die", new Vector2(170f, -270f));

        var rv = style.Button("Roll Again", container.Transform, Bottom, new Vector2(0f, 400f), new Vector2(680f, UIStyle.ButtonHeight), "Roll again  (video)", style.Green);
        var skip = style.Button("No Thanks", container.Transform, Bottom, new Vector2(0f, 240f), new Vector2(420f, 120f), "No thanks", style.CardColor, style.Ink);
        // This sits at height 360, across the roll button at 400, so the two would cover each
        // other if shown together. The manager gets each separately and can switch between them.
        var prompt = UIStyle.Rect("Continue", container.Transform, Bottom, new Vector2(0f, 360f), new Vector2(900f, 110f));
        // WorldText runs before the callback, which then finds the Label on the prompt's own
        // object.
        style.WorldText(prompt, "Tap to continue", UIStyle.HeadingSize * 0.8f).GameObject.AddComponent<TextFlash>(t => t.Text = prompt.GetComponent<Label>());

        // Ends as null when there is no current UI system, it has no assets, or they lack a "coin"
        // sprite, so Build still completes and the controller gets a null CoinIcon.
        var coin = UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite("coin") ? assets.Texture("coin") : null;
        // The root is not a child of the container, so hiding the container does not deactivate
        // the manager or the controller.
        var root = new GameObject("Mystery Prize");
        var manager = root.AddComponent<MysteryPrizeManager>(m =>
        {
            m.UiContainer = container.GameObject;
            m.PrizeWindow = window.GameObject;
            m.ScoreLabel = score;
            m.RvButton = rv;
            m.RvSkipButton = skip;
            m.ContinuLabel = prompt.GameObject;
            m.ProgressBarContainer = barHolder.GameObject;
            m.ProgressBar = bar;
            m.RewardImage = picture;
            m.RewardShadowImage = shadow;
            m.RewardFillerImage = filler;
            m.RewardLabel = rewardLabel;
            m.RewardInitial = rewardInitial;
            m.RewardUnlockedPS = unlocked;
            m.DiceLeft.Add(left);
            m.DiceRight.Add(right);
        });
        root.AddComponent<MysteryPrizeController>(c =>
        {
            c.MysteryPrizeManager = manager;
            c.MysteryCamera = cameraObject;
            c.CoinIcon = coin;
        });
    }

    /// <summary>A rounded white die whose three faces show one, two and three pips.</summary>
    private static DieAnimated Die(UIStyle style, Transform parent, string name, Vector2 position)
    {
        var holder = UIStyle.Rect(name, parent, Centre, position, new Vector2(240f, 240f));
        holder.Pivot = Centre;
        var body = UIStyle.Fill("Body", holder.Transform);
        style.Card(body, Color.White, 48f);
        // Pip offsets from the die's centre, one row per face. The farthest lie at 60 and are 52
        // wide, so they reach 86, inside the body's half side of 120.
        var pips = new[]
        {
            new[] { Vector2.Zero },
            new[] { new Vector2(-50f, 50f), new Vector2(50f, -50f) },
            new[] { new Vector2(-60f, 60f), Vector2.Zero, new Vector2(60f, -60f) },
        };
        var die = holder.GameObject.AddComponent<DieAnimated>(d => d.FaceValueGameObject = body.GameObject);
        for (var face = 0; face < pips.Length; face++)
        {
            var faceObject = UIStyle.Fill("Face " + (face + 1), body.Transform);
            foreach (var spot in pips[face])
            {
                var pip = UIStyle.Rect("Pip", faceObject.Transform, Centre, spot, new Vector2(52f, 52f));
                pip.Pivot = Centre;
                UIBuilder.Image(pip, style.Ink, 26f).RaycastTarget = false;
            }
            // Faces are added in row order, so index 0 has one pip and index 2 has three. They all
            // stack on the same body.
            die.Faces.Add(faceObject.GameObject);
        }
        return die;
    }
}
