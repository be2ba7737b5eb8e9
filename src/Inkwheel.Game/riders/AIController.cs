using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One computer rider: it puts its racer on its start marker and, from the countdown on, draws its wheels
/// from the shape library, choosing worse shapes while it leads the player and better ones while it trails.
/// </summary>
public sealed class AIController : Behaviour
{
    public const float MinimumVariability = 0.05f;
    public const float MaximumVariability = 1f;

    private AIManager? _aiManager;

    /// <summary>The racer this rider controls, authored on the rider's template.</summary>
    public Character? Character { get; set; }

    public Bike? Bike { get; set; }

    public AIStart? StartMarker { get; private set; }

    public void Init(AIStart aiStart)
    {
        GameObject.SetActive(true);
        _aiManager = Service<AIManager>.Get();
        StartMarker = aiStart;
        var name = _aiManager?.RandomUniqueName() ?? AIManager.NoName;
        Character?.Init(false, name);
        var start = aiStart.Transform;
        if (Character is { } racer && Bike is { } bike)
            racer.Reset(start.Position, start.Rotation, bike);
        else
            Transform.SetPositionAndRotation(start.Position, start.Rotation);
    }

    /// <summary>
    /// How loosely the rider picks its next shape, from how far it is from the player along the track:
    /// far behind it picks among the best, far ahead among all of them.
    /// </summary>
    public static float VariabilityFromPlayerDistance(float gap, bool balancingVariant)
    {
        if (gap > 0f)
        {
            var g = 0.075f * gap;
            var threshold = balancingVariant ? 0.6f : 0.2f;
            var near = balancingVariant ? 1f - 0.6f : 0.8f;
            return g < threshold ? near : 1f - MathF.Min(g, 1f);
        }
        var lead = -0.05f * gap;
        var leadThreshold = balancingVariant ? 0.6f : 0.3f;
        return lead < leadThreshold ? leadThreshold : MathF.Min(lead, 1f);
    }

    /// <summary>The variability the rider uses now, kept within the range the library can use.</summary>
    public float VariabilityFromPlayerDistance()
    {
        var player = Service<PlayerController>.Get()?.Character;
        var gap = player is null || Character is null ? 0f : player.Transform.Position.X - Character.Transform.Position.X;
        return Mathf.Clamp(VariabilityFromPlayerDistance(gap, Config.AIBalancingAB), MinimumVariability, MaximumVariability);
    }
}
