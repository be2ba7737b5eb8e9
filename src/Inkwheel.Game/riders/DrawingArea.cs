using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The panel the player draws wheels on. While a finger is down it samples the pointer once per frame,
/// keeps the points relative to the first touch and shows them as a black line with a spark at the pen
/// tip; on release it starts the race if none runs, hands the points to the player's bike and fades the
/// line out. Every drag replaces the bike's wheels.
/// </summary>
public sealed class DrawingArea : Behaviour
{
    public const string PencilDrawingSound = "PencilDrawing";
    public const string FinishedDrawingSound = "FinishedDrawing";
    public const string LineWidthTweenId = "LineWidthMulti";
    public const string FadeOutTweenId = "fadeOut";

    /// <summary>A new point is kept once the pointer is this far (world units) from the last one.</summary>
    public const float MinimumPointDistance = 0.04f;

    public const float EndFadeSeconds = 0.75f;

    private Vector3 _firstTouch;
    private List<Vector2> _linePoints = new();
    private GameController? _gameController;
    private PlayerController? _playerController;
    private SoundVoice? _pencilDrawingSFXResult;
    private Canvas? _canvas;
    private bool _drawing;

    /// <summary>Shows the drawing, in world space.</summary>
    public LineRenderer? LineRenderer { get; set; }

    /// <summary>The panel's rectangle; the pointer is tested against it in its own space.</summary>
    public RectTransform? AreaRect { get; set; }

    public Transform? AreaRectTop { get; set; }

    public Transform? AreaRectBottom { get; set; }

    public Transform? AreaRectLeft { get; set; }

    public Transform? AreaRectRight { get; set; }

    public ParticleSystem? DrawSpark { get; set; }

    /// <summary>The hand that traces a shape on this panel.</summary>
    public DrawingTutorial? DrawingTutorial { get; set; }

    public bool Drawing => _drawing;

    /// <summary>The drawing, in world units relative to the first touch; a new list for every drag.</summary>
    public List<Vector2> LinePoints => _linePoints;

    public Vector2 LastPoint => _linePoints[^1];

    public bool HasDrawing => _linePoints is { Count: > 0 };

    public void BeginDrag()
    {
        _firstTouch = PointerWorld();
        _linePoints = new List<Vector2> { Vector2.Zero };
        if (LineRenderer is { } line)
        {
            Tweens.KillTarget(line);
            Tweens.Kill(LineWidthTweenId);
            line.StartColor = Color.Black;
            line.EndColor = Color.Black;
            line.WidthMultiplier = 1f;
            if (line.SharedMaterial is { } material)
                material.Color = Color.Black;
        }
        if (DrawSpark is { } spark)
        {
            spark.GameObject.SetActive(true);
            spark.Transform.Position = _firstTouch;
            spark.Play();
        }
        Tweens.Kill(FadeOutTweenId);
        SetAlpha(1f);
        _drawing = true;
        _pencilDrawingSFXResult = SoundManager.Current?.Play(PencilDrawingSound, 1f);
    }

    public void EndDrag()
    {
        if (_gameController is { GameInProgress: false } game)
        {
            if (ABTestLoader.TrySkinConfig.TrySkinAtGameStart)
                game.BeginWithTrySkin();
            else
                game.BeginGame();
        }
        _drawing = false;
        Service<VibrationController>.Get()?.LargeVibration();
        DrawSpark?.Stop();
        StopPencil();
        _playerController?.Character?.Bike?.SetArmPoints(_linePoints, true);
        FadeOut(EndFadeSeconds);
        SoundManager.Current?.Play(FinishedDrawingSound);
    }

    /// <summary>Empties the current list in place, so the bike that holds it loses its points too.</summary>
    public void Reset()
    {
        _linePoints.Clear();
        if (LineRenderer is { } line)
            line.PositionCount = 0;
        _drawing = false;
    }

    public void Hide() => GameObject.SetActive(false);

    public void FadeOut(float speed)
    {
        if (LineRenderer is not { } line)
            return;
        Tweens.To(() => line.WidthMultiplier, value => line.WidthMultiplier = value, 1.1f, 1f)
            .SetId(LineWidthTweenId).SetTarget(line);
        Tweens.Value(1f, 0f, speed, SetAlpha).SetId(FadeOutTweenId).SetTarget(line);
    }

    public void SetAlpha(float alpha)
    {
        if (LineRenderer is not { } line)
            return;
        var material = line.Material;
        material.Color = material.Color with { A = alpha };
    }

    public void DrawLine()
    {
        if (LineRenderer is not { } line)
            return;
        var z = Transform.Position.Z;
        var count = _linePoints.Count;
        line.PositionCount = count;
        for (var i = 0; i < count; i++)
        {
            var point = _linePoints[i];
            line.SetPosition(i, new Vector3(point.X + _firstTouch.X, point.Y + _firstTouch.Y, z));
        }
    }

    /// <summary>
    /// Where the pointer draws: its world position, with each coordinate pinned to an edge marker when the
    /// pointer lies on or beyond that edge of the panel.
    /// </summary>
    public Vector3 ClampedPointerWorld()
    {
        var world = PointerWorld();
        if (_canvas is not { } canvas || AreaRect is not { } rect)
            return world;
        canvas.ScreenToLocalPointInRectangle(rect, PointerScreen(), out var local);
        var area = rect.Rect;
        var offset = local - area.Center;
        var x = world.X;
        var y = world.Y;
        if (offset.Y >= area.Height / 2f && AreaRectTop is { } top)
            y = top.Position.Y;
        if (offset.Y <= -area.Height / 2f && AreaRectBottom is { } bottom)
            y = bottom.Position.Y;
        if (offset.X <= -area.Width / 2f && AreaRectLeft is { } left)
            x = left.Position.X;
        if (offset.X >= area.Width / 2f && AreaRectRight is { } right)
            x = right.Position.X;
        return new Vector3(x, y, world.Z);
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        _playerController = Service<PlayerController>.Get();
        _canvas = GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        if (_drawing)
            Sample();
        DrawLine();
    }

    protected override void OnDisable() => StopPencil();

    private void Sample()
    {
        var at = ClampedPointerWorld();
        var point = new Vector2(at.X - _firstTouch.X, at.Y - _firstTouch.Y);
        if (Vector2.Distance(point, LastPoint) >= MinimumPointDistance)
        {
            _linePoints.Add(point);
            if (_pencilDrawingSFXResult is { } voice)
                voice.Volume = 1f;
            if (DrawSpark is { } spark)
                spark.Transform.Position = at;
        }
        else if (_pencilDrawingSFXResult is { } voice)
        {
            voice.Volume = Mathf.Clamp01(voice.Volume - 0.1f);
        }
        Service<VibrationController>.Get()?.SmallVibration();
    }

    private void StopPencil()
    {
        _pencilDrawingSFXResult?.Stop();
        _pencilDrawingSFXResult = null;
    }

    private static Vector2 PointerScreen() => InputSystem.CurrentOrNull?.State.PointerPosition ?? Vector2.Zero;

    private Vector3 PointerWorld()
    {
        var screen = PointerScreen();
        return _canvas is { } canvas ? canvas.ScreenToWorldPoint(screen, canvas.PlaneDistance) : new Vector3(screen, 0f);
    }
}
