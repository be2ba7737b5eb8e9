using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The drawing panel in the lower part of the portrait screen: a soft rounded card that takes the drags,
/// the ink line with its spark, and the four edge markers that a line is pinned to at the card's edges.
/// </summary>
public static class DrawingPanelTemplate
{
    /// <summary>Size and centre height of the card in canvas units (a 1080 x 1920 reference screen).</summary>
    public static readonly Vector2 Size = new(1000f, 760f);

    public const float CentreHeight = 440f;

    public const float CornerRadius = 48f;

    /// <summary>How far behind the ink the card lies, in canvas units.</summary>
    public const float CardDepth = 8f;

    /// <summary>Width of the ink line in world units.</summary>
    public const float LineWidth = 0.09f;

    public static DrawingArea Build(Canvas canvas)
    {
        var obj = new GameObject("DrawingArea", canvas.Transform) { Layer = InterfaceRig.InterfaceLayer };
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = new Vector2(0f, CentreHeight);
        // The card takes the pointer; it is drawn in the interface camera's view, behind the ink, so that the
        // line shows black on it rather than under a veil.
        UIBuilder.Image(rect, new Color(1f, 1f, 1f, 0f));
        Card(obj, "Card", RoundedCardMesh.Card(Size, CornerRadius), new Color(1f, 1f, 1f, 0.3f), CardDepth);
        Card(obj, "Border", RoundedCardMesh.Ring(Size, CornerRadius, 6f), new Color(1f, 1f, 1f, 0.85f), CardDepth * 0.5f);

        var lineObject = new GameObject("Line", obj.Transform) { Layer = InterfaceRig.InterfaceLayer };
        var line = lineObject.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.StartWidth = LineWidth;
            l.EndWidth = LineWidth;
            l.StartColor = Color.Black;
            l.EndColor = Color.Black;
            l.CastShadows = false;
            l.ReceiveShadows = false;
            l.SharedMaterial = new Material(Color.Black, "DrawingInk") { Unlit = true, BlendMode = BlendMode.Transparent, DoubleSided = true };
        });

        var sparkObject = new GameObject("DrawSpark", obj.Transform) { Layer = InterfaceRig.InterfaceLayer };
        var spark = sparkObject.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.StartLifetime = new FloatRange(0.15f, 0.35f);
            p.StartSpeed = new FloatRange(0.4f, 1.2f);
            p.StartSize = new FloatRange(0.05f, 0.12f);
            p.StartColor = Gradient.Constant(new Color(1f, 0.85f, 0.35f));
            p.EmissionRate = 60f;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.02f;
            p.SharedMaterial = new Material(new Color(1f, 0.85f, 0.35f), "DrawSpark") { Unlit = true, BlendMode = BlendMode.Additive };
        });

        var area = obj.AddComponent<DrawingArea>(a =>
        {
            a.LineRenderer = line;
            a.AreaRect = rect;
            a.AreaRectTop = Marker(obj, "Top", new Vector2(0f, Size.Y / 2f));
            a.AreaRectBottom = Marker(obj, "Bottom", new Vector2(0f, -Size.Y / 2f));
            a.AreaRectLeft = Marker(obj, "Left", new Vector2(-Size.X / 2f, 0f));
            a.AreaRectRight = Marker(obj, "Right", new Vector2(Size.X / 2f, 0f));
            a.DrawSpark = spark;
        });
        area.DrawingTutorial = Tutorial(obj, area);
        var events = obj.AddComponent<PointerEvents>();
        events.BeginDrag.AddListener(_ => area.BeginDrag());
        events.EndDrag.AddListener(_ => area.EndDrag());
        return area;
    }

    /// <summary>
    /// The tutorial's hand (a white glove pointing its finger at the panel, the fingertip at its origin) and
    /// the soft blue line it leaves, in front of the ink; both fade together.
    /// </summary>
    private static DrawingTutorial Tutorial(GameObject panel, DrawingArea area)
    {
        var root = new GameObject("Tutorial", panel.Transform) { Layer = InterfaceRig.InterfaceLayer };
        root.Transform.LocalPosition = new Vector3(0f, 0f, -CardDepth);
        root.AddComponent<CanvasGroup>();
        var glove = new Material(new Color(1f, 1f, 1f, 0f), "TutorialGlove") { Unlit = true, BlendMode = BlendMode.Transparent };
        var cuff = new Material(new Color(0.18f, 0.5f, 0.98f, 0f), "TutorialCuff") { Unlit = true, BlendMode = BlendMode.Transparent };
        var hand = new GameObject("Hand", root.Transform) { Layer = InterfaceRig.InterfaceLayer };
        var t = hand.Transform;
        // In world units of the interface: the drawn shapes are about three units across.
        Piece(PrimitiveType.Capsule, "Finger", t, new Vector3(0.09f, -0.2f, 0f), new Vector3(0.14f, 0.2f, 0.1f), glove, Rotation.Euler(0f, 0f, 25f));
        Piece(PrimitiveType.Sphere, "Palm", t, new Vector3(0.26f, -0.52f, 0f), new Vector3(0.42f, 0.4f, 0.12f), glove, Quaternion.Identity);
        Piece(PrimitiveType.Capsule, "Thumb", t, new Vector3(0.03f, -0.5f, -0.01f), new Vector3(0.12f, 0.13f, 0.1f), glove, Rotation.Euler(0f, 0f, 70f));
        Piece(PrimitiveType.Cylinder, "Cuff", t, new Vector3(0.36f, -0.78f, 0f), new Vector3(0.34f, 0.07f, 0.12f), cuff, Rotation.Euler(0f, 0f, 20f));
        hand.SetActive(false);
        var lineObject = new GameObject("TutorialLine", root.Transform) { Layer = InterfaceRig.InterfaceLayer };
        var line = lineObject.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.StartWidth = LineWidth * 1.2f;
            l.EndWidth = LineWidth * 1.2f;
            l.StartColor = Color.White;
            l.EndColor = Color.White;
            l.CastShadows = false;
            l.ReceiveShadows = false;
            l.SharedMaterial = new Material(new Color(0.18f, 0.5f, 0.98f, 0f), "TutorialInk") { Unlit = true, BlendMode = BlendMode.Transparent, DoubleSided = true };
        });
        lineObject.SetActive(false);
        var tutorial = root.AddComponent<DrawingTutorial>(d =>
        {
            d.Hand = hand;
            d.LineRenderer = line;
            d.DrawingArea = area;
        });
        tutorial.HandMaterials.AddRange([glove, cuff]);
        return tutorial;
    }

    private static void Piece(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Material material, Quaternion rotation)
    {
        var part = Primitives.Create(type, name, parent);
        part.Layer = InterfaceRig.InterfaceLayer;
        part.Transform.SetLocalPositionAndRotation(position, rotation);
        part.Transform.LocalScale = scale;
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }

    private static void Card(GameObject panel, string name, Mesh mesh, Color colour, float depth)
    {
        var card = new GameObject(name, panel.Transform) { Layer = InterfaceRig.InterfaceLayer };
        card.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        card.AddComponent<MeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterial = new Material(colour, name) { Unlit = true, BlendMode = BlendMode.Transparent, DoubleSided = true };
            r.CastShadows = false;
            r.ReceiveShadows = false;
        });
    }

    private static Transform Marker(GameObject panel, string name, Vector2 local)
    {
        var marker = new GameObject(name, panel.Transform);
        marker.Transform.LocalPosition = new Vector3(local, 0f);
        return marker.Transform;
    }
}
