using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.MetaUI;

/// <summary>One die of the mystery prize: it tumbles for a moment, flashing faces, and lands on the face it was told.</summary>
public sealed class DieAnimated : Behaviour
{
    public const int MinFace = 1;
    public const int MaxFace = 3;

    private bool _endNovaPlayed;

    /// <summary>Seconds of one roll.</summary>
    public float RollSeconds { get; set; } = 1.1f;

    /// <summary>Turns over while rolling.</summary>
    public float RollTurns { get; set; } = 2f;

    /// <summary>The flash at the end of the roll.</summary>
    public ParticleSystem? EndNovaPS { get; set; }

    /// <summary>Fraction of the roll at which the flash plays.</summary>
    public float EndNovaNormalizedTime { get; set; } = 1f;

    /// <summary>The object that turns and shows the face.</summary>
    public GameObject? FaceValueGameObject { get; set; }

    /// <summary>Faces 1, 2 and 3, in that order.</summary>
    public List<GameObject> Faces { get; } = new();

    /// <summary>The face last landed on.</summary>
    public int Result { get; private set; }

    public bool Rolling { get; private set; }

    public IEnumerator Roll(int result)
    {
        if (result is < MinFace or > MaxFace)
        {
            Log.Error("Mystery Die: Invalid wanted result ({0}) for a die, should be in the range [1;3]", result);
            result = MinFace;
        }
        Result = result;
        Rolling = true;
        GameObject.SetActive(true);
        if (EndNovaPS is { } nova)
        {
            nova.GameObject.SetActive(true);
            nova.Stop();
        }
        _endNovaPlayed = false;
        var elapsed = 0f;
        while (true)
        {
            var n = RollSeconds <= 0f ? 1f : elapsed / RollSeconds;
            ShowRolling(n);
            if (n >= EndNovaNormalizedTime && !_endNovaPlayed)
                PlayNova();
            if (n >= 1f)
                break;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (!_endNovaPlayed)
            PlayNova();
        ShowFace(result);
        if (FaceValueGameObject is { } face)
            face.Transform.LocalRotation = Quaternion.Identity;
        Rolling = false;
    }

    public void Deactivate()
    {
        Rolling = false;
        GameObject.SetActive(false);
    }

    private void ShowRolling(float n)
    {
        // The faces flicker past, slowing as the die settles.
        var settle = 1f - (1f - Math.Clamp(n, 0f, 1f)) * (1f - Math.Clamp(n, 0f, 1f));
        ShowFace(MinFace + (int)(settle * 9f) % MaxFace);
        if (FaceValueGameObject is { } face)
            face.Transform.LocalRotation = Rotation.Euler(0f, 0f, settle * 360f * RollTurns);
    }

    private void ShowFace(int value)
    {
        for (var i = 0; i < Faces.Count; i++)
            Faces[i].SetActive(i == value - 1);
    }

    private void PlayNova()
    {
        _endNovaPlayed = true;
        EndNovaPS?.Play();
    }
}
