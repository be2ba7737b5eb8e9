/*
 * Builds a card holding a row of four cheat buttons with a cache status line beneath. The
 * CheatController is added to the bar before the buttons, because each button's click handler is
 * one of its methods. Build returns that controller to the caller.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>The testers' bar of cheat buttons and the publisher cache line; the China edition hides it.</summary>
public static class CheatBarBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static CheatController Build(UIStyle style, Transform screen, Vector2 position)
    {
        var bar = UIStyle.Rect("Cheats", screen, Top, position, new Vector2(500f, 150f));
        style.Card(bar, style.Ink with { A = 0.8f }, 30f);
        var cheats = bar.GameObject.AddComponent<CheatController>();
        var row = UIStyle.Rect("Buttons", bar.Transform, Top, new Vector2(0f, -10f), new Vector2(480f, 80f));
        (string Name, string Caption, Action Press)[] buttons =
        [
            ("Add Coins", "+100", cheats.Add100Coins),
            ("Unlock All", "All", cheats.UnlockAllSkins),
            ("Unlock Next", "Next", cheats.UnlockNextSkin),
            ("Cohorts", "Cohort", cheats.ShowRSSwitcher),
        ];
        // Buttons are 110 wide at steps of 120, so four take 3 x 120 + 110 = 470 of the row's 480.
        // A fifth needs a wider row.
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = style.Button(buttons[i].Name, row.Transform, Left, new Vector2(i * 120f, 0f), new Vector2(110f, 76f), buttons[i].Caption, style.Accent);
            button.OnClick.AddListener(buttons[i].Press);
        }
        // Starts empty; the indicator added below shares the text's object.
        var status = style.Text(UIStyle.Rect("Cache Status", bar.Transform, Bottom, new Vector2(0f, 6f), new Vector2(480f, 50f)), "", UIStyle.CaptionSize * 0.7f, Color.White);
        status.GameObject.AddComponent<CacheStatusIndicator>();
        // Placed on the bar's own object, the parent of the buttons and the status line.
        bar.GameObject.AddComponent<DisableForChina>();
        return cheats;
    }
}
