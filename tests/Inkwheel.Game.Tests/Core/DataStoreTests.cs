/*
 * Exercises DataStore against the preferences of a simulated launch. Tests wake a store through
 * Wake with a list of default records, then compare what the store serves with what the
 * preferences hold or which errors were logged. The shared Launches field owns the runtime, and
 * its Relaunch lets a second store read what the first one saved. Preferences meant to count as
 * saved earlier have to be written before Wake, because waking loads the records.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class DataStoreTests : IDisposable
{
    private static readonly DataStoreData[] Defaults =
    [
        Record("level", "1", DataStoreData.ValueType.Int),
        Record("music", "1", DataStoreData.ValueType.Bool),
        Record("speed_factor", "0.5", DataStoreData.ValueType.Float),
        Record("active_bike", "bike_classic", DataStoreData.ValueType.String),
        Record("tryskin_bike", "none", DataStoreData.ValueType.String),
    ];

    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_launch_writes_every_default_to_the_preferences_by_kind()
    {
        var store = Wake();

        var prefs = _game.Runtime.Preferences;
        // The fallback -9 matches no default, so a record that was never written would fail here
        // instead of passing by chance.
        Assert.Equal(1, prefs.GetInt("level", -9));
        Assert.Equal(1, prefs.GetInt("music", -9));
        Assert.Equal(0.5f, prefs.GetFloat("speed_factor", -9));
        Assert.Equal("bike_classic", prefs.GetString("active_bike", "?"));
        Assert.Equal((1, true, 0.5f, "bike_classic"), (store.GetInt("level"), store.GetBool("music"), store.GetFloat("speed_factor"), store.GetString("active_bike")));
        Assert.Same(store, Service<DataStore>.Get());
    }

    [Fact]
    public void Values_set_in_one_launch_are_served_in_the_next()
    {
        var store = Wake();
        store.SetInt("level", 7);
        store.SetBool("music", false);
        store.SetString("active_bike", "bike_rocket");

        _game.Relaunch();
        var again = Wake();

        Assert.Equal(7, again.GetInt("level"));
        Assert.False(again.GetBool("music"));
        Assert.Equal("bike_rocket", again.GetString("active_bike"));
        // A false Bool is kept as the integer 0, and the -9 fallback tells that saved false from a
        // missing key.
        Assert.Equal(0, _game.Runtime.Preferences.GetInt("music", -9));
    }

    [Fact]
    public void Misuse_is_logged_and_changes_nothing()
    {
        var store = Wake();

        store.SetInt("active_bike", 3);
        store.SetString("nothing_here", "x");
        var wrongKind = store.GetInt("music");
        var missing = store.GetString("nothing_here");

        Assert.Equal("bike_classic", store.GetString("active_bike"));
        Assert.Equal((-1, (string?)null), (wrongKind, missing));
        // This read and the next log errors too, which is why six messages are expected, in call
        // order, after four misuses above. A failed read gives -1 for Int and Float, false for
        // Bool and null for String.
        Assert.Equal(-1f, store.GetFloat("level"));
        Assert.False(store.GetBool("level"));
        Assert.Equal(
        [
            "Trying to update record 'active_bike' of type 'String', on a record of type Int",
            "Datastore does not contain a record for nothing_here, cannot set data. Make sure you add records to the defaults list first!",
            "Trying to get Int 'music' from datastore but the type for music is a Bool",
            "Trying to get an data from key 'nothing_here' but it can not be found in the datastore",
            "Trying to get Float 'level' from datastore but the type for level is a Int",
            "Trying to get Bool 'level' from datastore but the type for level is a Int",
        ], _game.Errors());
    }

    [Fact]
    public void A_saved_integer_of_minus_one_reads_as_false_and_a_stored_zero_as_zero()
    {
        // Both values go in before Wake so that loading finds them. The default for level is 1, so
        // reading 0 shows that a stored zero is not mistaken for a missing value.
        _game.Runtime.Preferences.SetInt("music", -1);
        _game.Runtime.Preferences.SetInt("level", 0);

        var store = Wake();

        Assert.False(store.GetBool("music"));
        Assert.Equal(0, store.GetInt("level"));
    }

    [Fact]
    public void A_bad_default_is_left_out_and_the_records_after_it_still_load()
    {
        // Three records are rejected with one error each: the empty music, the non-numeric coins
        // and the second level. The first level therefore keeps 1 rather than 5.
        var store = Wake(
        [
            Record("level", "1", DataStoreData.ValueType.Int),
            Record("music", "", DataStoreData.ValueType.Bool),
            Record("coins", "lots", DataStoreData.ValueType.Int),
            Record("level", "5", DataStoreData.ValueType.Int),
            Record("active_bike", "bike_classic", DataStoreData.ValueType.String),
        ]);

        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("bike_classic", store.GetString("active_bike"));
        Assert.False(_game.Runtime.Preferences.HasKey("music"));
        Assert.Equal(3, _game.Errors().Length);
        Assert.Contains("No default value set for 'music'", _game.Errors()[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Resetting_a_string_restores_its_declared_default_in_memory_and_preferences()
    {
        var store = Wake();
        // The value must differ from the default first, or a reset that did nothing would pass.
        store.SetString("tryskin_bike", "bike_quad");

        var value = store.ResetStringToDefault("tryskin_bike");

        Assert.Equal("none", value);
        Assert.Equal("none", store.GetString("tryskin_bike"));
        Assert.Equal("none", _game.Runtime.Preferences.GetString("tryskin_bike", "?"));
    }

    [Fact]
    public void Resetting_all_data_deletes_every_preference_and_loads_the_defaults_again()
    {
        var store = Wake();
        store.SetInt("level", 9);
        // No default record covers this key, so the reset removes it for good, while level is
        // deleted and then written back as 1.
        _game.Runtime.Preferences.SetInt("item-bike_quad", 2);

        store.ResetData();

        Assert.Equal(1, store.GetInt("level"));
        Assert.False(_game.Runtime.Preferences.HasKey("item-bike_quad"));
        Assert.Equal(1, _game.Runtime.Preferences.GetInt("level", -9));
    }

    private static DataStoreData Record(string name, string value, DataStoreData.ValueType type) => new() { Name = name, Value = value, Type = type };

    /// <summary>
    /// The defaults are set in the AddComponent callback because the store has already loaded them
    /// and written the preferences when the call returns. Null selects the shared list.
    /// </summary>
    private static DataStore Wake(DataStoreData[]? defaults = null) =>
        new GameObject("DataStore").AddComponent<DataStore>(d => d.DefaultData = defaults ?? Defaults);
}
