/*
 * Turns parsed JSON into typed objects by reflection, collecting problems in a list the caller
 * owns. ReadAssetFiles creates and registers the named assets, fills their fields, then runs the
 * stored fixups that connect references, and finally calls each accepted asset's
 * AfterReferencesResolved. ReadObject uses the same machinery for a single plain record. Read
 * dispatches on the property type and calls itself through Populate, ReadSequence and
 * ReadDictionary; a ContentError thrown at any depth unwinds to ReadRecord, which rejects the
 * whole record. A value that depends on a named asset travels as a Pending until the fixups run.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>
/// Fills game objects from JSON by their public property names. Assets carry their kind in a "$type"
/// member, so a list may hold derived kinds; an asset named by a string is a reference, resolved once
/// every file is read. Vectors and points are arrays of numbers, colours arrays of three or four
/// numbers or "#RRGGBB[AA]", enumerations their names, dictionaries objects. Object templates,
/// pictures, meshes and clips are kept by name. A value that does not fit rejects the record holding
/// it; a reference that cannot be resolved is reported and left out.
/// </summary>
internal sealed class ContentReader
{
    public const string TypeTag = "$type";

    /// <summary>
    /// Maps a simple class name, without namespace, to its type. Two concrete asset classes sharing
    /// a simple name would make ToDictionary throw, and the reader could then not be used at all.
    /// </summary>
    private static readonly Dictionary<string, Type> AssetKinds = typeof(ConfigAsset).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ConfigAsset)) && !type.IsAbstract)
        .ToDictionary(type => type.Name, StringComparer.Ordinal);

    private readonly NullabilityInfoContext _nullability = new();
    private readonly List<ContentProblem> _problems;
    /// <summary>
    /// Holds names from the moment an asset is created, before its fields are read; a record that
    /// fails later is removed again.
    /// </summary>
    private readonly Dictionary<string, ConfigAsset> _assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of assets that failed. They stay taken, so a later asset cannot reuse one, and a
    /// reference to one gets its own message.
    /// </summary>
    private readonly HashSet<string> _rejected = new(StringComparer.Ordinal);
    private readonly List<Action> _fixups = new();
    private readonly List<(ConfigAsset Asset, string File)> _accepted = new();
    /// <summary>
    /// Fixups of the record being read now. They move to _fixups only if the whole record is
    /// accepted, so a rejected object is never patched.
    /// </summary>
    private List<Action> _recordFixups = new();
    private List<ConfigAsset> _recordInlineAssets = new();
    private string _file = string.Empty;

    public ContentReader(List<ContentProblem> problems)
    {
        _problems = problems;
    }

    public Dictionary<string, ConfigAsset> Assets => _assets;

    /// <summary>Reads every asset of the given files: first their names and kinds, then their fields, then the references.</summary>
    public void ReadAssetFiles(IEnumerable<(string File, JsonElement Root)> files)
    {
        var declared = new List<(string File, string Name, JsonElement Body, ConfigAsset Asset)>();
        foreach (var (file, root) in files)
        {
            _file = file;
            foreach (var (name, body) in AssetsOf(file, root))
            {
                // The first asset to claim a name keeps it, even if that first one was rejected,
                // so the order in which files are passed in decides which duplicate survives.
                if (_assets.ContainsKey(name) || _rejected.Contains(name))
                {
                    Report(name, "another asset already has this name; this one is left out");
                    continue;
                }
                ConfigAsset asset;
                try
                {
                    asset = CreateAsset(body, typeof(ConfigAsset), name);
                }
                catch (ContentError error)
                {
                    Report(error.Field, error.Message + "; " + name + " is left out");
                    _rejected.Add(name);
                    continue;
                }
                asset.AssetName = name;
                _assets.Add(name, asset);
                declared.Add((file, name, body, asset));
            }
        }

        // Fields are read only after all names are registered. References are looked up later
        // still, so assets may refer forward, across files or to each other in a circle.
        foreach (var (file, name, body, asset) in declared)
        {
            _file = file;
            if (ReadRecord(() => ReadNamedAsset(asset, body, name), name))
            {
                // Inline assets join their owner only when the entire record succeeded. The owner
                // comes first, then inline assets in the order they were completed, so a nested
                // one precedes the one that contains it.
                foreach (var inline in _recordInlineAssets.Prepend(asset))
                    _accepted.Add((inline, file));
            }
            else
            {
                _assets.Remove(name);
                _rejected.Add(name);
            }
        }

        // Must follow the whole field pass: by now failed assets have left _assets, so no
        // reference can connect to one of them.
        foreach (var fixup in _fixups)
            fixup();
        foreach (var (asset, file) in _accepted)
        {
            // For an inline asset this is its path, such as "Shop.Items[0]", so a reported field
            // still leads to the right place in the file.
            var owner = asset.AssetName;
            asset.AfterReferencesResolved((field, reason) => _problems.Add(new ContentProblem(file, owner + "." + field, reason)));
        }
    }

    /// <summary>
    /// Check runs before the fixups, so a property authored as an asset name still has its initial
    /// value here. Rules that look at referenced assets belong in AfterReferencesResolved.
    /// </summary>
    private void ReadNamedAsset(ConfigAsset asset, JsonElement body, string name)
    {
        Populate(asset, body, name, isAsset: true);
        ThrowOnCheck(asset, name);
    }

    /// <summary>Reads one plain object; references to assets are not available here.</summary>
    public T? ReadObject<T>(string file, JsonElement root, string path) where T : class
    {
        _file = file;
        object? value = null;
        var ok = ReadRecord(() => value = Read(root, typeof(T), path, allowNull: false), path);
        foreach (var fixup in _fixups)
            fixup();
        // Cleared so that a second call on the same reader does not run the earlier record's
        // fixups again.
        _fixups.Clear();
        return ok ? value as T : null;
    }

    /// <summary>
    /// Being an iterator, it runs as the caller loops, and its Report call relies on _file having
    /// been set beforehand. A tagged root in "config/Foo.json" yields one asset named "Foo"; an
    /// untagged root yields one asset per member.
    /// </summary>
    private IEnumerable<(string Name, JsonElement Body)> AssetsOf(string file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Report("$", "an asset file holds one object: either one asset with a \"$type\", or assets by name");
            yield break;
        }
        if (root.TryGetProperty(TypeTag, out _))
        {
            yield return (Path.GetFileNameWithoutExtension(file), root);
            yield break;
        }
        foreach (var member in root.EnumerateObject())
            yield return (member.Name, member.Value);
    }

    /// <summary>Runs one record's reading; its problems reject it, and only an accepted record's references are resolved.</summary>
    private bool ReadRecord(Action read, string name)
    {
        // Fresh lists drop whatever a previously rejected record left behind.
        _recordFixups = new List<Action>();
        _recordInlineAssets = new List<ConfigAsset>();
        try
        {
            read();
            _fixups.AddRange(_recordFixups);
            return true;
        }
        catch (ContentError error)
        {
            Report(error.Field, error.Message + "; " + name + " is left out");
            return false;
        }
    }

    /// <summary>
    /// Chooses the class from the tag, or falls back to the expected type when that can be
    /// instantiated, so a field of a concrete kind needs no tag. Only creates the object; the
    /// caller names and fills it. Each kind needs a public parameterless constructor.
    /// </summary>
    private static ConfigAsset CreateAsset(JsonElement body, Type expected, string path)
    {
        if (body.ValueKind != JsonValueKind.Object)
            throw new ContentError(path, "an asset must be an object");
        Type kind;
        if (body.TryGetProperty(TypeTag, out var tag))
        {
            if (tag.ValueKind != JsonValueKind.String || !AssetKinds.TryGetValue(tag.GetString()!, out kind!))
                throw new ContentError(path + "." + TypeTag, $"unknown kind {tag}; known kinds are {string.Join(", ", AssetKinds.Keys.Order(StringComparer.Ordinal))}");
            // The tag may name the expected type or a type derived from it, since the property
            // could not hold anything else.
            if (!expected.IsAssignableFrom(kind))
                throw new ContentError(path + "." + TypeTag, $"a {kind.Name} cannot stand where a {expected.Name} is expected");
        }
        else if (!expected.IsAbstract)
        {
            kind = expected;
        }
        else
        {
            throw new ContentError(path, $"needs a \"{TypeTag}\" member naming its kind");
        }
        return (ConfigAsset)Activator.CreateInstance(kind)!;
    }

    private static void ThrowOnCheck(ConfigAsset asset, string path)
    {
        // The first fault yielded rejects the asset; later ones are not asked for.
        foreach (var (field, reason) in asset.Check())
            throw new ContentError(path + "." + field, reason);
    }

    /// <summary>
    /// Sets only the members present in the JSON, so omitted properties keep the values their
    /// initializers gave them. Unknown, repeated and read-only members are errors, which turns a
    /// misspelt name into a report instead of a silently kept default.
    /// </summary>
    private void Populate(object target, JsonElement body, string path, bool isAsset)
    {
        if (body.ValueKind != JsonValueKind.Object)
            throw new ContentError(path, $"must be an object of {target.GetType().Name} fields");
        // JsonDocument keeps repeated members, so without this set the last one would quietly win.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in body.EnumerateObject())
        {
            var field = path + "." + member.Name;
            if (!seen.Add(member.Name))
                throw new ContentError(field, "is given twice");
            if (member.Name == TypeTag)
            {
                // CreateAsset has already used the tag.
                if (isAsset)
                    continue;
                throw new ContentError(field, $"a {target.GetType().Name} is not an asset and has no kind");
            }
            var property = target.GetType().GetProperty(member.Name, BindingFlags.Public | BindingFlags.Instance);
            // AssetName is a real property but comes from the member key, file name or path, so
            // content may not set it.
            if (property is null || property.Name == nameof(ConfigAsset.AssetName))
                throw new ContentError(field, $"{target.GetType().Name} has no such field");
            if (property.SetMethod is not { IsPublic: true })
                throw new ContentError(field, "is computed and cannot be authored");
            var value = Read(member.Value, property.PropertyType, field, AllowsNull(property));
            // The property keeps its initial value until the fixup runs, and afterwards too if the
            // name cannot be resolved.
            if (value is Pending pending)
                _recordFixups.Add(() => SetResolved(target, property, pending));
            else
                property.SetValue(target, value);
        }
    }

    private static void SetResolved(object target, PropertyInfo property, Pending pending)
    {
        var (found, value) = pending.Resolve();
        if (found)
            property.SetValue(target, value);
    }

    /// <summary>
    /// Returns the finished value, or a Pending that callers must store as a fixup or wrap in one
    /// of their own. The order of tests matters: assets and lists are classes too, and would
    /// otherwise reach the plain-record branch near the end.
    /// </summary>
    private object? Read(JsonElement value, Type type, string path, bool allowNull)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (allowNull || Nullable.GetUnderlyingType(type) is not null)
                return null;
            throw new ContentError(path, "must not be null");
        }
        // From here int? is treated as int; the boxed result suits either property type.
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new ContentError(path, $"must be true or false, not {value}"),
            };
        }
        // TryGetInt32 refuses fractions and overflow, so 2.5 and 3000000000 are both errors rather
        // than being rounded or wrapped.
        if (type == typeof(int))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : throw new ContentError(path, $"must be a whole number, not {value}");
        if (type == typeof(float))
            return ReadFloat(value, path);
        if (type == typeof(double))
            return value.ValueKind == JsonValueKind.Number ? value.GetDouble() : throw new ContentError(path, $"must be a number, not {value}");
        if (type == typeof(string))
            return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new ContentError(path, $"must be a text, not {value}");
        if (type.IsEnum)
            return ReadEnum(value, type, path);
        if (type == typeof(Vector2))
        {
            var n = ReadNumbers(value, path, 2, 2, "a point [x, y]");
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            var n = ReadNumbers(value, path, 3, 3, "a vector [x, y, z]");
            return new Vector3(n[0], n[1], n[2]);
        }
        if (type == typeof(Color))
            return ReadColor(value, path);
        if (typeof(ConfigAsset).IsAssignableFrom(type))
            return ReadAssetValue(value, type, path);
        if (type.IsArray)
            return ReadSequence(value, type.GetElementType()!, path, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadSequence(value, type.GetGenericArguments()[0], path, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            return ReadDictionary(value, type, path);
        if (type.IsClass && !type.IsAbstract && type != typeof(object) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type)!;
            Populate(record, value, path, isAsset: false);
            return record;
        }
        throw new ContentError(path, $"a {type.Name} field cannot be authored");
    }

    /// <summary>
    /// A string becomes a deferred lookup by name; an object is built on the spot. An inline asset
    /// takes its path as its name and is not added to _assets, so other content cannot refer to it.
    /// </summary>
    private object? ReadAssetValue(JsonElement value, Type type, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString()!;
            // Copied now because _file will have moved on to another file by the time the lookup
            // runs and may need to report.
            var file = _file;
            return new Pending(() => Resolve(name, type, file, path));
        }
        if (value.ValueKind != JsonValueKind.Object)
            throw new ContentError(path, $"must name a {type.Name} asset or hold one, not {value}");
        var asset = CreateAsset(value, type, path);
        asset.AssetName = path;
        Populate(asset, value, path, isAsset: true);
        ThrowOnCheck(asset, path);
        // Added after its own fields and check, which puts inner inline assets ahead of outer
        // ones.
        _recordInlineAssets.Add(asset);
        return asset;
    }

    /// <summary>
    /// Failure is reported but not thrown: the record was already accepted, so only this reference
    /// is lost.
    /// </summary>
    private (bool Found, object? Value) Resolve(string name, Type type, string file, string path)
    {
        string reason;
        if (_assets.TryGetValue(name, out var asset))
        {
            if (type.IsInstanceOfType(asset))
                return (true, asset);
            reason = $"'{name}' is a {asset.GetType().Name}, not a {type.Name}";
        }
        else if (_rejected.Contains(name))
        {
            reason = $"the asset '{name}' was rejected";
        }
        else
        {
            reason = $"no asset is named '{name}'";
        }
        _problems.Add(new ContentProblem(file, path, reason + "; the reference is left out"));
        return (false, null);
    }

    /// <summary>
    /// One pending element defers the whole sequence, because an array's length is unknown until
    /// failed references are dropped. With ["A", "Missing", "B"] the result has two items and B
    /// moves to index 1, so positions are not stable.
    /// </summary>
    private object ReadSequence(JsonElement value, Type elementType, string path, Type sequenceType)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new ContentError(path, $"must be a list, not {value}");
        var items = new List<object?>();
        var index = 0;
        foreach (var element in value.EnumerateArray())
            items.Add(Read(element, elementType, $"{path}[{index++}]", allowNull: false));
        if (!items.Any(item => item is Pending))
            return Build(items);
        return new Pending(() => (true, Build(items.Select(ResolveItem).Where(item => item.Found).Select(item => item.Value).ToList())));

        object Build(List<object?> values)
        {
            if (sequenceType.IsArray)
            {
                var array = Array.CreateInstance(elementType, values.Count);
                for (var i = 0; i < values.Count; i++)
                    array.SetValue(values[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(sequenceType)!;
            foreach (var item in values)
                list.Add(item);
            return list;
        }
    }

    /// <summary>
    /// Works like ReadSequence: one pending value defers the whole dictionary, and an entry whose
    /// reference fails loses its key as well.
    /// </summary>
    private object ReadDictionary(JsonElement value, Type dictionaryType, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new ContentError(path, $"must be an object of named entries, not {value}");
        var valueType = dictionaryType.GetGenericArguments()[1];
        var entries = new List<(string Key, object? Value)>();
        foreach (var member in value.EnumerateObject())
        {
            // Caught here with a field path; otherwise dictionary.Add would throw an exception
            // that ReadRecord does not catch.
            if (entries.Exists(entry => entry.Key == member.Name))
                throw new ContentError(path + "." + member.Name, "is given twice");
            entries.Add((member.Name, Read(member.Value, valueType, path + "." + member.Name, allowNull: false)));
        }
        if (!entries.Any(entry => entry.Value is Pending))
            return Build(entries);
        return new Pending(() => (true, Build(entries
            .Select(entry => (entry.Key, Resolved: ResolveItem(entry.Value)))
            .Where(entry => entry.Resolved.Found)
            .Select(entry => (entry.Key, entry.Resolved.Value))
            .ToList())));

        object Build(List<(string Key, object? Value)> built)
        {
            // The ordinal string comparer fits only string keys, which Read checks before coming
            // here.
            var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType, StringComparer.Ordinal)!;
            foreach (var (key, item) in built)
                dictionary.Add(key, item);
            return dictionary;
        }
    }

    /// <summary>
    /// Finished items pass straight through, so one list can mix inline assets and names. A nested
    /// list may itself be a Pending and resolves its own elements in turn.
    /// </summary>
    private static (bool Found, object? Value) ResolveItem(object? item) => item is Pending pending ? pending.Resolve() : (true, item);

    private static float ReadFloat(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new ContentError(path, $"must be a number, not {value}");
        var number = (float)value.GetDouble();
        // A number too large for a float becomes infinity in the cast, so 1e39 is refused here.
        return float.IsFinite(number) ? number : throw new ContentError(path, $"{value} is out of range");
    }

    /// <summary>
    /// Both bounds are inclusive. Each element goes through ReadFloat with its own index, so a bad
    /// second number is reported at "[1]".
    /// </summary>
    private static float[] ReadNumbers(JsonElement value, string path, int min, int max, string shape)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < min || value.GetArrayLength() > max)
            throw new ContentError(path, $"must be {shape}, not {value}");
        var numbers = new float[value.GetArrayLength()];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            numbers[i] = ReadFloat(element, $"{path}[{i}]");
            i++;
        }
        return numbers;
    }

    private static Color ReadColor(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(value.GetString(), out var parsed) ? parsed : throw new ContentError(path, $"'{value.GetString()}' is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        var n = ReadNumbers(value, path, 3, 4, "a colour [r, g, b] or [r, g, b, a] of numbers from 0 to 1, or \"#RRGGBB\"");
        // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1.
        return new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
    }

    private static object ReadEnum(JsonElement value, Type type, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString()!;
            // Names must match exactly, including case. Testing them first matters because
            // Enum.Parse would also accept digits and comma-separated lists.
            if (Enum.GetNames(type).Contains(name, StringComparer.Ordinal))
                return Enum.Parse(type, name);
        }
        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined(type, number))
        {
            return Enum.ToObject(type, number);
        }
        throw new ContentError(path, $"must be one of {string.Join(", ", Enum.GetNames(type))}, not {value}");
    }

    /// <summary>
    /// Follows the nullable annotation: string? accepts a JSON null and string does not. Value
    /// types return false because Read recognises Nullable itself.
    /// </summary>
    private bool AllowsNull(PropertyInfo property) =>
        !property.PropertyType.IsValueType && _nullability.Create(property).WriteState == NullabilityState.Nullable;

    /// <summary>
    /// Uses the current file, so it suits problems found while reading; Resolve runs later and adds
    /// its problems with the file it captured.
    /// </summary>
    private void Report(string field, string reason) => _problems.Add(new ContentProblem(_file, field, reason));
}
