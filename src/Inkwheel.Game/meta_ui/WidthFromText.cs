using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>Keeps an element as wide as its label's text (a price tag, a badge); its height stays.</summary>
public sealed class WidthFromText : Behaviour
{
    public Label? Text { get; set; }

    public RectTransform? RectTransform { get; set; }

    protected override void Update()
    {
        var rect = RectTransform ??= GetComponent<RectTransform>();
        if (rect is null || Text is null)
            return;
        rect.SizeDelta = rect.SizeDelta with { X = Text.PreferredWidth };
    }
}
