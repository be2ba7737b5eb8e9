/*
 * Turns the JSON text of one map into a MapDefinition of plain values, or returns null, with the
 * reasons added to the caller's error collection. Read parses the text, ReadMap walks the root
 * object, and ReadLevel, ReadEnvironment and ReadObject descend from there, using the small
 * Required and Optional readers for single keys. Error lists steer the outcome: a reader reports a
 * fault into the list it is handed and usually goes on with a fallback, so later faults are found
 * in the same pass, and the list's owner decides from its count whether the piece survives. A
 * Scope travels down beside the JSON and gains map, level, object and template as they become
 * known, so errors can name their place.
 */
using System.Numerics;
using System.Text.Json;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Game.Core;

/// <summary>
/// Reads one map file and checks it against the template catalog. A fault in the map's own fields
/// rejects the map; a fault inside a level rejects that level only, so one bad level never costs the
/// others; a bad environment object is left out. Every fault becomes a <see cref="LevelContentError"/>.
/// </summary>
public static class MapFileReader
{
    /// <summary>
    /// Must hold the keys that ReadMap and ReadLook fetch from the root. A key read there but
    /// absent here would be reported as unknown and reject every map that uses it.
    /// </summary>
    private static readonly string[] MapKeys =
    {
        "name", "sceneName", "style", "ambientSound", "music", "countdown", "isPianoMap",
        "baseEnvironment", "bonusEnvironment", "levels", "look",
    };

    private static readonly string[] LookKeys = { "ground", "earth", "stone", "foliage", "accent", "water", "scenery" };

    private static readonly string[] LevelKeys =
    {
        "name", "type", "singleRider", "isBonus", "isPianoMap", "chestOverride", "chest", "tutorialDrawing",
        "active", "objects",
    };

    /// <summary>
    /// The names inside "fields" are not listed here because they depend on the template;
    /// ReadFields checks them against it.
    /// </summary>
    private static readonly string[] ObjectKeys = { "template", "name", "position", "rotation", "scale", "fields" };

    /// <summary>
    /// A non-null result does not mean an empty error list: a map with one bad level out of three
    /// comes back with two levels and that level's errors. Null means the text did not parse or the
    /// map itself was rejected.
    /// </summary>
    public static MapDefinition? Read(string file, string json, LevelObjectCatalog catalog, ICollection<LevelContentError> errors)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, LenientJson.DocumentOptions);
        }
        catch (JsonException exception)
        {
            errors.Add(new Scope(file).Error(null, $"not valid JSON: {TrimJsonMessage(exception)}"));
            return null;
        }

        // JsonElement values are only usable until their document is disposed, so whatever goes
        // into the definition has to be a string, number, vector or list of its own, not an
        // element.
        using (document)
            return ReadMap(file, document.RootElement, catalog, errors);
    }

    private static MapDefinition? ReadMap(string file, JsonElement root, LevelObjectCatalog catalog, ICollection<LevelContentError> errors)
    {
        var scope = new Scope(file);
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(scope.Error(null, "a map file must hold one JSON object"));
            return null;
        }

        // Faults put in this list reject the map. Level and environment faults go straight to the
        // caller's list instead, which is what lets the map outlive them.
        var mapErrors = new List<LevelContentError>();
        var name = RequiredText(root, "name", scope, mapErrors);
        // Falls back to the file name so that later errors still name a map when "name" is faulty.
        // The error about "name" itself was made before this and carries no map.
        scope = scope with { Map = name ?? Path.GetFileNameWithoutExtension(file) };
        var sceneName = RequiredText(root, "sceneName", scope, mapErrors);
        UnknownKeys(root, MapKeys, scope, mapErrors);
        var style = OptionalText(root, "style", scope, mapErrors);
        var ambient = OptionalText(root, "ambientSound", scope, mapErrors);
        var music = OptionalText(root, "music", scope, mapErrors);
        var countdown = OptionalText(root, "countdown", scope, mapErrors);
        var isPiano = OptionalBool(root, "isPianoMap", false, scope, mapErrors);
        var look = ReadLook(root, scope, mapErrors);

        // Passes errors rather than mapErrors, so a bad environment object is reported without
        // costing the map.
        var baseEnvironment = ReadEnvironment(root, "baseEnvironment", catalog, scope, errors);
        var bonusEnvironment = ReadEnvironment(root, "bonusEnvironment", catalog, scope, errors);

        var levels = new List<LevelDefinition>();
        if (!root.TryGetProperty("levels", out var levelArray))
            mapErrors.Add(scope.Error("levels", "missing"));
        else if (levelArray.ValueKind != JsonValueKind.Array)
            mapErrors.Add(scope.Error("levels", $"expected a list of levels, found {Describe(levelArray)}"));
        else
        {
            var number = 0;
            foreach (var levelElement in levelArray.EnumerateArray())
            {
                // Counts from 1 and includes rejected levels, so errors match the position in the
                // file. If level 2 of 3 is rejected, the file's level 3 ends up at index 1 of the
                // definition.
                number++;
                var level = ReadLevel(levelElement, number, catalog, scope, errors);
                if (level is not null)
                    levels.Add(level);
            }
            // Tells an empty list from one whose levels were all rejected. Either way the map is
            // refused, so an accepted map has at least one level.
            if (number == 0)
                mapErrors.Add(scope.Error("levels", "the map has no levels"));
            else if (levels.Count == 0)
                mapErrors.Add(scope.Error("levels", "none of the map's levels can be loaded"));
        }

        foreach (var error in mapErrors)
            errors.Add(error);
        if (mapErrors.Count > 0)
            return null;
        // The null-forgiving marks hold because RequiredText adds an error to mapErrors whenever
        // it returns null, and any such error has already returned above.
        return new MapDefinition(file, name!, sceneName!, style, ambient, music, countdown, isPiano,
            baseEnvironment, bonusEnvironment, levels) { Look = look };
    }

    /// <summary>
    /// Starts from the default look and replaces just the colours and scenery the file gives. The
    /// errors land in the map's own list, so one bad colour rejects the whole map even though a
    /// usable look is returned.
    /// </summary>
    private static MapLook ReadLook(JsonElement root, Scope mapScope, ICollection<LevelContentError> errors)
    {
        var look = MapLook.Default;
        if (!root.TryGetProperty("look", out var element))
            return look;
        // The section makes a fault in "water" read as "look.water".
        var scope = mapScope with { Section = "look" };
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add(scope.Error(null, $"expected an object of colours, found {Describe(element)}"));
            return look;
        }
        UnknownKeys(element, LookKeys, scope, errors);
        return look with
        {
            Ground = OptionalColor(element, "ground", look.Ground, scope, errors),
            Earth = OptionalColor(element, "earth", look.Earth, scope, errors),
            Stone = OptionalColor(element, "stone", look.Stone, scope, errors),
            Foliage = OptionalColor(element, "foliage", look.Foliage, scope, errors),
            Accent = OptionalColor(element, "accent", look.Accent, scope, errors),
            Water = OptionalColor(element, "water", look.Water, scope, errors),
            Scenery = OptionalChoice(element, "scenery", look.Scenery, scope, errors),
        };
    }

    /// <summary>
    /// An absent key quietly keeps the fallback. A value that is not a string or does not parse as
    /// a hex colour, null included, also yields the fallback but leaves an error behind.
    /// </summary>
    private static Engine.Mathematics.Color OptionalColor(JsonElement owner, string key, Engine.Mathematics.Color fallback, Scope scope,
        ICollection<LevelContentError> errors)
    {
        if (!owner.TryGetProperty(key, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.String && Engine.Mathematics.Color.TryParseHex(value.GetString(), out var color))
            return color;
        errors.Add(scope.Error(key, $"expected a colour such as \"#7CC45A\" or \"#3399FFC0\", found {Describe(value)}"));
        return fallback;
    }

    /// <summary>
    /// Collects faults in a list of its own and copies them to the caller at the end, so the count
    /// tells whether this level is sound, whatever earlier levels reported. A single fault in any
    /// object is enough to drop the level.
    /// </summary>
    private static LevelDefinition? ReadLevel(JsonElement element, int number, LevelObjectCatalog catalog, Scope mapScope,
        ICollection<LevelContentError> errors)
    {
        var scope = mapScope with { Level = number };
        var levelErrors = new List<LevelContentError>();
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add(scope.Error(null, $"expected a level object, found {Describe(element)}"));
            return null;
        }

        var name = OptionalText(element, "name", scope, levelErrors);
        if (name.Length == 0)
            name = $"Level {number}";
        scope = scope with { LevelName = name };
        UnknownKeys(element, LevelKeys, scope, levelErrors);
        var type = OptionalChoice(element, "type", LevelType.Race, scope, levelErrors);
        var singleRider = OptionalBool(element, "singleRider", false, scope, levelErrors);
        var isBonus = OptionalBool(element, "isBonus", false, scope, levelErrors);
        var isPiano = OptionalBool(element, "isPianoMap", false, scope, levelErrors);
        var chestOverride = OptionalBool(element, "chestOverride", false, scope, levelErrors);
        var chest = OptionalChoice(element, "chest", ChestType.Wooden, scope, levelErrors);
        var tutorial = OptionalText(element, "tutorialDrawing", scope, levelErrors);
        var active = OptionalBool(element, "active", false, scope, levelErrors);

        var objects = new List<PlacedObject>();
        // These totals are checked only when "objects" is a list, so a missing list gives one
        // error, while an empty list gives two: no finish line and no player start.
        var finishLines = 0;
        var playerStarts = 0;
        if (!element.TryGetProperty("objects", out var objectArray))
            levelErrors.Add(scope.Error("objects", "missing"));
        else if (objectArray.ValueKind != JsonValueKind.Array)
            levelErrors.Add(scope.Error("objects", $"expected a list of placed objects, found {Describe(objectArray)}"));
        else
        {
            var index = 0;
            foreach (var objectElement in objectArray.EnumerateArray())
            {
                index++;
                // A known template counts towards the level's finish and start even when its fields are faulty,
                // so one typo is not also reported as a missing finish.
                var placed = ReadObject(objectElement, scope with { Object = index }, catalog, levelErrors, out var role);
                if (placed is not null)
                    objects.Add(placed);
                if (role == LevelObjectRole.FinishLine)
                    finishLines++;
                else if (role == LevelObjectRole.PlayerStart)
                    playerStarts++;
            }
            if (finishLines != 1)
                levelErrors.Add(scope.Error(null, $"needs exactly one finish line, found {finishLines}"));
            if (playerStarts != 1)
                levelErrors.Add(scope.Error(null, $"needs exactly one player start, found {playerStarts}"));
        }

        foreach (var error in levelErrors)
            errors.Add(error);
        if (levelErrors.Count > 0)
            return null;
        return new LevelDefinition(name, type, singleRider, isBonus, isPiano, chestOverride, chest, tutorial, active, objects);
    }

    /// <summary>
    /// Returns the sound objects in file order, or an empty list when the key is absent or is not a
    /// list. Unlike in a level, each object gets a fresh error list, so a fault costs that object
    /// alone.
    /// </summary>
    private static IReadOnlyList<PlacedObject> ReadEnvironment(JsonElement map, string key, LevelObjectCatalog catalog, Scope mapScope,
        ICollection<LevelContentError> errors)
    {
        var objects = new List<PlacedObject>();
        if (!map.TryGetProperty(key, out var array))
            return objects;
        if (array.ValueKind != JsonValueKind.Array)
        {
            errors.Add(mapScope.Error(key, $"expected a list of placed objects, found {Describe(array)}"));
            return objects;
        }
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            index++;
            var objectErrors = new List<LevelContentError>();
            // The role is discarded because finish lines and player starts are counted only inside
            // levels.
            var placed = ReadObject(element, mapScope with { Object = index, Section = key }, catalog, objectErrors, out _);
            foreach (var error in objectErrors)
                errors.Add(error);
            if (placed is not null && objectErrors.Count == 0)
                objects.Add(placed);
        }
        return objects;
    }

    /// <summary>
    /// Returns null exactly when it has added at least one error. The role is set as soon as the
    /// template is found, so it can be meaningful even when the result is null; before that it
    /// stays Scenery.
    /// </summary>
    private static PlacedObject? ReadObject(JsonElement element, Scope scope, LevelObjectCatalog catalog,
        ICollection<LevelContentError> errors, out LevelObjectRole role)
    {
        role = LevelObjectRole.Scenery;
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add(scope.Error(null, $"expected a placed object, found {Describe(element)}"));
            return null;
        }
        // The list may already hold faults from earlier objects of the same level, so the test at
        // the end compares with this count instead of zero. With 2 errors on entry and 2 at the
        // end, this object is sound.
        var before = errors.Count;
        var templateName = RequiredText(element, "template", scope, errors);
        // Without a template there is no way to check the fields, so the rest of the object goes
        // unexamined.
        if (templateName is null)
            return null;
        scope = scope with { Template = templateName };
        var template = catalog.Find(templateName);
        if (template is null)
        {
            errors.Add(scope.Error("template", $"no template is named '{templateName}'"));
            return null;
        }
        role = template.Role;
        UnknownKeys(element, ObjectKeys, scope, errors);
        // Keeps an absent name apart from an empty one: no key gives null, while an explicit null
        // or "" gives an empty string.
        var name = element.TryGetProperty("name", out _) ? OptionalText(element, "name", scope, errors) : null;
        var position = OptionalVector(element, "position", Vector3.Zero, scope, errors);
        var rotation = OptionalVector(element, "rotation", Vector3.Zero, scope, errors);
        var scale = OptionalVector(element, "scale", Vector3.One, scope, errors);
        var fields = ReadFields(element, template, scope, errors);
        return errors.Count > before ? null : new PlacedObject(templateName, name, position, rotation, scale, fields);
    }

    /// <summary>
    /// Builds the field values by name, each boxed as the type its kind calls for. Fields the file
    /// leaves out are absent from the result, with no default filled in and no error.
    /// </summary>
    private static Dictionary<string, object> ReadFields(JsonElement element, LevelObjectTemplate template, Scope scope,
        ICollection<LevelContentError> errors)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!element.TryGetProperty("fields", out var fields))
            return values;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            errors.Add(scope.Error("fields", $"expected an object of field values, found {Describe(fields)}"));
            return values;
        }
        foreach (var property in fields.EnumerateObject())
        {
            // Sees only names whose earlier value was accepted. After a rejected first value the
            // second is read normally, but the first error already costs the object.
            if (values.ContainsKey(property.Name))
            {
                errors.Add(scope.Error(property.Name, "is given more than once"));
                continue;
            }
            var field = template.FindField(property.Name);
            if (field is null)
            {
                var known = template.Fields.Count == 0 ? "it has none" : "it has " + string.Join(", ", template.Fields.Select(f => f.Name));
                errors.Add(scope.Error(property.Name, $"template '{template.Name}' has no such field ({known})"));
                continue;
            }
            var value = ReadFieldValue(field, property.Value, out var problem);
            if (problem is not null)
                errors.Add(scope.Error(property.Name, problem));
            else
                values[property.Name] = value!;
        }
        return values;
    }

    /// <summary>
    /// Converts one value by the field's declared kind. Callers must look at problem before the
    /// result, since an out-of-range number comes back with its value and a problem both set.
    /// </summary>
    private static object? ReadFieldValue(LevelObjectField field, JsonElement value, out string? problem)
    {
        problem = null;
        switch (field.Kind)
        {
            case LevelFieldKind.Number:
                // Finiteness is tested after narrowing to float: 1e300 fits a double but becomes
                // infinity as a float, so it is refused.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !float.IsFinite((float)number))
                {
                    problem = $"expected a number, found {Describe(value)}";
                    return null;
                }
                problem = OutOfRange(field, number);
                return (float)number;
            case LevelFieldKind.Integer:
                // TryGetInt32 refuses fractions such as 2.5 and values beyond 32 bits such as
                // 3000000000, so nothing is rounded or wrapped.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var whole))
                {
                    problem = $"expected a whole number, found {Describe(value)}";
                    return null;
                }
                problem = OutOfRange(field, whole);
                return whole;
            case LevelFieldKind.Boolean:
                if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    problem = $"expected true or false, found {Describe(value)}";
                    return null;
                }
                return value.GetBoolean();
            case LevelFieldKind.Text:
                if (value.ValueKind != JsonValueKind.String)
                {
                    problem = $"expected a text, found {Describe(value)}";
                    return null;
                }
                return value.GetString()!;
            case LevelFieldKind.Vector:
                var vector = ParseVector(value, out problem);
                // ParseVector returns a zero vector on failure, which looks like a real value, so
                // it is swapped for null here.
                return problem is null ? vector : null;
            case LevelFieldKind.Choice:
                var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                // The match is case-sensitive and the text is returned as a string, not converted
                // to an enum.
                if (text is null || !field.Choices.Contains(text, StringComparer.Ordinal))
                {
                    problem = $"expected one of {string.Join(", ", field.Choices)}, found {Describe(value)}";
                    return null;
                }
                return text;
            case LevelFieldKind.Points:
                // For this kind Min is a count of points, not a bound on coordinates. With Min 3,
                // a list of two points is refused; without a Min at least two are needed.
                return ParsePoints(value, (int)(field.Min ?? 2), out problem);
            default:
                // A new field kind needs a case above. This exception is not turned into a content
                // error and leaves Read when a file gives a field of that kind.
                throw new InvalidOperationException($"Field kind {field.Kind} has no reader.");
        }
    }

    /// <summary>
    /// Both bounds are inclusive and a null bound is open. With Min 1 and Max 4, the values 1 and 4
    /// pass, and 4.5 gives "must be at most 4, found 4.5".
    /// </summary>
    private static string? OutOfRange(LevelObjectField field, double value)
    {
        if (field.Min is { } min && value < min)
            return $"must be at least {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}, found {Format(value)}";
        if (field.Max is { } max && value > max)
            return $"must be at most {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}, found {Format(value)}";
        return null;
    }

    /// <summary>Two numbers (z = 0, the race plane) or three; all finite.</summary>
    private static Vector3 ParseVector(JsonElement value, out string? problem)
    {
        problem = null;
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is < 2 or > 3)
        {
            problem = $"expected a list of 2 or 3 numbers, found {Describe(value)}";
            return default;
        }
        Span<float> parts = stackalloc float[3];
        // Sets the third slot to 0 for two-number input: [4, 1.5] becomes (4, 1.5, 0). The
        // language does not promise zeroed stackalloc memory.
        parts.Clear();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var part) || !float.IsFinite((float)part))
            {
                problem = $"expected a list of 2 or 3 numbers, found {Describe(item)} at position {i + 1}";
                return default;
            }
            parts[i++] = (float)part;
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// Stops at the first bad point, so a list reports one problem at most. On success the result
    /// has at least minCount points, in file order.
    /// </summary>
    private static IReadOnlyList<Vector3>? ParsePoints(JsonElement value, int minCount, out string? problem)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < minCount)
        {
            problem = $"expected a list of at least {minCount} points, found {Describe(value)}";
            return null;
        }
        var points = new List<Vector3>();
        foreach (var item in value.EnumerateArray())
        {
            var point = ParseVector(item, out problem);
            if (problem is not null)
            {
                // Earlier points were all accepted, so the count plus one is the number of the
                // failing point, as in "point 3: expected a list of 2 or 3 numbers...".
                problem = $"point {points.Count + 1}: {problem}";
                return null;
            }
            points.Add(point);
        }
        problem = null;
        return points;
    }

    /// <summary>
    /// Returns null only together with an added error, a rule ReadMap and ReadObject depend on.
    /// Blank text counts as faulty; accepted text is returned untrimmed.
    /// </summary>
    private static string? RequiredText(JsonElement owner, string key, Scope scope, ICollection<LevelContentError> errors)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            errors.Add(scope.Error(key, "missing"));
            return null;
        }
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            errors.Add(scope.Error(key, $"expected a non-empty text, found {Describe(value)}"));
            return null;
        }
        return value.GetString();
    }

    /// <summary>
    /// Treats an explicit null like an absent key. The bool, choice and vector readers do not: for
    /// them null is a fault.
    /// </summary>
    private static string OptionalText(JsonElement owner, string key, Scope scope, ICollection<LevelContentError> errors)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return string.Empty;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        errors.Add(scope.Error(key, $"expected a text, found {Describe(value)}"));
        return string.Empty;
    }

    private static bool OptionalBool(JsonElement owner, string key, bool fallback, Scope scope, ICollection<LevelContentError> errors)
    {
        if (!owner.TryGetProperty(key, out var value))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        errors.Add(scope.Error(key, $"expected true or false, found {Describe(value)}"));
        return fallback;
    }

    /// <summary>
    /// Accepts exact member names only. The name check comes before Enum.Parse because that also
    /// takes numbers and comma-separated lists, so "Wooden" passes for a chest but "wooden" and "0"
    /// do not.
    /// </summary>
    private static TEnum OptionalChoice<TEnum>(JsonElement owner, string key, TEnum fallback, Scope scope, ICollection<LevelContentError> errors)
        where TEnum : struct, Enum
    {
        if (!owner.TryGetProperty(key, out var value))
            return fallback;
        var names = Enum.GetNames<TEnum>();
        if (value.ValueKind == JsonValueKind.String && names.Contains(value.GetString(), StringComparer.Ordinal))
            return Enum.Parse<TEnum>(value.GetString()!);
        errors.Add(scope.Error(key, $"expected one of {string.Join(", ", names)}, found {Describe(value)}"));
        return fallback;
    }

    private static Vector3 OptionalVector(JsonElement owner, string key, Vector3 fallback, Scope scope, ICollection<LevelContentError> errors)
    {
        if (!owner.TryGetProperty(key, out var value))
            return fallback;
        var vector = ParseVector(value, out var problem);
        if (problem is null)
            return vector;
        errors.Add(scope.Error(key, problem));
        return fallback;
    }

    /// <summary>
    /// Reports repeated keys as well as unknown ones. TryGetProperty silently takes the last of
    /// several equal names, so without this check an earlier value would be lost unnoticed.
    /// </summary>
    private static void UnknownKeys(JsonElement owner, string[] known, Scope scope, ICollection<LevelContentError> errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in owner.EnumerateObject())
        {
            if (!seen.Add(property.Name))
                errors.Add(scope.Error(property.Name, "is given more than once"));
            else if (!known.Contains(property.Name, StringComparer.Ordinal))
                errors.Add(scope.Error(property.Name, $"unknown key (known keys: {string.Join(", ", known)})"));
        }
    }

    /// <summary>
    /// Phrases the offending value for the "found ..." part of a message. Numbers appear as written
    /// in the file, and lists and objects are summed up without their contents.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point a "." on every machine, matching how JSON
    /// writes numbers.
    /// </summary>
    private static string Format(double value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops the location tail when the message has one: "Bad value. Path: $ | ..." becomes "Bad
    /// value". Without that marker only the closing full stops go.
    /// </summary>
    private static string TrimJsonMessage(JsonException exception)
    {
        var message = exception.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.');
    }

    /// <summary>Where in the file a check is looking; turns into an error with a field and a reason.</summary>
    private readonly record struct Scope(string File)
    {
        /// <summary>
        /// Stays null until known. Scope is a value type narrowed by "with", so a copy made for one
        /// level or object never alters its caller's scope.
        /// </summary>
        public string? Map { get; init; }
        public int? Level { get; init; }
        public string? LevelName { get; init; }
        /// <summary>
        /// Counted from 1 within its own list. Inside a level, Level is set too; for an environment
        /// object Level is null and Section names the list.
        /// </summary>
        public int? Object { get; init; }
        public string? Template { get; init; }
        public string? Section { get; init; }

        /// <summary>
        /// The path is the field alone, the section alone, or both joined, as in "look.water". It
        /// stays null when neither is given, which marks a fault of the whole map, level or object.
        /// </summary>
        public LevelContentError Error(string? field, string reason)
        {
            // Environment objects sit outside any level; the section keeps their field paths readable.
            var fieldPath = Section is null ? field : field is null ? Section : $"{Section}.{field}";
            return new LevelContentError(File, Map, Level, LevelName, Object, Template, fieldPath, reason);
        }
    }
}
