using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// One landing cube of the end-of-level ramp: its height is where its spacer stands; it lights up when the
/// popped wheel passes it and slides out, paying its coins, when it is the highest the wheel reached.
/// </summary>
public sealed class EndLevelCube : Behaviour
{
    public const string ColorProperty = "_Color";
    public const float RevealZ = 3.75f;
    public const float RevealSeconds = 1f;

    private int _index;
    private int _totalCubes;

    public bool BestCube { get; set; }

    public int Coins { get; set; }

    public bool ColorOveride { get; set; }

    public Color Color { get; set; } = new(1f, 1f, 1f, 1f);

    public Transform? CubeContainer { get; set; }

    public MeshRenderer? MeshRenderer { get; set; }

    public MeshRenderer? SpacerMeshRenderer { get; set; }

    public TextMesh? Text { get; set; }

    public Gradient Gradient { get; set; } = new(new Color(0.3f, 0.6f, 1f), new Color(1f, 0.3f, 0.4f));

    public ParticleSystem? RevealVFX { get; set; }

    public int Index => _index;

    public float YPosition => SpacerMeshRenderer?.Transform.Position.Y ?? Transform.Position.Y;

    public Vector3 FrontPosition => SpacerMeshRenderer?.Transform.Position ?? Transform.Position;

    /// <summary>Where the camera looks once the jump is over.</summary>
    public Vector3 CameraFocusPoint => Text?.Transform.Position ?? Transform.Position;

    /// <summary>The cube's colour before it is lit: the override, or its place on the gradient lightened a fifth toward white.</summary>
    public Color BaseColor()
    {
        if (ColorOveride)
            return Color;
        return Engine.Mathematics.Color.Lerp(PlainColor(), new Color(1f, 1f, 1f, 1f), 0.2f);
    }

    public void Init(int index, int totalCubes)
    {
        _index = index;
        _totalCubes = totalCubes;
        Reset();
    }

    public void Reset()
    {
        var c = BaseColor();
        MeshRenderer?.Material.SetColor(ColorProperty, c);
        SpacerMeshRenderer?.Material.SetColor(ColorProperty, Engine.Mathematics.Color.Lerp(c, new Color(0f, 0f, 0f, 1f), 0.2f));
        if (CubeContainer is { } container)
        {
            container.KillTweens();
            container.LocalPosition = Vector3.Zero;
        }
    }

    public void HighLight() => MeshRenderer?.Material.SetColor(ColorProperty, ColorOveride ? Color : PlainColor());

    public void Reveal()
    {
        CubeContainer?.TweenLocalMoveZ(RevealZ, RevealSeconds).SetEase(Ease.InOutSine);
        RevealVFX?.Play();
    }

    private Color PlainColor() => Gradient.Evaluate(_totalCubes > 1 ? _index / (float)(_totalCubes - 1) : 0f);
}
