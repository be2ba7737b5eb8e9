/*
 * Holds the toggles that join through Toggle.Group and switches the others off when one goes on. A
 * toggle stores its own state first and then calls NotifyToggleOn, which goes back through the
 * others' setters. Switching off reports nothing to the group, so this doesn't recurse.
 */
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> the one that is on cannot be clicked off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    /// <summary>
    /// Evaluated lazily over the live list, so changing the membership while enumerating throws.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Iterates over a copy, because a callback may move toggles in or out of the group.
        // AllowSwitchOff isn't consulted here.
        foreach (var toggle in _toggles.ToArray())
        {
            if (sendCallback)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle == on || !toggle.IsOn)
                continue;
            if (sendCallback)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }
}
