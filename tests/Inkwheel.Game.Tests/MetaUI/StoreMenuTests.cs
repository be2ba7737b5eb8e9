/*
 * Runs the store menu inside the fully started game and checks the menu, the store service and the
 * racer's character against one another. The menu tests complete start-up in a fixture, set an
 * exact balance where the price matters, open a page with OpenPage and press its tiles through
 * ButtonFor. Two of them go back to the main menu and let Races play on, sampling what is worn
 * while a race is running. The icon test opens no menu: it listens to the log during start-up
 * through FrameSink and compares the frames. Services are looked up statically, so a lookup has to
 * wait until start-up has created them.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The store menu in the shipped main stage: buying, trying, the locked and too-dear items, and what the next race shows.</summary>
public sealed class StoreMenuTests
{
    /// <summary>
    /// With 450 coins and a price of 400, the purchase must leave 50. Selecting the tile may change
    /// the preview character but not the racer, who changes outfit when the buy button is pressed.
    /// </summary>
    [Fact]
    public void Buying_an_outfit_equips_it_and_the_next_race_has_the_player_in_it_beside_a_dressed_opponent()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        var racer = Service<PlayerController>.Get()!.Character!;
        SetCoins(store, 450);
        var (menu, page) = OpenPage(f, ItemCategory.Outfits);
        // Held from before the purchase, because the racer's Outfit refers to another object
        // afterwards and the old one must be shown to be destroyed.
        var before = racer.CharacterOutfit!.Outfit!.GameObject;
        Assert.Equal("outfit_default", racer.CharacterOutfit.ActiveOutfit!.ID);

        var chef = ButtonFor(page, "outfit_chef");
        chef.OnClicked();
        Assert.True(menu.BuyButton!.GameObject.ActiveSelf);
        Assert.Equal("400", menu.BuyCostText!.Text);
        Assert.Equal("outfit_chef", menu.StorePreview!.PreviewCharacter!.CharacterOutfit!.ActiveOutfit!.ID);
        Assert.Equal("outfit_default", racer.CharacterOutfit.ActiveOutfit.ID);
        menu.BuyButton.OnClick.Invoke();
        f.Frame();

        Assert.Equal(50, store.PlayerCoins);
        Assert.True(store.IsItemPurchased(chef.StoreItem));
        Assert.False(menu.BuyButton.GameObject.ActiveSelf);
        Assert.True(before.IsDestroyed);
        Assert.Equal("outfit_chef", racer.CharacterOutfit.ActiveOutfit.ID);
        Assert.Equal("Outfit_Chef", racer.CharacterOutfit.Outfit!.GameObject.Name);
        Assert.True(chef.EquipedBorder!.GameObject.ActiveSelf);

        menu.BackButton!.OnClick.Invoke();
        Assert.Equal(MenuState.MainMenu, f.Ui!.ActiveMenuState);
        var race = Races(f, 1, () =>
        {
            // The opponent is looked up inside the callback, so it is the one present during the
            // race and not the one from before it.
            var opponent = Service<AIManager>.Get()!.Opponent!.Character!;
            return (racer.CharacterOutfit.ActiveOutfit?.ID, opponent.CharacterOutfit!.ActiveOutfit, opponent.CharacterOutfit.Outfit);
        })[0];
        Assert.Equal("outfit_chef", race.Item1);
        // Which outfit the opponent wears is left open; it has to be one from the catalogue.
        var outfits = Config.StoreConfig!.StoreCategories.Single(c => c.ItemCategory == ItemCategory.Outfits).Items!;
        Assert.Contains(race.ActiveOutfit!, outfits);
        Assert.NotNull(race.Outfit);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// At 399 coins the 400-coin outfit is one coin short, which gives the text its number. The
    /// second half raises the balance to 5000, so that price can't be what stops the locked item.
    /// </summary>
    [Fact]
    public void Without_enough_coins_the_store_says_how_many_are_missing_and_a_locked_item_offers_nothing_to_buy()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        SetCoins(store, 399);
        var (menu, page) = OpenPage(f, ItemCategory.Outfits);
        var chef = ButtonFor(page, "outfit_chef");

        chef.OnClicked();
        Assert.False(menu.BuyButton!.GameObject.ActiveSelf);
        Assert.True(menu.ShowsNotEnoughCoins);
        Assert.Equal("Need 1 more coins", menu.NotEnoughCoins!.Text);
        // Outfits unlock at random as well, so their tiles carry no price; the buy button names it.
        Assert.False(chef.CostContainer!.ActiveSelf);
        // The buy button is hidden, so its handler is called directly to show that it refuses by
        // itself. The refusal is logged as an error, which is why this test doesn't expect an
        // empty error list.
        menu.OnBuyButtonPressed();
        Assert.Equal(399, store.PlayerCoins);
        Assert.False(store.IsItemPurchased(chef.StoreItem));
        Assert.Contains("Trying to purchase item Chef but unable to do so.", f.Errors);

        SetCoins(store, 5000);
        var ninja = ButtonFor(page, "outfit_ninja");
        Assert.Equal(StoreService.ItemState.Locked, store.GetItemState(ninja.StoreItem));
        Assert.True(ninja.LockedOverlay!.GameObject.ActiveSelf);
        Assert.False(ninja.CostContainer!.ActiveSelf);
        ninja.OnClicked();
        // No tile is active now, not even the chef selected earlier. Had that selection remained,
        // the next press would have bought it and left 4600 coins.
        Assert.Null(page.ActiveButton);
        menu.OnBuyButtonPressed();
        Assert.Equal(5000, store.PlayerCoins);
        Assert.False(store.IsItemPurchased(ninja.StoreItem));
    }

    [Fact]
    public void A_tried_outfit_is_worn_for_the_next_race_only()
    {
        // The remote record is put in place before boot, keyed by its type, so the try offer is
        // already switched on when the game starts.
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(TrySkinConfig)] = new TrySkinConfig { TrySkinShop = true });
        f.CompleteStartup();
        var racer = Service<PlayerController>.Get()!.Character!;
        var (menu, page) = OpenPage(f, ItemCategory.Outfits);
        var ninja = ButtonFor(page, "outfit_ninja");

        ninja.OnClicked();
        Assert.True(menu.TryButton!.GameObject.ActiveSelf);
        Assert.Contains(f.Client.Notices, n => n.Kind == "button" && n.Name == StoreMenu.TryPlacement);
        Assert.Equal("outfit_ninja", menu.StorePreview!.PreviewCharacter!.CharacterOutfit!.ActiveOutfit!.ID);
        // An advert that wasn't shown leaves the offer standing. One that was shown uses it up,
        // and clicking the tile again doesn't bring it back.
        menu.TryRVShown(false);
        Assert.True(menu.TryButton.GameObject.ActiveSelf);
        menu.TryRVShown(true);
        Assert.False(menu.TryButton.GameObject.ActiveSelf);
        ninja.OnClicked();
        Assert.False(menu.TryButton.GameObject.ActiveSelf);
        menu.BackButton!.OnClick.Invoke();
        Assert.Equal("outfit_ninja", racer.CharacterOutfit!.ActiveOutfit!.ID);

        // Both races run in one call and the results are in race order: the tried outfit in the
        // first, the default again in the second.
        Assert.Equal(new[] { "outfit_ninja", "outfit_default" }, Races(f, 2, () => racer.CharacterOutfit.ActiveOutfit!.ID));
        Assert.False(Service<StoreService>.Get()!.IsItemPurchased(ninja.StoreItem));
    }

    [Fact]
    public void Every_item_with_a_model_has_its_icon_before_start_up_completes_rendered_one_a_frame_in_catalogue_order()
    {
        using var f = new StartupFixture(0.1f);
        var served = new List<(string Item, int Frame)>();
        var atCompletion = new List<string>();
        // Starts as true so that the test fails if LoadingCompleted is never raised; the empty
        // list alone would pass in that case.
        var queueBusy = true;
        // Runs just far enough for the loading controller to exist, since the handler must be
        // attached before loading completes.
        Assert.True(f.RunUntil(() => Service<LoadingController>.Get() is not null, 2f));
        f.Loader.LoadingCompleted += () =>
        {
            queueBusy = Service<IconRenderQueue>.Get()!.IsRendering;
            // Gathers the items that have a model but no 256 by 256 icon at the moment of
            // completion. The pattern also catches an icon that is null.
            atCompletion.AddRange(Config.StoreConfig!.StoreCategories.Where(c => c.RenderIcons).SelectMany(c => c.Items ?? [])
                .Where(i => i.Prefab is not null && i.Icon is not UITexture { Width: 256, Height: 256 }).Select(i => i.ID!));
        };
        var sink = new FrameSink(f.Runtime, served);
        Log.AddSink(sink);
        try
        {
            f.CompleteStartup();
        }
        finally
        {
            // The log is static and outlives this fixture, so the sink is removed even when
            // start-up throws.
            Log.RemoveSink(sink);
        }

        Assert.False(queueBusy);
        Assert.Empty(atCompletion);
        var expected = Config.StoreConfig!.StoreCategories.Where(c => c.RenderIcons).SelectMany(c => c.Items ?? [])
            .Select(i => i.Prefab).OfType<string>().ToList();
        Assert.Equal(expected, served.Select(s => s.Item));
        // Pairs each rendering with the one after it: frames 12, 13, 14 pass, while 12, 12 or 12,
        // 14 fail.
        Assert.All(served.Zip(served.Skip(1)), pair => Assert.Equal(pair.First.Frame + 1, pair.Second.Frame));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Turns the render queue's log messages into pairs of object name and frame number. The prefix
    /// must match the logged text exactly, including its final space, because the rest of the
    /// message is taken as the name.
    /// </summary>
    private sealed class FrameSink(Runtime runtime, List<(string, int)> served) : ILogSink
    {
        private const string Prefix = "Rendering icon for object ";

        public void Write(in LogEntry entry)
        {
            if (entry.Message.StartsWith(Prefix, StringComparison.Ordinal))
                served.Add((entry.Message[Prefix.Length..], runtime.Time.FrameCount));
        }
    }

    /// <summary>
    /// Reaches the wanted balance through the service's own spending and earning, by the
    /// difference: from 399 to 5000 it earns 4601. The target must not be negative, or the spending
    /// would exceed the balance.
    /// </summary>
    private static void SetCoins(StoreService store, int coins)
    {
        if (store.PlayerCoins > coins)
            store.SpendCoins(store.PlayerCoins - coins);
        else
            store.EarntCoins(coins - store.PlayerCoins);
    }

    /// <summary>
    /// Shows the menu first and then switches page, running 0.8 seconds so the change can finish
    /// before the page is checked. The category must have a page, as FindIndex gives -1 otherwise.
    /// </summary>
    private static (StoreMenu Menu, StoreCategoryContent Page) OpenPage(StartupFixture f, ItemCategory category)
    {
        f.Ui!.ShowMenu(MenuState.StoreMenu);
        var menu = f.Ui.StoreMenu!;
        var index = menu.Pages.ToList().FindIndex(p => p.StoreCategory?.ItemCategory == category);
        menu.ShowStoreCategory(index);
        f.RunSeconds(0.8f);
        Assert.Same(menu.Pages[index], menu.ActiveStoreCategory);
        return (menu, menu.Pages[index]);
    }

    /// <summary>
    /// Single throws when the ID is missing or appears twice, so a wrong tile can't slip through.
    /// </summary>
    private static StoreItemButton ButtonFor(StoreCategoryContent page, string id) => page.Buttons.Single(b => b.StoreItem?.ID == id);

    /// <summary>Plays <paramref name="count"/> races with the scripted player and reads <paramref name="during"/> a second into each.</summary>
    private static List<T> Races<T>(StartupFixture f, int count, Func<T> during)
    {
        var player = f.Runtime.AddSystem(new AutoPlayer(f.Input, GesturePatternLibrary.Load(Path.Combine(StartupFixture.ContentRoot(), "shapes")).Patterns.First(p => p.id == "Circle"), levels: count));
        var seen = new List<T>();
        for (var race = 0; race < count; race++)
        {
            Assert.True(f.RunUntil(() => f.Game!.GameInProgress, 30f), $"race {race + 1} did not start");
            f.RunSeconds(1f);
            seen.Add(during());
            // The index counts from zero, so race 0 waits for the first report and race 1 for the
            // second.
            Assert.True(f.RunUntil(() => player.Reports.Count > race, 60f), $"race {race + 1} did not end");
            // The race is reported once its chest has paid; the next one starts after the level-complete screen.
            if (race + 1 < count)
                Assert.True(f.RunUntil(() => !f.Game!.GameInProgress, 30f), $"race {race + 1} never left its end screen");
        }
        return seen;
    }
}
