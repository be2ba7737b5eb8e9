using Inkwheel.Game.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Shown exactly under the styles it lists; under the default style as <see cref="ActiveOnDefault"/> says, if it lists the default.</summary>
public sealed class StyleSwitcherActive : StyleSwitcher
{
    public bool ActiveOnDefault { get; set; } = true;

    public List<string> StyleIDs { get; } = new(5);

    public override void OnStyleChange(VisualsConfig visualConfig)
    {
        var matched = false;
        foreach (var id in StyleIDs)
        {
            if (id != visualConfig.ID)
                continue;
            GameObject.SetActive(true);
            matched = true;
        }
        if (visualConfig.ID == kStyleDefaultKey)
            GameObject.SetActive(ActiveOnDefault);
        if (!matched)
            GameObject.SetActive(false);
    }
}
