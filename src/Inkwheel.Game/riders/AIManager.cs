using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>The pool of computer riders, handed out to a level's computer-rider starts when it activates.</summary>
public sealed class AIManager : Behaviour
{
    private readonly List<AIController> _aiControllers = new();

    public IReadOnlyList<AIController> AIControllers => _aiControllers;

    /// <summary>The pooled rider at <paramref name="index"/>, created when the pool is shorter.</summary>
    public AIController GetOrCreateAIController(int index)
    {
        while (_aiControllers.Count <= index)
        {
            var rider = new GameObject($"AI {_aiControllers.Count}", Transform);
            _aiControllers.Add(rider.AddComponent<AIController>());
        }
        return _aiControllers[index];
    }

    public void HideAI()
    {
        foreach (var rider in _aiControllers)
            rider.GameObject.SetActive(false);
    }

    protected override void Awake() => Service<AIManager>.Register(this);
}
