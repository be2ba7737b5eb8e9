using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>
/// A template that levels can place: its registered name, its role for level checks, the fields a level
/// may set, and the builder that fills a fresh root object (with the components that take the fields).
/// </summary>
public sealed class LevelObjectTemplate
{
    private readonly Dictionary<string, LevelObjectField> _fieldsByName;

    public LevelObjectTemplate(string name, LevelObjectRole role, Action<GameObject> build, params LevelObjectField[] fields)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A level object template needs a name.", nameof(name));
        Name = name;
        Role = role;
        Build = build;
        Fields = fields;
        _fieldsByName = new Dictionary<string, LevelObjectField>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            if (!_fieldsByName.TryAdd(field.Name, field))
                throw new ArgumentException($"Template '{name}' declares field '{field.Name}' twice.", nameof(fields));
        }
    }

    public string Name { get; }

    public LevelObjectRole Role { get; }

    public Action<GameObject> Build { get; }

    public IReadOnlyList<LevelObjectField> Fields { get; }

    public LevelObjectField? FindField(string name) => _fieldsByName.GetValueOrDefault(name);
}
