namespace Inkwheel.Game.Riders;

/// <summary>Steering from where the finger is across the screen: -1 at the left edge, 1 at the right, wider screens steering harder.</summary>
public sealed class HorizontalInput : InputHandler
{
    public float Side { get; private set; }

    public float SideSensitivity { get; } = 1.5f;

    public static float SideAt(float x, float width, float height, float sensitivity) =>
        Math.Clamp((x / width * 2f - 1f) * sensitivity * ((width / height - 0.5f) * 2f + 1f), -1f, 1f);

    protected override void Update()
    {
        if (!IsTouching() || State is not { } state)
            return;
        Side = SideAt(GetTouchPosition().X, state.ScreenSize.X, state.ScreenSize.Y, SideSensitivity);
    }
}
