using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.DebugPanel;

/// <summary>
/// Opens and closes the in-game debug options panel on the running runtime. The game sets
/// <see cref="CurrentOptions"/> to its options object; opening builds the panel for it.
/// </summary>
public static class DebugPanel
{
    private static DebugPanelView? _view;

    public static object? CurrentOptions { get; set; }

    public static bool IsOpen => EngineObject.IsAlive(_view) && _view!.GameObject.ActiveSelf;

    public static DebugPanelView? View => EngineObject.IsAlive(_view) ? _view : null;

    public static event Action? Opened;

    public static event Action? Closed;

    /// <summary>Shows the panel for <see cref="CurrentOptions"/>; without options it stays shut.</summary>
    public static bool Open()
    {
        if (CurrentOptions is null)
            return false;
        if (!EngineObject.IsAlive(_view) || _view!.GameObject.Runtime != Runtime.Current)
        {
            var obj = new GameObject("DebugPanel");
            obj.AddComponent<UI.RectTransform>();
            GameObject.DontDestroyOnLoad(obj);
            _view = obj.AddComponent<DebugPanelView>();
        }
        _view.GameObject.SetActive(true);
        if (_view.Model?.Options != CurrentOptions)
            _view.Build(CurrentOptions);
        Opened?.Invoke();
        return true;
    }

    public static void Close()
    {
        if (!IsOpen)
            return;
        _view!.GameObject.SetActive(false);
        Closed?.Invoke();
    }
}
