using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The typed store of saved progress and settings over the preference store. Every record must be
/// declared with its type and default in the authored default list. Records are read when the
/// component wakes, served from memory and written through at every change. Misuse is logged and
/// skipped, never raised.
/// </summary>
public sealed class DataStore : Behaviour
{
    private Dictionary<string, DataStoreData> _data = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _loadedDefaults = new(StringComparer.Ordinal);

    /// <summary>The authored default list; set by the stage's builder before the component wakes.</summary>
    public DataStoreData[] DefaultData { get; set; } = [];

    public int GetInt(string name) =>
        GetData(name, DataStoreData.ValueType.Int) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;

    public float GetFloat(string name) =>
        GetData(name, DataStoreData.ValueType.Float) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : -1f;

    public bool GetBool(string name) =>
        GetData(name, DataStoreData.ValueType.Bool) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0;

    public string? GetString(string name) => GetData(name, DataStoreData.ValueType.String);

    /// <summary>The record's text when it exists and has <paramref name="type"/>; null otherwise, with the error logged.</summary>
    public string? GetData(string name, DataStoreData.ValueType type)
    {
        if (!_data.TryGetValue(name, out var record))
        {
            Log.Error("Trying to get an data from key '{0}' but it can not be found in the datastore", name);
            return null;
        }
        if (record.Type != type)
        {
            Log.Error("Trying to get {0} '{1}' from datastore but the type for {1} is a {2}", type, name, record.Type);
            return null;
        }
        return record.Value;
    }

    public void SetInt(string key, int value) => Set(key, DataStoreData.ValueType.Int, Invariant(value));

    public void SetBool(string key, bool value) => Set(key, DataStoreData.ValueType.Bool, value ? "1" : "0");

    public void SetString(string key, string value) => Set(key, DataStoreData.ValueType.String, value);

    /// <summary>Sets the string record back to its declared default and returns that default.</summary>
    public string ResetStringToDefault(string key)
    {
        // The declaration that was loaded; a repeated or faulty one was left out at load.
        var value = _loadedDefaults.GetValueOrDefault(key, string.Empty);
        SetString(key, value);
        return value;
    }

    /// <summary>Deletes every preference, not only the records, and loads the defaults again.</summary>
    public void ResetData()
    {
        Preferences.DeleteAll();
        _data = new Dictionary<string, DataStoreData>(StringComparer.Ordinal);
        _loadedDefaults.Clear();
        LoadData();
    }

    /// <summary>
    /// Takes every declared record, with its saved value when there is one; a record first seen is
    /// saved with its default. A faulty declaration is reported and left out, and the rest still load.
    /// </summary>
    public void LoadData()
    {
        foreach (var declared in DefaultData)
        {
            var record = declared.Copy();
            if (string.IsNullOrEmpty(record.Name))
            {
                Log.Error("A datastore default has no name; it is left out.");
                continue;
            }
            if (string.IsNullOrEmpty(record.Value))
            {
                Log.Error("No default value set for '{0}', the record is left out", record.Name);
                continue;
            }
            if (DataStoreData.ProblemWithValue(record.Type, record.Value) is { } problem)
            {
                Log.Error("The default of '{0}' is not a {1}: {2}; the record is left out", record.Name, record.Type, problem);
                continue;
            }
            if (_data.ContainsKey(record.Name))
            {
                Log.Error("The datastore default '{0}' is declared twice; the later one is left out", record.Name);
                continue;
            }
            _loadedDefaults.Add(record.Name, record.Value);
            if (Preferences.HasKey(record.Name))
            {
                record.Value = LoadPlayerPref(record.Name, record.Type);
                _data.Add(record.Name, record);
            }
            else
            {
                _data.Add(record.Name, record);
                SetPlayerPref(record);
            }
        }
    }

    /// <summary>The saved value of <paramref name="key"/> as text, read by its type.</summary>
    public static string? LoadPlayerPref(string key, DataStoreData.ValueType type) => type switch
    {
        DataStoreData.ValueType.Int or DataStoreData.ValueType.Bool => Invariant(Preferences.GetInt(key, -1)),
        DataStoreData.ValueType.Float => Invariant(Preferences.GetFloat(key, -1f)),
        // A key that holds no string reads as null, like a missing one.
        _ => Preferences.GetString(key, null!),
    };

    /// <summary>Writes one record to the preference store: integers and booleans as integers, floats as floats.</summary>
    public static void SetPlayerPref(DataStoreData record)
    {
        switch (record.Type)
        {
            case DataStoreData.ValueType.Int or DataStoreData.ValueType.Bool:
                Preferences.SetInt(record.Name, int.Parse(record.Value!, NumberStyles.Integer, CultureInfo.InvariantCulture));
                break;
            case DataStoreData.ValueType.Float:
                Preferences.SetFloat(record.Name, float.Parse(record.Value!, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                Preferences.SetString(record.Name, record.Value ?? string.Empty);
                break;
        }
    }

    protected override void Awake()
    {
        Service<DataStore>.Register(this);
        _data = new Dictionary<string, DataStoreData>(StringComparer.Ordinal);
        _loadedDefaults.Clear();
        LoadData();
    }

    private void Set(string key, DataStoreData.ValueType type, string value)
    {
        if (!_data.TryGetValue(key, out var record))
        {
            Log.Error("Datastore does not contain a record for {0}, cannot set data. Make sure you add records to the defaults list first!", key);
            return;
        }
        if (record.Type != type)
        {
            Log.Error("Trying to update record '{0}' of type '{1}', on a record of type {2}", key, record.Type, type);
            return;
        }
        record.Value = value;
        SetPlayerPref(record);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
