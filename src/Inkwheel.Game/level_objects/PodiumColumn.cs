using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The visible column under a podium's platform: it stretches from the podium's foot to the platform as
/// the platform rises, so a raised podium stands on the ground instead of floating.
/// </summary>
public sealed class PodiumColumn : Behaviour
{
    /// <summary>The rising platform; the column ends under it.</summary>
    public Transform? Platform { get; set; }

    /// <summary>How far below the podium's origin the column starts.</summary>
    public float Foot { get; set; } = 0.6f;

    protected override void LateUpdate()
    {
        if (Platform is null)
            return;
        var top = Platform.LocalPosition.Y;
        var height = MathF.Max(0.01f, top + Foot);
        Transform.LocalPosition = Transform.LocalPosition with { Y = top - height / 2f };
        Transform.LocalScale = Transform.LocalScale with { Y = height };
    }
}
