/*
 * Plays a guide drawing with two coroutines that run side by side and meet in _handTarget.
 * TraceRoutine steps that target from point to point at a fixed interval, while LineRoutine eases
 * the hand towards it on each frame and records the fingertip's path as the line. Both loop while
 * _playingTutorial or _playingHint is set, so callers set a flag before StartBoth. LineRoutine
 * also ends the tutorial once the drawing panel holds a drawing. One alpha, driven by tweens
 * sharing AlphaTweenId, fades hand, line and canvas group together.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// A hand that traces a pre-drawn shape on the drawing panel, leaving a line behind it. The tutorial
/// repeats until the player starts drawing; a hint plays once, ten times faster.
/// </summary>
public sealed class DrawingTutorial : Behaviour
{
    public const float HintRefreshRate = 0.005f;
    public const float StartDelay = 1f;
    public const float FadeInSeconds = 0.5f;
    /// <summary>
    /// Longer than the one-second fade that opens the pause, so the line has faded out by the time
    /// its points are cleared.
    /// </summary>
    public const float PauseSeconds = 3f;
    public const float TouchFadeSeconds = 0.3f;
    public const float LinePointSpacing = 0.05f;
    public const string AlphaTweenId = "DrawingTutorialAlpha";

    private GameController? _gameController;
    private UIManager? _uiManager;
    /// <summary>
    /// World position the hand is heading for: written by TraceRoutine, read by LineRoutine.
    /// </summary>
    private Vector3 _handTarget;
    private CanvasGroup? _canvasGroup;
    private bool _playingTutorial;
    private bool _playingHint;
    private Routine? _tutoRoutine;
    private Routine? _lineRoutine;
    private float _tutorialRefreshRate = 0.05f;
    private readonly List<Vector3> _linePoints = new();
    /// <summary>
    /// Last alpha applied; each new fade starts from it, so replacing one fade with another causes
    /// no jump.
    /// </summary>
    private float _alpha;

    /// <summary>The hand that traces; its origin is the fingertip.</summary>
    public GameObject? Hand { get; set; }

    public LineRenderer? LineRenderer { get; set; }

    /// <summary>The hand's materials, faded with the line.</summary>
    public List<Material> HandMaterials { get; } = new();

    /// <summary>The panel whose drawing ends the tutorial.</summary>
    public DrawingArea? DrawingArea { get; set; }

    public bool PlayingTutorial => _playingTutorial;

    public bool IsHintPlaying() => _playingHint;

    /// <summary>Seconds per traced point of the tutorial.</summary>
    public float TutorialRefreshRate => _tutorialRefreshRate;

    public float Alpha => _alpha;

    public Vector3 HandTarget => _handTarget;

    public int LinePointCount => _linePoints.Count;

    public void ShowTutorial(DrawingConfig? config)
    {
        if (!GameObject.ActiveInHierarchy || config?.Points is not { Count: > 0 } points)
            return;
        _playingTutorial = true;
        StartBoth(points);
    }

    /// <summary>The level's tutorial drawing, when it names one of the pre-drawn shapes.</summary>
    public void ShowLevelTutorial(Level? level)
    {
        if (level is not { TutorialDrawing: { Length: > 0 } name })
            return;
        // Either name may match, and the first match wins; with no database the shape is null and
        // the warning follows.
        var shape = Service<ArmDatabase>.Get()?.AllArms.FirstOrDefault(d => d.AssetName == name || d.Name == name);
        if (shape is null)
        {
            Engine.Diagnostics.Log.Warning("Level '{0}' names the tutorial drawing '{1}', which is no pre-drawn shape.", level.GameObject.Name, name);
            return;
        }
        ShowTutorial(shape);
    }

    public void ShowHint(DrawingConfig? config)
    {
        if (config?.Points is not { Count: > 0 } points)
            return;
        _playingHint = true;
        // Drops the trace in progress but leaves both flags alone, so the hint flag just set
        // survives. If the tutorial flag is also set, the loop goes on after the hint's pass, with
        // the hint's points at the tutorial's pace.
        StopDrawing();
        if (GameObject.ActiveInHierarchy)
            StartBoth(points);
    }

    public void StopDrawing()
    {
        StopRoutine(_tutoRoutine);
        StopRoutine(_lineRoutine);
        _tutoRoutine = null;
        _lineRoutine = null;
        ClearLine();
        Hand?.SetActive(false);
    }

    public void FadeOut(float speed)
    {
        Tweens.Kill(AlphaTweenId);
        // The speed is a duration: 0.3 brings the current alpha to zero in 0.3 seconds, and
        // HideParts then switches the objects off.
        Tweens.Value(_alpha, 0f, speed, SetAlpha).SetId(AlphaTweenId).SetTarget(this).OnComplete(HideParts);
    }

    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = alpha;
        if (LineRenderer?.SharedMaterial is { } material)
            material.Color = material.Color with { A = alpha };
        foreach (var hand in HandMaterials)
            hand.Color = hand.Color with { A = alpha };
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
        {
            _gameController.OnResetGame += OnResetGame;
            _gameController.OnShowHint += OnShowHint;
        }
        _uiManager = Service<UIManager>.Get();
        // Fetched before SetAlpha, which would otherwise skip the group and leave its alpha
        // unchanged.
        _canvasGroup = GetComponent<CanvasGroup>();
        SetAlpha(0f);
        HideParts();
    }

    protected override void OnDisable()
    {
        _playingTutorial = false;
        HideParts();
    }

    protected override void OnDestroy()
    {
        if (_gameController is null)
            return;
        _gameController.OnResetGame -= OnResetGame;
        _gameController.OnShowHint -= OnShowHint;
    }

    private void OnResetGame()
    {
        // The routines are not stopped here: they see the cleared flag at their next loop test,
        // and a hint under way keeps them going.
        ClearLine();
        _playingTutorial = false;
    }

    /// <summary>The race asks for a hint; one already playing is left to finish.</summary>
    private void OnShowHint(Bike bike, DrawingConfig drawing)
    {
        if (!_playingHint)
            ShowHint(drawing);
    }

    private void StartBoth(IReadOnlyList<Vector2> points)
    {
        StopRoutine(_tutoRoutine);
        StopRoutine(_lineRoutine);
        // A copy, so a change to the config's list cannot disturb a trace under way.
        var copy = points.ToList();
        _tutoRoutine = StartRoutine(TraceRoutine(copy));
        _lineRoutine = StartRoutine(LineRoutine());
    }

    private IEnumerator TraceRoutine(List<Vector2> points)
    {
        // Centred on the box spanned by the shape and the origin it was drawn from.
        var min = Vector2.Zero;
        var max = Vector2.Zero;
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Points (0,0), (2,0) and (2,4) span (0,0) to (2,4), which gives the offset (-1,-2); the
        // last point then lands 1 right of and 2 above this object's position.
        var offset = -(min + max) / 2f;
        yield return new WaitForSeconds(StartDelay);
        while (_playingTutorial || _playingHint)
        {
            Hand?.SetActive(true);
            LineRenderer?.GameObject.SetActive(true);
            Tweens.Kill(AlphaTweenId);
            Tweens.Value(_alpha, 1f, FadeInSeconds, SetAlpha).SetId(AlphaTweenId).SetTarget(this);
            var hint = _playingHint;
            for (var i = 0; i < points.Count; i++)
            {
                var origin = Transform.Position;
                _handTarget = new Vector3(points[i] + new Vector2(origin.X, origin.Y) + offset, origin.Z);
                // The hand jumps to the first point, so no line is drawn across from where the
                // last pass ended.
                if (i == 0 && Hand is not null)
                    Hand.Transform.Position = _handTarget;
                yield return new WaitForSeconds(hint ? HintRefreshRate : _tutorialRefreshRate);
            }
            FadeOut(1f);
            yield return new WaitForSeconds(PauseSeconds);
            ClearLine();
            _playingHint = false;
        }
        yield return null;
    }

    private IEnumerator LineRoutine()
    {
        yield return new WaitForSeconds(StartDelay);
        var lastPoint = Vector3.Zero;
        while (_playingTutorial || _playingHint)
        {
            if (Hand is { } hand)
            {
                // Share of the remaining gap closed per frame: at 0.1 a gap of 1 shrinks to 0.9,
                // then 0.81. The larger share lets the hand keep up with a hint's faster points.
                var pace = _playingHint ? 1f / 3f : 0.1f;
                hand.Transform.Position += (_handTarget - hand.Transform.Position) * pace;
                var tip = hand.Transform.Position;
                // The last point is the live tip. Once the tip is more than 0.05 from the last
                // fixed point, it is added a second time: the first copy stays put and the next
                // frame moves only the second.
                if (_linePoints.Count > 0)
                    _linePoints[^1] = tip;
                if (Vector3.Distance(tip, lastPoint) > LinePointSpacing)
                {
                    _linePoints.Add(tip);
                    lastPoint = tip;
                }
                ShowLine();
            }
            // TraceRoutine tests the flags only between passes, so after this it still steps
            // through its current pass, moving a target that no longer pulls the hand.
            if (_playingTutorial && DrawingArea is { HasDrawing: true })
            {
                _playingTutorial = false;
                FadeOut(TouchFadeSeconds);
            }
            yield return null;
        }
    }

    private void ShowLine()
    {
        if (LineRenderer is not { } line)
            return;
        line.PositionCount = _linePoints.Count;
        for (var i = 0; i < _linePoints.Count; i++)
            line.SetPosition(i, _linePoints[i]);
    }

    private void ClearLine()
    {
        _linePoints.Clear();
        if (LineRenderer is not null)
            LineRenderer.PositionCount = 0;
    }

    private void HideParts()
    {
        Hand?.SetActive(false);
        LineRenderer?.GameObject.SetActive(false);
    }
}
