/*
 * Checks the overworld map at three levels: the pure mapping from height to zone index, finger
 * drags sent through the input of a booted game, and direct calls to the map's Drag. The two tests
 * on a live map finish startup, show the overworld menu and run a frame before they fetch the map,
 * since its first sections are read right after that. Sections are made as their zones come near
 * and then kept, so the tests hold on to the section of zone 0 and follow its active flag and
 * identity.
 */
using System.Numerics;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class ZoneMapTests
{
    /// <summary>
    /// The index rises as the height falls. The pair -799 and -800 pins the switch to zone 1 to the
    /// exact unit, and -2400 gives 2, so the index is not simply the height divided by 800.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0)]
    [InlineData(-799f, 0)]
    [InlineData(-800f, 1)]
    [InlineData(-2400f, 2)]
    public void The_zone_in_view_follows_the_maps_height(float y, int zone) => Assert.Equal(zone, OverworldMap.ZoneIndexAt(y));

    [Fact]
    public void A_drag_down_the_screen_brings_the_next_zone_into_view_and_only_it_and_its_neighbours_stay_visible()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        f.Ui!.ShowMenu(MenuState.Overworld);
        f.Frame();
        var map = f.Ui.Overworld!.GetComponentInChildren<OverworldMap>()!;
        Assert.Equal([0, 1], map.MapSections.Keys.Order());
        var meadow = map.MapSections[0];

        // A long drag down the screen, finger held, pulls the zones above into view.
        var size = f.Input.ScreenSize;
        // Forty points run from 15 to 93 percent of the screen's height (0.15 + 0.02 * 39), always
        // at mid-width.
        var path = Enumerable.Range(0, 40).Select(i => new Vector2(size.X / 2f, size.Y * (0.15f + 0.02f * i)));
        for (var pass = 0; pass < 3; pass++)
        {
            f.Input.Drag(path);
            f.RunUntil(() => f.Input.IsIdle, 5f);
        }
        f.Frame();

        Assert.True(map.CurrentZoneIndex >= 2, $"zone {map.CurrentZoneIndex} after the drags");
        var visible = map.MapSections.Where(s => s.Value.GameObject.ActiveSelf).Select(s => s.Key).Order().ToList();
        // The window is the current zone and one on either side: zone 2 gives 1, 2 and 3, while
        // zone 3 gives 2, 3 and 4, of which the filter drops 4.
        Assert.Equal(Enumerable.Range(map.CurrentZoneIndex - 1, 3).Where(i => i < 4), visible);
        Assert.False(meadow.GameObject.ActiveSelf);
        Assert.Equal("OverworldSection-Zone(2)", map.MapSections[2].GameObject.Name);
        Assert.Equal(new Vector2(0f, 2 * OverworldMap.SectionHeight), map.MapSections[2].RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void The_map_stops_at_its_top_sections_are_made_once_and_zones_past_the_last_make_nothing()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        f.Ui!.ShowMenu(MenuState.Overworld);
        f.Frame();
        var map = f.Ui.Overworld!.GetComponentInChildren<OverworldMap>()!;
        var rect = map.GetComponent<Engine.UI.RectTransform>()!;
        var meadow = map.MapSections[0];

        map.Drag(new Vector3(0f, 10f, 0f));
        Assert.Equal(OverworldMap.TopLimit, rect.AnchoredPosition.Y);
        for (var i = 0; i < 8; i++)
            map.Drag(new Vector3(0f, -OverworldMap.SectionHeight / OverworldMap.VerticalDragScale, 0f));
        map.Drag(Vector3.Zero);
        // Four zones have sections; the editor's map has none, and nothing lies past it.
        Assert.Equal([0, 1, 2, 3], map.MapSections.Keys.Order());
        Assert.All(map.MapSections.Values, s => Assert.False(s.GameObject.ActiveSelf));

        // Going back must reuse the first section, hence the identity check; inactive children are
        // searched too, so that a hidden duplicate would be counted.
        map.Drag(new Vector3(0f, 100f, 0f));
        map.Drag(Vector3.Zero);
        Assert.Same(meadow, map.MapSections[0]);
        Assert.True(meadow.GameObject.ActiveSelf);
        Assert.Single(map.GetComponentsInChildren<OverworldSection>(includeInactive: true), s => s.GameObject.Name == "OverworldSection-Zone(0)");
    }
}
