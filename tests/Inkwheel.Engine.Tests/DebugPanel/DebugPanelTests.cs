/*
 * Checks how a plain options object becomes a debug panel, first through the model alone and then
 * through the opened view. DebugPanelModel turns the members of SampleOptions into entries whose
 * kind depends on the member's shape and attributes. The second test sends clicks through a UI
 * test world, so it covers the path from screen position to button to option value. The panel is
 * static state shared between tests and must be reset after each.
 */
using System.ComponentModel;
using System.Numerics;
using Inkwheel.Engine.DebugPanel;
using Inkwheel.Engine.Tests.UI;
using Inkwheel.Engine.UI;
using Panel = Inkwheel.Engine.DebugPanel.DebugPanel;

namespace Inkwheel.Engine.Tests.DebugPanel;

public sealed class DebugPanelTests : IDisposable
{
    private readonly UITestWorld _world = new();

    public void Dispose()
    {
        // The panel and its options are static and would outlive the test. The second test relies
        // on finding no options at first, and the panel is closed while its world still exists.
        Panel.Close();
        Panel.CurrentOptions = null;
        _world.Dispose();
    }

    [Fact]
    public void Options_become_editable_read_only_and_action_rows_and_edits_stay_in_range()
    {
        var options = new SampleOptions();
        using var model = new DebugPanelModel(options);
        Assert.Equal(DebugEntryKind.Property, model.Find("Level")!.Kind);
        Assert.Equal(DebugEntryKind.ReadOnly, model.Find("DeviceRating")!.Kind);
        Assert.Equal(DebugEntryKind.Action, model.Find("GainCoins")!.Kind);
        Assert.Null(model.Find("Hidden"));
        // Members without a category attribute are listed under the default category, which comes
        // first.
        Assert.Equal(new[] { DebugPanelModel.DefaultCategory, "Camera" }, model.Categories);

        var changed = new List<string>();
        model.EntryChanged += e => changed.Add(e.Name);
        model.Find("Level")!.Nudge(3);
        Assert.Equal(3, options.Level);
        // Fifty steps up from 1 would pass the limit, so the value stops at 2, the top of the
        // DebugRange on Zoom.
        model.Find("Zoom")!.Nudge(50);
        Assert.Equal(2f, options.Zoom);
        model.Find("ShowTimer")!.Nudge(1);
        Assert.True(options.ShowTimer);
        model.Find("GainCoins")!.Invoke();
        Assert.Equal(5000, options.Coins);
        // Fifty steps on Zoom are reported as a single change, and the action that raised Coins
        // adds no entry.
        Assert.Equal(new[] { "Level", "Zoom", "ShowTimer" }, changed);
        Assert.Throws<InvalidOperationException>(() => model.Find("DeviceRating")!.SetValue(1f));
    }

    [Fact]
    public void The_opened_panel_blocks_the_game_and_its_buttons_change_the_options()
    {
        var options = new SampleOptions();
        // Without options there is nothing to show, so Open returns false instead of throwing.
        Assert.False(Panel.Open());
        Panel.CurrentOptions = options;
        Assert.True(Panel.Open());
        _world.Runner.RunFrames(2);
        var view = Panel.View!;
        var canvas = view.Canvas!;
        // A row's object is named after its option while its buttons share names such as "Plus",
        // so both names are needed to find the right one.
        var plus = view.GetComponentsInChildren<Button>().First(b => b.Name == "Plus" && b.Transform.Parent!.GameObject.Name == "Level");
        var centre = canvas.LocalToScreen(plus.GetComponent<RectTransform>()!, Vector2.Zero);
        _world.Input.Click(centre);
        _world.Play();
        Assert.Equal(1, options.Level);
        var value = view.GetComponentsInChildren<Label>().First(l => l.Transform.Parent!.GameObject.Name == "Level" && l.Name == "Value");
        Assert.Equal("1", value.Text);

        // This click lands in the screen corner, outside the rows. The scrim takes it, so the
        // panel stays open and nothing behind it is hovered.
        _world.Input.Click(new Vector2(5f, 5f));
        _world.Play();
        Assert.True(Panel.IsOpen);
        Assert.Equal(view.GetComponentsInChildren<Image>().First(i => i.Name == "Scrim").GameObject, _world.UI.Hovered);
        Panel.Close();
        Assert.False(Panel.IsOpen);
    }

    /// <summary>
    /// Each member stands for one case of the model: editable, limited to a range, read-only,
    /// hidden or action.
    /// </summary>
    private sealed class SampleOptions : INotifyPropertyChanged
    {
        private int _level;
        private float _zoom = 1f;
        private bool _showTimer;

        public event PropertyChangedEventHandler? PropertyChanged;

        public int Level { get => _level; set { _level = value; Raise(nameof(Level)); } }

        [DebugCategory("Camera")]
        [DebugRange(0, 2)]
        public float Zoom { get => _zoom; set { _zoom = value; Raise(nameof(Zoom)); } }

        public bool ShowTimer { get => _showTimer; set { _showTimer = value; Raise(nameof(ShowTimer)); } }

        /// <summary>
        /// Having no setter makes this a read-only entry, and SetValue on it throws.
        /// </summary>
        public float DeviceRating => 42f;

        [DebugIgnore]
        public int Hidden { get; set; }

        /// <summary>
        /// Changes without raising PropertyChanged, unlike the editable options above.
        /// </summary>
        public int Coins { get; private set; }

        /// <summary>
        /// A public method without parameters becomes an action entry, run through Invoke.
        /// </summary>
        public void GainCoins() => Coins += 5000;

        private void Raise(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
    }
}
