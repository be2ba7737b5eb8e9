namespace Inkwheel.Engine.Diagnostics;

/// <summary>One thing wrong with a content file: which file, which field, and why.</summary>
public sealed record ContentProblem(string File, string Field, string Reason)
{
    public override string ToString() => $"{File}: {Field}: {Reason}";
}
