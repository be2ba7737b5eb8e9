using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using LocalisationTable = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Game.MetaUI;

/// <summary>One slot of the in-race texts: an upper and a lower line that fade together.</summary>
public sealed class IncentiveText : Behaviour
{
    private CanvasGroup? _canvasGroup;
    private bool _initiated;

    public Label? TextUpper { get; set; }

    public Label? TextLower { get; set; }

    public bool Initiated => _initiated;

    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>Sets both lines from their keys: a key's translation replaces the line, an empty key hides it.</summary>
    public void Init(string textLower, string textUpper)
    {
        SetLine(TextLower, textLower);
        SetLine(TextUpper, textUpper);
        GameObject.SetActive(true);
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 1f;
        _initiated = true;
    }

    public void SetAlpha(float alpha)
    {
        if (_initiated && _canvasGroup is not null)
            _canvasGroup.Alpha = alpha;
    }

    protected override void Start()
    {
        if (!_initiated)
            GameObject.SetActive(false);
    }

    /// <summary>Without a translation the line keeps the text it had; the words here are keys only where the table knows them.</summary>
    private static void SetLine(Label? line, string key)
    {
        if (line is null)
            return;
        if (string.IsNullOrEmpty(key))
        {
            line.GameObject.SetActive(false);
            return;
        }
        var translated = LocalisationTable.Get(key);
        if (!string.IsNullOrEmpty(translated))
            line.Text = translated;
        line.GameObject.SetActive(true);
    }
}
