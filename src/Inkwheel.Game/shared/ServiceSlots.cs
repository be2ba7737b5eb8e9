namespace Inkwheel.Game.Shared;

/// <summary>Knows every service slot that has been touched, so tests and restarts can empty them all at once.</summary>
public static class ServiceSlots
{
    private static readonly List<Action> Clearers = new();

    public static void ClearAll()
    {
        lock (Clearers)
        {
            foreach (var clear in Clearers)
                clear();
        }
    }

    internal static void Track(Action clear)
    {
        lock (Clearers)
            Clearers.Add(clear);
    }
}
