using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The tall zone map of the zone-map menu, one section per zone stacked upwards. It follows the player's
/// drag, works out which zone is in view and keeps only that zone's section and its neighbours visible,
/// making each section from its zone's template the first time it is needed.
/// </summary>
public sealed class OverworldMap : Behaviour
{
    public const float SectionHeight = 1600f;
    public const float TopLimit = -90f;
    public const float VerticalDragScale = 300f;

    private readonly Dictionary<int, OverworldSection> _mapSections = new();
    private GameController? _gameController;
    private LevelController? _levelController;
    private RectTransform? _rectTransform;
    private int _currentZoneIndex;

    public int CurrentZoneIndex
    {
        get => _currentZoneIndex;
        private set => _currentZoneIndex = value;
    }

    public IReadOnlyDictionary<int, OverworldSection> MapSections => _mapSections;

    /// <summary>The interface camera the drag is measured with.</summary>
    public Camera? InterfaceCamera { get; set; }

    /// <summary>The distance in front of the interface camera at which a drag is measured in world units.</summary>
    public float DragDistance { get; set; } = 50f;

    public static int ZoneIndexAt(float y) => (int)MathF.Floor((800f - y) / SectionHeight);

    public void Init()
    {
        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        _rectTransform = GetComponent<RectTransform>();
    }

    public void UpdateMapSectionOrder()
    {
        foreach (var section in _mapSections.Values)
            section.GameObject.SetActive(false);
        ShowOrCreateSection(CurrentZoneIndex);
        ShowOrCreateSection(CurrentZoneIndex + 1);
        if (CurrentZoneIndex >= 0)
            ShowOrCreateSection(CurrentZoneIndex - 1);
    }

    public void ShowOrCreateSection(int index)
    {
        if (_mapSections.TryGetValue(index, out var shown))
        {
            shown.GameObject.SetActive(true);
            return;
        }
        if (_levelController?.ZoneConfigFromZoneIndex(index) is not { } zone || string.IsNullOrEmpty(zone.OverworldSectionPrefab))
            return;
        var copy = Runtime.Templates.Instantiate(zone.OverworldSectionPrefab, Transform);
        if (copy?.GetComponent<OverworldSection>() is not { } section)
        {
            if (copy is not null)
                Destroy(copy);
            return;
        }
        copy.Name = $"OverworldSection-Zone({index})";
        section.Init();
        section.ShowLevels(_levelController.GetFirstLevelForZone(index + 1), zone.LevelCount, _gameController?.Level ?? 1);
        _mapSections[index] = section;
        PositionZoneSection(index, section);
    }

    public static void PositionZoneSection(int index, OverworldSection section)
    {
        if (section.RectTransform is { } rect)
            rect.AnchoredPosition = new Vector2(0f, index * SectionHeight);
        section.Transform.SetAsFirstSibling();
    }

    /// <summary>Moves the map by a drag of <paramref name="delta"/> world units, then shows the sections around the zone in view.</summary>
    public void Drag(Vector3 delta)
    {
        if (_rectTransform is not { } rect)
            return;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(position.X + delta.X, MathF.Min(position.Y + delta.Y * VerticalDragScale, TopLimit));
        // The sections shown follow the zone of the frame before, one frame behind the map.
        UpdateMapSectionOrder();
        CurrentZoneIndex = ZoneIndexAt(rect.AnchoredPosition.Y);
    }

    protected override void OnEnable()
    {
        Init();
        UpdateMapSectionOrder();
    }

    protected override void Update()
    {
        var camera = InterfaceCamera;
        var input = InputSystem.CurrentOrNull?.State;
        Drag(camera is null || input is null ? Vector3.Zero : Gestures.WorldDragDelta(input, camera, DragDistance));
    }
}
