using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The name tag over a computer rider's head. It fades out with the rider's distance from the player, so
/// only the riders near the player are labelled; the player carries none.
/// </summary>
public sealed class CharacterDetails : Behaviour
{
    /// <summary>Height of the tag over the rider's head, or over the racer when it has no rider figure.</summary>
    public const float OverHead = 1f;
    public const float OverRacer = 2f;

    private Character? _character;
    private PlayerController? _playerController;
    private PlayerConfig? _playerConfig;
    private bool _initiated;
    private float _fadeAlpha = 1f;

    /// <summary>The label showing the rider's name.</summary>
    public TextMesh? NameText { get; set; }

    /// <summary>The rider's country beside the name; hidden until countries have their flags.</summary>
    public GameObject? CountryHolder { get; set; }

    /// <summary>How visible the tag is now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public void Init(Character character, string name)
    {
        _character = character;
        _playerController = Service<PlayerController>.Get();
        _playerConfig = Config.PlayerConfig;
        CountryHolder?.SetActive(false);
        if (NameText is { } label)
            label.Text = name;
        _initiated = true;
        _fadeAlpha = 1f;
    }

    public void SetAlpha(float alpha) => _fadeAlpha = alpha;

    protected override void LateUpdate()
    {
        if (!_initiated || _character is not { } racer)
            return;
        var head = racer.HeadTransform;
        Transform.Position = ReferenceEquals(head, racer.Transform)
            ? racer.Transform.Position + Vector3.UnitY * OverRacer
            : head.Position + Vector3.UnitY * OverHead;
        if (Camera.Main is { } camera)
            Transform.Rotation = Rotation.LookRotation(camera.Transform.Forward, Vector3.UnitY);
        var player = _playerController?.Character;
        var fadeEnd = MathF.Max(_playerConfig?.DetailsFadeEnd ?? 10f, 1e-3f);
        var distance = player is null ? 0f : Vector3.Distance(player.Transform.Position, racer.Transform.Position);
        Alpha = MathF.Min(_fadeAlpha, 1f - Mathf.Clamp01(distance / fadeEnd));
        if (NameText is { } label)
            label.Color = label.Color with { A = Alpha };
    }
}
