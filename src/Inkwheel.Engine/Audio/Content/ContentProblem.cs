namespace Inkwheel.Engine.Audio.Content;

/// <summary>A rejected piece of sound content: which file, which field, and why.</summary>
public sealed record ContentProblem(string File, string Field, string Reason)
{
    public override string ToString() => $"{File}: {Field}: {Reason}";
}
