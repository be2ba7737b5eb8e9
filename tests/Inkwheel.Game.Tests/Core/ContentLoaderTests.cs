/*
 * Tests the loading of JSON assets into typed config objects, and the reports made for whatever
 * can't be used. Each test writes small files into a ContentFolder, calls ContentLoader.LoadAssets
 * with the root and the subfolders to read, then checks both the assets and the Problems list.
 * Assets refer to each other by name, across files and folders. The rule running through the tests
 * is that a bad entry is reported with file, field and reason while its neighbours still load. The
 * last test goes through GameContent.Load, which also reads the saved-record defaults.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Keeps_derived_kinds_dictionaries_shared_references_and_defaults_of_unset_fields()
    {
        // The "$type" picks the class, and a plain string where an asset is expected is a
        // reference by name. "Night" lives in the config folder, so this file can't be resolved
        // alone. Comments and trailing commas are accepted.
        _content.Write("store/a.json", """
            {
              // Items of two kinds, one of them listed twice through references.
              "Wheel": { "$type": "StoreItemWheel", "ID": "wheel_a", "Cost": 75, "MeshScale": [2, 2, 2], "WheelMesh": "mesh_a" },
              "Style": { "$type": "StoreItemStyle", "ID": "style_a", "VisualConfig": "Night" },
              "Tab": { "$type": "StoreCategory", "ItemCategory": "Wheels", "Items": ["Wheel", "Style"], "IconRenderCameraConfig": { "Radius": 3 } },
              "Store": { "$type": "StoreConfig", "StoreCategories": ["Tab"], "ItemUnlockOrder": ["Wheel"] },
            }
            """);
        _content.Write("config/b.json", """
            {
              "Night": { "$type": "VisualsConfig", "ID": "night", "FogColorLowDefault": "#102030", "AmbiantColor": [0.5, 0.25, 1] },
              "Player": { "$type": "PlayerConfig", "AINamesCountry": { "Mei": "China", "Pedro": 4 }, "LavaDamping": [1, 2, 3] },
              "Features": { "$type": "FeaturesConfig", "ParrotConfig": [ { "$type": "ParrotConfig", "id": 3, "prefab": "Parrot_A" } ] },
            }
            """);

        var set = ContentLoader.LoadAssets(_content.Root, "config", "store");

        Assert.Empty(set.Problems);
        var store = set.Get<StoreConfig>("Store")!;
        var items = store.StoreCategories.Single().Items!;
        var wheel = Assert.IsType<StoreItemWheel>(items[0]);
        var style = Assert.IsType<StoreItemStyle>(items[1]);
        // Both mentions of "Wheel" lead to one object, so a change made through the tab is seen
        // through the unlock order.
        Assert.Same(wheel, store.ItemUnlockOrder.Single());
        // Not taken from the JSON: this value is computed, and BadAssets shows that writing it in
        // a file is an error.
        Assert.Equal(10, wheel.PotionsNeededForUnlock);
        Assert.Equal(new Vector3(2, 2, 2), wheel.MeshScale);
        // Fields the JSON leaves out keep the values their class gives them. The same holds inside
        // nested objects: the camera config below sets Radius and still has its own Polar.
        Assert.Equal(Vector3.One, wheel.MeshEndScale);
        Assert.Equal(3f, store.StoreCategories[0].IconRenderCameraConfig!.Radius);
        Assert.Equal(-1.58f, store.StoreCategories[0].IconRenderCameraConfig!.Polar);
        Assert.Equal("none", store.StoreCategories[0].TranslationKey);

        var night = set.Get<VisualsConfig>("Night")!;
        Assert.Same(night, style.VisualConfig);
        // Each hex pair is one channel divided by 255, so 10 gives 16 / 255. With no alpha given,
        // both the hex and the array form get 1.
        Assert.Equal(new Color(16 / 255f, 32 / 255f, 48 / 255f, 1f), night.FogColorLowDefault);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), night.AmbiantColor);
        Assert.True(night.Fog);
        Assert.Equal(new Vector3(120, 100, 10), night.LightDirection);

        var player = set.Get<PlayerConfig>("Player")!;
        Assert.Equal(AICountry.China, player.AINamesCountry["Mei"]);
        // Enum values may be given by name or by number: "China" is read as a name and 4 as
        // Brazil.
        Assert.Equal(AICountry.Brazil, player.AINamesCountry["Pedro"]);
        Assert.Equal(new Vector3(1, 2, 3), player.LavaDamping);
        Assert.Equal(0.85f, player.BikeAISpeedMulitplier);
        Assert.Equal("Parrot_A", set.Get<FeaturesConfig>("Features")!.ParrotConfig.Single().prefab);
    }

    /// <summary>
    /// The field is a path from the asset name down to the fault, with dictionary keys after a dot
    /// and list positions in brackets, as in "Bad.ParrotConfig[0].$type". A file that can't be
    /// parsed has no asset to name, so its path is "$"; in that row the doubled comma is the fault,
    /// not the trailing one.
    /// </summary>
    public static TheoryData<string, string, string> BadAssets => new()
    {
        // file content, field named in the problem, part of the reason
        { """{ "Bad": { "$type": "GameConfig", "Gravity": "heavy" } }""", "Bad.Gravity", "must be a number" },
        { """{ "Bad": { "$type": "GameConfig", "Gravty": 3 } }""", "Bad.Gravty", "no such field" },
        { """{ "Bad": { "$type": "GameConfg" } }""", "Bad.$type", "unknown kind" },
        { """{ "Bad": { "Gravity": 3 } }""", "Bad", "needs a \"$type\"" },
        { """{ "Bad": { "$type": "GameConfig", "PartsInMeshMax": 2.5 } }""", "Bad.PartsInMeshMax", "whole number" },
        { """{ "Bad": { "$type": "PlayerConfig", "LavaDamping": [1, 2] } }""", "Bad.LavaDamping", "a vector [x, y, z]" },
        { """{ "Bad": { "$type": "PlayerConfig", "AINamesCountry": { "Mei": "Atlantis" } } }""", "Bad.AINamesCountry.Mei", "must be one of" },
        { """{ "Bad": { "$type": "StoreItemHat", "Name": "no id" } }""", "Bad.ID", "needs an ID" },
        { """{ "Bad": { "$type": "StoreItemHat", "ID": "h", "PotionsNeededForUnlock": 3 } }""", "Bad.PotionsNeededForUnlock", "computed" },
        { """{ "Bad": { "$type": "StoreCategory", "TranslationKey": null } }""", "Bad.TranslationKey", "must not be null" },
        { """{ "Bad": { "$type": "FeaturesConfig", "ParrotConfig": [ { "$type": "CameraConfig" } ] } }""", "Bad.ParrotConfig[0].$type", "cannot stand where a ParrotConfig" },
        { """{ "Bad": { "$type": "GameConfig", "Gravity": 1, } ,, }""", "$", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_bad_asset_is_reported_with_file_field_and_reason_and_the_rest_still_load(string text, string field, string reason)
    {
        _content.Write("config/bad.json", text);
        // A second file, because the row with broken JSON loses its whole file and "Good" has to
        // survive that too.
        _content.Write("config/good.json", """{ "Good": { "$type": "GameConfig", "Gravity": 12 } }""");

        var set = ContentLoader.LoadAssets(_content.Root, "config");

        // Exactly one problem: a fault must not set off follow-up reports about the same asset.
        var problem = Assert.Single(set.Problems);
        Assert.Equal("config/bad.json", problem.File);
        Assert.Equal(field, problem.Field);
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
        // GetValueOrDefault gives null for a name that isn't there, where an indexer would throw.
        Assert.Null(set.Assets.GetValueOrDefault("Bad"));
        Assert.Equal(12f, set.Get<GameConfig>("Good")!.Gravity);
    }

    [Fact]
    public void References_that_cannot_be_resolved_are_left_out_and_the_list_keeps_its_other_entries()
    {
        _content.Write("store/s.json", """
            {
              "A": { "$type": "StoreItemBike", "ID": "a" },
              "NoId": { "$type": "StoreItemBike" },
              "Cam": { "$type": "CameraConfig" },
              "Dup": { "$type": "StoreItemBike", "ID": "d1" },
              "Tab": { "$type": "StoreCategory", "Items": ["A", "Missing", "NoId", "Cam", "A"], "IconRenderCameraConfig": "A" },
            }
            """);
        // Files are taken in name order, so "Dup" in s.json comes first and keeps the name; this
        // one is reported and ignored.
        _content.Write("store/t.json", """{ "Dup": { "$type": "StoreItemBike", "ID": "d2" } }""");

        var set = ContentLoader.LoadAssets(_content.Root, "store");

        var tab = set.Get<StoreCategory>("Tab")!;
        var a = set.Get<StoreItem>("A");
        // Of the five entries only the two mentions of "A" resolve. They stay in order, and the
        // repeat is kept rather than merged.
        Assert.Equal(new[] { a, a }, tab.Items);
        Assert.Null(tab.IconRenderCameraConfig);
        Assert.Equal("d1", set.Get<StoreItem>("Dup")!.ID);
        // Only the text before the first semicolon is compared, so every reason here must contain
        // one or the slice throws. The order matters as well: the name clash comes before the
        // faults inside assets, and the positions in brackets count entries as written in the
        // JSON, not as left in the list.
        Assert.Collection(set.Problems.Select(p => (p.File, p.Field, Reason: p.Reason[..p.Reason.IndexOf(';', StringComparison.Ordinal)])),
            p => Assert.Equal(("store/t.json", "Dup", "another asset already has this name"), p),
            p => Assert.Equal(("store/s.json", "NoId.ID", "every item needs an ID"), p),
            p => Assert.Equal(("store/s.json", "Tab.Items[1]", "no asset is named 'Missing'"), p),
            p => Assert.Equal(("store/s.json", "Tab.Items[2]", "the asset 'NoId' was rejected"), p),
            p => Assert.Equal(("store/s.json", "Tab.Items[3]", "'Cam' is a CameraConfig, not a StoreItem"), p),
            p => Assert.Equal(("store/s.json", "Tab.IconRenderCameraConfig", "'A' is a StoreItemBike, not a CameraConfig"), p));
    }

    [Fact]
    public void A_catalogue_reports_shared_ids_and_ordered_items_that_no_tab_lists()
    {
        // "A" and "B" are of different kinds but share an ID, which must be unique across a whole
        // catalogue. "Hidden" loads without fault, but no tab lists it.
        _content.Write("store/s.json", """
            {
              "A": { "$type": "StoreItemBike", "ID": "same" },
              "B": { "$type": "StoreItemWheel", "ID": "same" },
              "Hidden": { "$type": "StoreItemBike", "ID": "hidden" },
              "Tab": { "$type": "StoreCategory", "Items": ["A", "B"] },
              "Store": { "$type": "StoreConfig", "StoreCategories": ["Tab"], "ItemUnlockOrder": ["A", "Hidden"], "JackPotUnlockOrder": ["Hidden"] },
            }
            """);

        var set = ContentLoader.LoadAssets(_content.Root, "store");

        Assert.Equal(
        [
            "Store.StoreCategories: items 'A' and 'B' share the ID 'same'",
            "Store.ItemUnlockOrder: 'Hidden' is in no category of this catalogue",
            "Store.JackPotUnlockOrder: 'Hidden' is in no category of this catalogue",
        ], set.Problems.Select(p => p.Field + ": " + p.Reason));
        // These checks only report. Both ordered items stay in the list, unlike references that
        // can't be resolved, which are left out.
        Assert.Equal(2, set.Get<StoreConfig>("Store")!.ItemUnlockOrder.Count);
    }

    [Fact]
    public void A_variant_of_another_kind_is_dropped_from_the_selection_and_a_missing_default_is_reported()
    {
        // Here the "$type" stands at the top level, so the file holds a single asset that takes
        // its name from the file, "Config". The other files map names to assets.
        _content.Write("config/Config.json", """
            {
              "$type": "ConfigSelection",
              "_gameConfig": "Game",
              "_gameConfigAB": [ { "_CohortName": "B", "_Config": "Camera" }, { "_CohortName": "C", "_Config": "GameC" } ],
            }
            """);
        _content.Write("config/assets.json", """
            { "Game": { "$type": "GameConfig" }, "GameC": { "$type": "GameConfig", "Gravity": 3 }, "Camera": { "$type": "CameraConfig" } }
            """);

        var set = ContentLoader.LoadAssets(_content.Root, "config");

        var selection = set.Get<ConfigSelection>("Config")!;
        // "B" points at a CameraConfig in a list for GameConfig and is dropped with its cohort
        // name; "C" moves up to be the only entry.
        Assert.Equal("C", Assert.Single(selection._gameConfigAB)._CohortName);
        Assert.Contains(set.Problems, p => p.Field == "Config._gameConfigAB[0]._Config" && p.Reason.Contains("not a GameConfig", StringComparison.Ordinal));
        // A missing default is a reported problem, not a failure: the selection still loads.
        Assert.Contains(set.Problems, p => p.Field == "Config._playerConfig" && p.Reason.Contains("built-in defaults", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_record_defaults_skip_only_the_bad_entries()
    {
        // GameContent.Load reads the config selection too, so a bare one is supplied. It has no
        // defaults, which brings problems of its own.
        _content.Write("config/Config.json", """{ "$type": "ConfigSelection" }""");
        _content.Write("datastore/defaults.json", """
            [
              { "Name": "level", "Value": "1", "Type": "Int" },
              { "Name": "music", "Value": "", "Type": "Bool" },
              { "Name": "coins", "Value": "many", "Type": "Int" },
              { "Name": "speed", "Value": "0.5", "Type": "Float" },
              { "Name": "level", "Value": "2", "Type": "Int" },
              { "Name": "sound", "Value": "1", "Type": "Boolean" },
              { "Name": "active_bike", "Value": "bike_a", "Type": "String" }
            ]
            """);

        // Loads everything under the root in one call, so problems from several files end up in
        // the same list.
        var content = GameContent.Load(_content.Root);

        // The good records keep their file order, and the four bad ones leave no gaps.
        Assert.Equal(new[] { "level", "speed", "active_bike" }, content.DataStoreDefaults.Select(d => d.Name));
        // The first "level" wins; the later one with value 2 is reported as a repeated name.
        Assert.Equal("1", content.DataStoreDefaults[0].Value);
        // Filtered by file to leave out the problems that the bare selection causes.
        var fields = content.Problems.Where(p => p.File == GameContent.DataStoreDefaultsFile).Select(p => p.Field).ToArray();
        // Positions count from zero in the file. Entry 2 fails because "many" is no Int, entry 4
        // repeats a name, and entry 5 says "Boolean" where the kind is called "Bool".
        Assert.Equal(new[] { "[1].Value", "[2].Value", "[4].Name", "[5].Type" }, fields);
    }
}
