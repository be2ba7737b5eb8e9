using System.Reflection;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;
using Inkwheel.Engine.Storage;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// A key-value store of one MS-NRBF file per key in the data folder. Values set during play wait in
/// memory and are written when the application loses focus or quits; every file is replaced in one
/// step, so a failed write leaves the old value. Reading accepts only the value kinds the game writes,
/// and never creates a type that a file names.
/// </summary>
public static class BinaryPrefs
{
    public const string FileExtension = ".ombrelsave";

    private static Dictionary<string, object>? _dataToSave;
    private static string? _loadedFolder;
    private static Runtime? _attachedRuntime;

    static BinaryPrefs()
    {
        ServiceSlots.Track(Reset);
    }

    private static string Folder => Application.PersistentDataPath;

    /// <summary>Every value, loaded from the files on first use after each save.</summary>
    private static Dictionary<string, object> DataToSave
    {
        get
        {
            AttachTo(Runtime.Current);
            var folder = Folder;
            if (_dataToSave is null || _loadedFolder != folder)
            {
                _dataToSave = LoadAll(folder);
                _loadedFolder = folder;
            }
            return _dataToSave;
        }
    }

    public static void SetInt(string key, int value) => AddKey(key, value);

    public static void SetBool(string key, bool value) => AddKey(key, value);

    public static void SetFloat(string key, float value) => AddKey(key, value);

    public static void SetDouble(string key, double value) => AddKey(key, value);

    /// <summary>Sets a text; a null text removes the key, as the file format has no null value.</summary>
    public static void SetString(string key, string? value)
    {
        if (value is null)
            DeleteKey(key);
        else
            AddKey(key, value);
    }

    public static void SetClass<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!SavedClass.IsSerializable(value.GetType()))
        {
            Log.Error("You're class must be serializable to be saved");
            return;
        }
        AddKey(key, value);
    }

    public static void AddKey(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        DataToSave[key] = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static double GetDouble(string key, double defaultValue = 0d) => Get(key, defaultValue);

    public static string? GetString(string key, string? defaultValue = null) => Get(key, defaultValue);

    /// <summary>The stored object of class <typeparamref name="T"/>; a saved record is read back only into the class it names.</summary>
    public static T? GetClass<T>(string key, T? defaultValue = null) where T : class, new()
    {
        if (!DataToSave.TryGetValue(key, out var value))
            return defaultValue;
        switch (value)
        {
            case T typed:
                return typed;
            case NrbfClassRecord record when SavedClass.TryRead(record, out T? read):
                return read;
            default:
                Log.Error("The type saved on this key doesn't match.");
                return defaultValue;
        }
    }

    /// <summary>With <paramref name="hardCheck"/>, whether the key's file exists; otherwise whether a value is held.</summary>
    public static bool HasKey(string key, bool hardCheck = false) =>
        hardCheck ? File.Exists(PathOf(Folder, key)) : DataToSave.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        var path = PathOf(Folder, key);
        if (File.Exists(path))
            TryDelete(path);
        DataToSave.Remove(key);
    }

    public static void DeleteAll()
    {
        foreach (var path in StoreFiles(Folder))
            TryDelete(path);
        DataToSave.Clear();
        Log.Info("Binary Prefs deleted");
    }

    /// <summary>
    /// Writes every held value to its file, then lets go of them so the next access reads the files again.
    /// A value that could not be written keeps everything in memory, to be tried again at the next save.
    /// </summary>
    public static void ForceSave()
    {
        if (_dataToSave is not { } data || _loadedFolder is not { } folder)
            return;
        var allWritten = true;
        foreach (var (key, value) in data)
            allWritten &= TryWrite(folder, key, value);
        if (allWritten)
        {
            _dataToSave = null;
            _loadedFolder = null;
        }
    }

    public static IReadOnlyDictionary<string, object> GetAll() => new Dictionary<string, object>(DataToSave, StringComparer.Ordinal);

    /// <summary>The held value, or, when nothing is loaded, the value read from the key's file.</summary>
    public static object? GetObject(string key)
    {
        if (_dataToSave is { } data && _loadedFolder == Folder)
            return data.GetValueOrDefault(key);
        return ReadFile(PathOf(Folder, key), complainIfMissing: true);
    }

    /// <summary>Writes the key's file at once.</summary>
    public static void SetObject(string key, object value) => TryWrite(Folder, key, value);

    internal static string PathOf(string folder, string key) => Path.Combine(folder, key + FileExtension);

    private static T Get<T>(string key, T defaultValue)
    {
        if (!DataToSave.TryGetValue(key, out var value))
            return defaultValue;
        if (value is T typed)
            return typed;
        Log.Error("The type saved on this key doesn't match.");
        return defaultValue;
    }

    private static Dictionary<string, object> LoadAll(string folder)
    {
        var data = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var path in StoreFiles(folder))
        {
            if (ReadFile(path, complainIfMissing: false) is { } value)
                data[Path.GetFileName(path)[..^FileExtension.Length]] = value;
        }
        return data;
    }

    private static IEnumerable<string> StoreFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        // The pattern alone would also take longer extensions on some file systems.
        return Directory.GetFiles(folder, "*" + FileExtension)
            .Where(path => path.EndsWith(FileExtension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private static object? ReadFile(string path, bool complainIfMissing)
    {
        if (!File.Exists(path))
        {
            if (complainIfMissing)
                Log.Error("You're trying to load data from a not exiting file");
            return null;
        }
        var result = NrbfFile.Read(path);
        if (result.Succeeded)
            return result.Value;
        Log.Error("Failed to deserialize. Reason : " + result.Error);
        SetAside(path);
        return null;
    }

    private static bool TryWrite(string folder, string key, object value)
    {
        try
        {
            var payload = value is NrbfClassRecord or int or bool or float or double or string ? value : SavedClass.ToRecord(value);
            NrbfFile.Write(PathOf(folder, key), payload);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Failed to serialize. Reason : " + error.Message);
            return false;
        }
    }

    // A damaged or foreign file is kept for inspection under another name, and the key starts afresh.
    private static void SetAside(string path)
    {
        try
        {
            var aside = AtomicFile.SetAside(path, Runtime.CurrentOrNull?.Clock.Now ?? DateTime.Now);
            Log.Warning("The binary preference file {0} was set aside as {1}.", Path.GetFileName(path), Path.GetFileName(aside));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The binary preference file {0} could not be set aside: {1}", Path.GetFileName(path), error.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not delete {0}: {1}", Path.GetFileName(path), error.Message);
        }
    }

    private static void AttachTo(Runtime runtime)
    {
        if (ReferenceEquals(_attachedRuntime, runtime))
            return;
        Detach();
        _attachedRuntime = runtime;
        runtime.FocusChanged += OnFocusChanged;
        runtime.Quitting += SaveHeldValues;
    }

    private static void Detach()
    {
        if (_attachedRuntime is not { } runtime)
            return;
        runtime.FocusChanged -= OnFocusChanged;
        runtime.Quitting -= SaveHeldValues;
        _attachedRuntime = null;
    }

    private static void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            SaveHeldValues();
    }

    private static void SaveHeldValues()
    {
        if (_dataToSave is { Count: > 0 })
            ForceSave();
    }

    private static void Reset()
    {
        Detach();
        _dataToSave = null;
        _loadedFolder = null;
    }

    /// <summary>Turns serializable game classes into class records and back, member by member.</summary>
    private static class SavedClass
    {
        public static bool IsSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false);

        public static NrbfClassRecord ToRecord(object value)
        {
            var type = value.GetType();
            if (!IsSerializable(type))
                throw new ArgumentException($"A {type.FullName} is not serializable.");
            var fields = Members(type).Select(field => new NrbfField(field.Name, field.GetValue(value)));
            return new NrbfClassRecord(type.FullName!, type.Assembly.FullName!, fields);
        }

        public static bool TryRead<T>(NrbfClassRecord record, out T? value) where T : class, new()
        {
            value = null;
            if (record.ClassName != typeof(T).FullName)
                return false;
            var read = new T();
            foreach (var field in Members(typeof(T)))
            {
                if (!record.TryGetValue(field.Name, out var member))
                    continue;
                if (member is null ? field.FieldType.IsValueType : !field.FieldType.IsInstanceOfType(member))
                    return false;
                field.SetValue(read, member);
            }
            value = read;
            return true;
        }

        private static IEnumerable<FieldInfo> Members(Type type) =>
            type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(field => !field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .OrderBy(field => field.MetadataToken);
    }
}
