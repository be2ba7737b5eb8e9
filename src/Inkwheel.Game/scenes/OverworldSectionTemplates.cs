/*
 * Registers the zone map's panels as runtime templates, one for each row of a zone table that
 * holds the template name, title and two colours. Register only stores callbacks; when one runs,
 * Build sizes the root and adds the background, title banner, path dots and level stops. It then
 * attaches an OverworldSection and hands it the finished parts. Dots and stops are all created at
 * the same bottom-centre point with no positions of their own, so whoever uses the lists has to
 * spread them out.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The zone map's section templates, one per map: a tall panel in the zone's colours with a winding row of
/// level stops from bottom to top.
/// </summary>
public static class OverworldSectionTemplates
{
    /// <summary>
    /// Also sets the number of path dots, which is one less: 15 stops leave 14 gaps, so 14 dots.
    /// </summary>
    public const int Stops = 15;
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Name is the key the template is registered under, so renaming one means changing whoever
    /// asks for it.
    /// </summary>
    private static readonly (string Name, string Title, Color Ground, Color Path)[] Zones =
    [
        ("OverworldSection_Meadow", "Meadow", new Color(0.45f, 0.78f, 0.42f), new Color(0.93f, 0.86f, 0.62f)),
        ("OverworldSection_Desert", "Desert", new Color(0.93f, 0.76f, 0.45f), new Color(0.78f, 0.55f, 0.32f)),
        ("OverworldSection_Glacier", "Glacier", new Color(0.62f, 0.82f, 0.95f), new Color(0.95f, 0.98f, 1f)),
        ("OverworldSection_Volcano", "Volcano", new Color(0.45f, 0.22f, 0.2f), new Color(0.98f, 0.55f, 0.2f)),
    ];

    public static void Register(Runtime runtime, UIStyle style)
    {
        // Each pass has its own zone variable, so every callback keeps its own title and colours.
        foreach (var zone in Zones)
            runtime.Templates.Register(zone.Name, root => Build(root, style, zone.Title, zone.Ground, zone.Path));
    }

    private static void Build(GameObject root, UIStyle style, string title, Color ground, Color path)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        // With both anchors on one point the panel does not stretch with its parent, so SizeDelta
        // is its actual size. The bottom pivot makes it reach upwards from its position.
        rect.SetAnchors(Bottom, Bottom);
        rect.Pivot = Bottom;
        rect.SizeDelta = new Vector2(1080f, OverworldMap.SectionHeight);
        var background = UIBuilder.Image(UIStyle.Fill("Background", root.Transform), ground);
        background.RaycastTarget = false;
        var banner = UIStyle.Rect("Title", root.Transform, Bottom, new Vector2(0f, 50f), new Vector2(520f, 110f));
        UIBuilder.Image(banner, style.Ink with { A = 0.55f }, 55f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Text", banner.Transform, 10f), title, UIStyle.BodySize, Color.White);
        var dots = new List<RectTransform>();
        for (var i = 0; i < Stops - 1; i++)
        {
            var dot = UIStyle.Rect("Path", root.Transform, Bottom, Vector2.Zero, new Vector2(36f, 36f));
            dot.Pivot = new Vector2(0.5f);
            UIBuilder.Image(dot, path, 18f).RaycastTarget = false;
            dots.Add(dot);
        }
        var stops = new List<Image>();
        for (var i = 0; i < Stops; i++)
        {
            var stop = UIStyle.Rect("Stop", root.Transform, Bottom, Vector2.Zero, new Vector2(110f, 110f));
            stop.Pivot = new Vector2(0.5f);
            var image = UIBuilder.Image(stop, Color.White, 55f);
            image.RaycastTarget = false;
            stop.GameObject.AddComponent<Outline>(o =>
            {
                o.EffectDistance = new Vector2(5f, 5f);
                o.EffectColor = style.Ink with { A = 0.5f };
            });
            style.Text(UIStyle.Fill("Number", stop.Transform, 14f), "", UIStyle.CaptionSize, style.Ink);
            stops.Add(image);
        }
        root.AddComponent<OverworldSection>(s =>
        {
            s.BackgroundImage = background;
            s.LevelStops = stops;
            s.PathDots = dots;
            s.StopColor = Color.White;
            s.CurrentStopColor = style.Highlight;
        });
    }
}
