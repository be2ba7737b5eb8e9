using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Store;

/// <summary>
/// The store in the real window: the icons start-up rendered in the studio, and a screenshot of every
/// category page with the rider preview above it.
/// </summary>
public sealed class StoreWindowTests
{
    [Fact]
    public void Every_item_gets_a_rendered_icon_of_its_own_and_each_store_page_shows_its_items_under_the_rider()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new StoreDirector(folder));

        session.RunWindow(resizable: false);

        Assert.True(director.Done, $"the session stopped at page {director.Page}");
        var items = Config.StoreConfig!.StoreCategories.Where(c => c.RenderIcons).SelectMany(c => c.Items ?? []).Where(i => i.Prefab is not null).ToList();
        Assert.NotEmpty(items);
        var icons = items.Select(item => (item, Icon: Assert.IsType<UITexture>(item.Icon))).ToList();
        foreach (var (item, icon) in icons)
        {
            Assert.Equal((256, 256), (icon.Width, icon.Height));
            var covered = Covered(icon);
            Assert.True(covered > 0.04f && covered < 0.97f, $"{item.ID}'s icon covers {covered:P0} of its picture");
        }
        // No two items look the same.
        for (var a = 0; a < icons.Count; a++)
        {
            for (var b = a + 1; b < icons.Count; b++)
                Assert.True(Difference(icons[a].Icon, icons[b].Icon) > 0.01f, $"{icons[a].item.ID} and {icons[b].item.ID} have the same icon");
        }

        Assert.Equal(director.PageCount, director.Shots.Count);
        foreach (var shot in director.Shots)
        {
            var picture = Picture.Load(shot);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 200, $"{shot} looks flat");
        }
    }

    [Fact]
    public void Mid_race_the_player_and_the_opponent_ride_in_their_outfits_on_screen()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--autoplay", "Circle", "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new RaceDirector(Path.Combine(folder, "race.png")));

        session.RunWindow(resizable: false);

        Assert.True(director.Shot, "the race was not captured");
        Assert.Equal(2, director.Riders.Count);
        foreach (var (outfit, head) in director.Riders)
        {
            Assert.StartsWith("Outfit_", outfit);
            Assert.InRange(head.X, 0f, 540f);
            Assert.InRange(head.Y, 0f, 960f);
        }
        var picture = Picture.Load(director.Path);
        Assert.True(picture.DistinctColours() > 300, "the race picture looks flat");
    }

    /// <summary>
    /// In the first race, from half a second after the start (a faster rider may leave the other out of view
    /// soon after): as soon as both racers' heads are well
    /// inside the screen and apart, notes each racer's outfit and head and takes the picture.
    /// </summary>
    private sealed class RaceDirector(string path) : EngineSystem
    {
        private double _since = -1;

        public override int Order => 850;

        public string Path => path;

        public bool Shot { get; private set; }

        public List<(string Outfit, Vector2 Head)> Riders { get; } = new();

        public override void AfterUpdate()
        {
            if (Shot || Service<GameController>.Get() is not { GameInProgress: true })
                return;
            var now = (double)Runtime.Time.UnscaledTime;
            if (_since < 0)
                _since = now;
            if (now - _since < 0.5 || Camera.Main is not { } camera)
                return;
            var racers = new[] { Service<Game.Riders.PlayerController>.Get()?.Character, Service<Game.Riders.AIManager>.Get()?.Opponent?.Character }
                .OfType<Game.Riders.Character>()
                .Select(racer => (racer, Head: camera.WorldToScreenPoint(racer.HeadTransform.Position)))
                .ToList();
            // Both in view and apart, so neither hides the other.
            var inView = racers.Count == 2 && racers.All(r => r.Head.X is > 20f and < 520f && r.Head.Y is > 100f and < 700f)
                && MathF.Abs(racers[0].Head.X - racers[1].Head.X) > 40f;
            if (!inView && now - _since < 15.0)
                return;
            foreach (var (racer, head) in racers)
                Riders.Add((racer.CharacterOutfit?.Outfit?.GameObject.Name ?? "none", new Vector2(head.X, head.Y)));
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            Shot = true;
            Runtime.RequestQuit();
        }
    }

    /// <summary>Share of the picture's pixels that are not see-through.</summary>
    private static float Covered(UITexture icon)
    {
        var pixels = icon.Pixels;
        var count = 0;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 32)
                count++;
        }
        return count / (float)(icon.Width * icon.Height);
    }

    /// <summary>Mean difference of two pictures' channels, 0 for the same picture and 1 for opposites.</summary>
    private static float Difference(UITexture a, UITexture b)
    {
        var pa = a.Pixels;
        var pb = b.Pixels;
        long sum = 0;
        for (var i = 0; i < pa.Length; i++)
            sum += Math.Abs(pa[i] - pb[i]);
        return sum / (255f * pa.Length);
    }

    /// <summary>Opens the store once start-up is done and captures each of its pages once it has settled.</summary>
    private sealed class StoreDirector(string folder) : EngineSystem
    {
        private double _since = -1;

        public override int Order => 850;

        public int Page { get; private set; } = -1;

        public int PageCount { get; private set; }

        public List<string> Shots { get; } = new();

        public bool Done { get; private set; }

        public override void AfterUpdate()
        {
            var ui = Service<UIManager>.Get();
            var now = (double)Runtime.Time.UnscaledTime;
            if (Done || Service<LoadingController>.Get() is not { HasCompleted: true } || ui is null)
                return;
            if (Page < 0)
            {
                if (ui.MainMenu is not { IsShown: true })
                    return;
                // A welcome popup (the day's reward) may greet the first launch; it is closed so the pages show.
                var roots = Runtime.Scenes.GetSceneByName(Game.Scenes.MainStageBuilder.SceneName)!.GetRootGameObjects();
                foreach (var popup in roots.SelectMany(r => r.GetComponentsInChildren<PopupBase>(includeInactive: true)).Where(p => p.Showing))
                    popup.Hide(true);
                ui.ShowMenu(UIManager.MenuState.StoreMenu);
                PageCount = ui.StoreMenu!.Pages.Count;
                Page = 0;
                _since = now;
                return;
            }
            if (now - _since < 1.2)
                return;
            if (Shots.Count == Page)
            {
                // The picture is taken at the end of this frame; the next page is asked for on the next one.
                var path = Path.Combine(folder, $"store-page-{Page}.png");
                RenderWorld.Of(Runtime).RequestScreenshot(path);
                Shots.Add(path);
                return;
            }
            Page++;
            _since = now;
            if (Page >= PageCount)
            {
                Done = true;
                Runtime.RequestQuit();
                return;
            }
            ui.StoreMenu!.ShowStoreCategory(Page);
        }
    }
}
