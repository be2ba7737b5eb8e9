using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>
/// The templates that levels may place. Level files are checked against it, and it registers every
/// template with a runtime's template registry so maps (and anything else) instantiate them by name.
/// </summary>
public sealed class LevelObjectCatalog
{
    private readonly Dictionary<string, LevelObjectTemplate> _templates = new(StringComparer.Ordinal);

    public LevelObjectCatalog Add(LevelObjectTemplate template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new ArgumentException($"A level object template named '{template.Name}' is already in the catalog.", nameof(template));
        return this;
    }

    public LevelObjectTemplate? Find(string name) => _templates.GetValueOrDefault(name);

    /// <summary>Registers every template; instantiated by name alone, a template takes its fields' defaults.</summary>
    public void RegisterTemplates(TemplateRegistry registry)
    {
        foreach (var template in _templates.Values)
        {
            registry.Register(template.Name, root =>
            {
                template.Build(root);
                foreach (var field in template.Fields)
                    field.Apply(root, field.DefaultValue);
            });
        }
    }

    /// <summary>
    /// Places <paramref name="placed"/> under <paramref name="parent"/>: the registered template with the
    /// file's pose, scale and fields, all set before anything in it wakes.
    /// </summary>
    public GameObject? Instantiate(Runtime runtime, PlacedObject placed, Transform parent)
    {
        using (runtime.DeferWake())
        {
            var root = runtime.Templates.Instantiate(placed.Template, parent);
            if (root is null)
                return null;
            if (placed.Name is { } name)
                root.Name = name;
            root.Transform.LocalPosition = placed.Position;
            root.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(placed.RotationDegrees);
            root.Transform.LocalScale = placed.Scale;
            if (Find(placed.Template) is { } template)
            {
                foreach (var (fieldName, value) in placed.Fields)
                    template.FindField(fieldName)?.Apply(root, value);
            }
            return root;
        }
    }
}
