namespace Inkwheel.Engine.Serialization;

/// <summary>
/// A serialized class instance held as plain data: its type name, its library (assembly) name and
/// its members in declaration order. Reading never creates the named type, so a file cannot make the
/// game run code of a type it names.
/// </summary>
public sealed class NrbfClassRecord
{
    public NrbfClassRecord(string className, string libraryName, IEnumerable<NrbfField> fields)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentNullException.ThrowIfNull(fields);
        ClassName = className;
        LibraryName = libraryName;
        Fields = fields.ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in Fields)
        {
            ArgumentException.ThrowIfNullOrEmpty(field.Name, nameof(fields));
            if (!seen.Add(field.Name))
            {
                throw new ArgumentException($"Member '{field.Name}' appears twice.", nameof(fields));
            }

            if (!NrbfKinds.IsFieldValue(field.Value))
            {
                throw new ArgumentException(
                    $"Member '{field.Name}' holds a {field.Value!.GetType().Name}, which a class record cannot keep.",
                    nameof(fields));
            }
        }
    }

    public NrbfClassRecord(string className, string libraryName, params NrbfField[] fields)
        : this(className, libraryName, (IEnumerable<NrbfField>)fields)
    {
    }

    /// <summary>Full type name, namespace included, as the reference formatter writes it.</summary>
    public string ClassName { get; }

    /// <summary>Full assembly name, e.g. "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null".</summary>
    public string LibraryName { get; }

    public IReadOnlyList<NrbfField> Fields { get; }

    public bool TryGetValue(string name, out object? value)
    {
        foreach (var field in Fields)
        {
            if (field.Name == name)
            {
                value = field.Value;
                return true;
            }
        }

        value = null;
        return false;
    }

    /// <summary>The member's value when it exists and holds a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string name, out T value)
    {
        if (TryGetValue(name, out var raw) && raw is T typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        return false;
    }
}
