using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Text;
using Inkwheel.Engine.UI;

namespace Inkwheel.Engine.DebugPanel;

/// <summary>
/// The in-game debug options panel: a scrolling list of the options over a scrim that blocks the game. Numbers
/// take minus and plus buttons, flags and enumerations one button that changes them, read-only values show
/// their text, operations are buttons. Values follow the options' change events and are read again every frame.
/// </summary>
public sealed class DebugPanelView : Behaviour
{
    private static readonly Color Panel = new(0.13f, 0.15f, 0.22f, 0.97f);
    private static readonly Color Row = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Accent = new(0.27f, 0.56f, 1f);
    private static readonly Color Action = new(0.16f, 0.72f, 0.45f);
    private readonly Dictionary<DebugEntry, Label> _values = new();
    private DebugPanelModel? _model;

    public DebugPanelModel? Model => _model;

    public Canvas? Canvas { get; private set; }

    /// <summary>Builds the panel's elements for these options under a canvas of its own, drawn above everything.</summary>
    public void Build(object options)
    {
        _model?.Dispose();
        _model = new DebugPanelModel(options);
        _model.EntryChanged += Refresh;
        _values.Clear();
        foreach (var child in Transform.Children.ToArray())
            Destroy(child.GameObject);

        Canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>(c => c.SortOrder = 30000);
        var scrim = UIBuilder.Fill("Scrim", Transform);
        UIBuilder.Image(scrim, new Color(0f, 0f, 0f, 0.6f));
        var panel = UIBuilder.Fill("Panel", Transform, 48f);
        UIBuilder.Image(panel, Panel, 36f);
        panel.GameObject.AddComponent<Shadow>(s => { s.EffectDistance = new Vector2(0f, -10f); s.Softness = 24f; });

        var title = UIBuilder.Rect("Title", panel.Transform, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(600f, 90f));
        UIBuilder.Label(title, "Debug options", 56f, Color.White, TextAnchor.MiddleLeft);
        UIBuilder.Button("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(200f, 90f), "Close", new Color(0.9f, 0.3f, 0.3f), DebugPanel.Close);

        var viewport = UIBuilder.Fill("Viewport", panel.Transform, 30f);
        viewport.SizeDelta -= new Vector2(0f, 110f);
        viewport.AnchoredPosition -= new Vector2(0f, 55f);
        UIBuilder.Image(viewport, Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIBuilder.Rect("Content", viewport.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 12f; g.ChildForceExpandWidth = true; });
        content.GameObject.AddComponent<ContentSizeFitter>();
        viewport.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; });

        string? category = null;
        foreach (var entry in _model.Entries)
        {
            if (entry.Category != category)
            {
                category = entry.Category;
                var heading = UIBuilder.Rect("Heading " + category, content.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 70f));
                heading.GameObject.AddComponent<LayoutElement>(l => l.PreferredHeight = 70f);
                UIBuilder.Label(heading, category, 40f, Accent, TextAnchor.LowerLeft);
            }
            AddRow(content, entry);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var entry in _values.Keys)
            Refresh(entry);
    }

    protected override void OnDestroy() => _model?.Dispose();

    private void AddRow(RectTransform content, DebugEntry entry)
    {
        var row = UIBuilder.Rect(entry.Name, content.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 96f));
        row.GameObject.AddComponent<LayoutElement>(l => l.PreferredHeight = 96f);
        UIBuilder.Image(row, Row, 20f);
        var name = UIBuilder.Fill("Name", row.Transform, 0f);
        name.SetAnchors(new Vector2(0f, 0f), new Vector2(0.45f, 1f));
        name.SizeDelta = new Vector2(-24f, 0f);
        name.AnchoredPosition = new Vector2(12f, 0f);
        UIBuilder.Label(name, entry.Name, 34f, Color.White, TextAnchor.MiddleLeft).AutoShrink = true;

        var right = new Vector2(1f, 0.5f);
        if (entry.Kind == DebugEntryKind.Action)
        {
            UIBuilder.Button("Run", row.Transform, right, new Vector2(-12f, 0f), new Vector2(240f, 76f), "Run", Action, entry.Invoke);
            return;
        }
        var value = UIBuilder.Rect("Value", row.Transform, right, new Vector2(entry.Kind == DebugEntryKind.Property ? -290f : -20f, 0f), new Vector2(260f, 76f));
        _values[entry] = UIBuilder.Label(value, entry.ValueText, 34f, new Color(0.85f, 0.9f, 1f), TextAnchor.MiddleRight);
        if (entry.Kind != DebugEntryKind.Property)
            return;
        if (entry.IsNumber)
        {
            UIBuilder.Button("Minus", row.Transform, right, new Vector2(-150f, 0f), new Vector2(120f, 76f), "−", Accent, () => entry.Nudge(-1));
            UIBuilder.Button("Plus", row.Transform, right, new Vector2(-12f, 0f), new Vector2(120f, 76f), "+", Accent, () => entry.Nudge(1));
        }
        else
        {
            UIBuilder.Button("Change", row.Transform, right, new Vector2(-12f, 0f), new Vector2(258f, 76f), "Change", Accent, () => entry.Nudge(1));
        }
    }

    private void Refresh(DebugEntry entry)
    {
        if (_values.TryGetValue(entry, out var label))
            label.Text = entry.ValueText;
    }
}
