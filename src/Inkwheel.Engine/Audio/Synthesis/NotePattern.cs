namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>Reads a note pattern ("C4 - E4 . G4") into timed notes.</summary>
internal static class NotePattern
{
    public const string Rest = ".";
    public const string Hold = "-";

    public static string[] Tokens(string pattern) =>
        pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The first token that is neither a rest, a hold nor a note name, or null when all are.</summary>
    public static string? FirstInvalidToken(string pattern) =>
        Tokens(pattern).FirstOrDefault(token => token is not (Rest or Hold) && !NoteNames.TryParse(token, out _));

    public static List<NoteEvent> Events(string pattern, double start, double step)
    {
        var events = new List<NoteEvent>();
        var tokens = Tokens(pattern);
        for (var index = 0; index < tokens.Length; index++)
        {
            if (!NoteNames.TryParse(tokens[index], out var frequency))
            {
                continue;
            }

            var steps = 1;
            while (index + steps < tokens.Length && tokens[index + steps] == Hold)
            {
                steps++;
            }

            events.Add(new NoteEvent(start + index * step, steps * step, frequency));
        }

        return events;
    }
}
