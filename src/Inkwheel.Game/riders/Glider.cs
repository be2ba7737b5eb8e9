using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The wing on every bike. In glider mode, while the player holds a finger down, it springs open and the
/// bike is lifted and pushed along (the bike applies the forces); letting go folds it away.
/// </summary>
public sealed class Glider : Behaviour, IGliderWing
{
    public const float OpenSeconds = 1f;
    public const float CloseSeconds = 0.5f;
    public const float OpenFromScale = 0.5f;

    private Character? _character;
    private Bike? _bike;
    private float _timeSinceOpen;
    private bool _gliding;

    /// <summary>The wing's visible part.</summary>
    public GameObject? Model { get; set; }

    /// <summary>Where the rider's hands hold the wing.</summary>
    public Transform? LeftHandIKPoint { get; set; }

    public Transform? RightHandIKPoint { get; set; }

    public List<TrailRenderer> Trails { get; } = new();

    public bool Gliding => _gliding;

    public float TimeOpen => Time.TimeSinceStart - _timeSinceOpen;

    public void Init(Character character)
    {
        _character = character;
        _bike = character.Bike;
        Model?.SetActive(false);
    }

    public void Reset()
    {
        _gliding = false;
        Model?.SetActive(false);
        SetTrails(false);
    }

    public void Open()
    {
        if (_gliding || _bike is not { InGliderMode: true } || _character is null or { LevelComplete: true } || Model is null)
            return;
        Model.SetActive(true);
        Model.Transform.KillTweens();
        Model.Transform.LocalScale = Vector3.One * OpenFromScale;
        Model.Transform.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack);
        _gliding = true;
        _timeSinceOpen = Time.TimeSinceStart;
        SetTrails(true);
    }

    public void Close()
    {
        if (!_gliding || Model is null)
            return;
        Model.Transform.KillTweens();
        Model.Transform.TweenScale(0f, CloseSeconds).SetEase(Ease.InOutQuad);
        _gliding = false;
        SetTrails(false);
    }

    private void SetTrails(bool emitting)
    {
        foreach (var trail in Trails)
            trail.Emitting = emitting;
    }
}
