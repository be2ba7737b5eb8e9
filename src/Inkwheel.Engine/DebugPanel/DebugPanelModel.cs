using System.ComponentModel;
using System.Reflection;

namespace Inkwheel.Engine.DebugPanel;

/// <summary>
/// The rows the debug panel shows for an options object: its public instance properties (changeable when
/// they have a public setter) and its public parameterless operations, by category and sort order. When the
/// options report property changes, <see cref="EntryChanged"/> names the row to refresh.
/// </summary>
public sealed class DebugPanelModel : IDisposable
{
    public const string DefaultCategory = "Options";

    private static readonly Type[] Supported = [typeof(int), typeof(long), typeof(float), typeof(double), typeof(bool), typeof(string)];

    public DebugPanelModel(object options)
    {
        Options = options;
        var entries = new List<DebugEntry>();
        var type = options.GetType();
        var order = 0;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken))
        {
            if (property.GetCustomAttribute<DebugIgnoreAttribute>() is not null || property.GetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
                continue;
            if (!Supported.Contains(property.PropertyType) && !property.PropertyType.IsEnum)
                continue;
            entries.Add(new DebugEntry(options, property, CategoryOf(property), SortOf(property, order++)));
        }
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(m => m.MetadataToken))
        {
            if (method.IsSpecialName || method.GetParameters().Length > 0 || method.ContainsGenericParameters || method.GetCustomAttribute<DebugIgnoreAttribute>() is not null)
                continue;
            entries.Add(new DebugEntry(options, method, CategoryOf(method), SortOf(method, order++)));
        }
        Entries = entries.OrderBy(e => CategoryRank(entries, e.Category)).ThenBy(e => e.Sort).ToList();
        if (options is INotifyPropertyChanged notifying)
            notifying.PropertyChanged += OnPropertyChanged;
    }

    public object Options { get; }

    public IReadOnlyList<DebugEntry> Entries { get; }

    public IEnumerable<string> Categories => Entries.Select(e => e.Category).Distinct();

    public event Action<DebugEntry>? EntryChanged;

    public DebugEntry? Find(string name) => Entries.FirstOrDefault(e => e.Name == name);

    public void Dispose()
    {
        if (Options is INotifyPropertyChanged notifying)
            notifying.PropertyChanged -= OnPropertyChanged;
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        foreach (var entry in Entries)
        {
            if (string.IsNullOrEmpty(e.PropertyName) || entry.Name == e.PropertyName)
                EntryChanged?.Invoke(entry);
        }
    }

    private static string CategoryOf(MemberInfo member) => member.GetCustomAttribute<DebugCategoryAttribute>()?.Name ?? DefaultCategory;

    private static int SortOf(MemberInfo member, int order) => member.GetCustomAttribute<DebugSortAttribute>()?.Order ?? 10000 + order;

    private static int CategoryRank(List<DebugEntry> entries, string category) => entries.FindIndex(e => e.Category == category);
}
