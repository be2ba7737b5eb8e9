namespace Inkwheel.Game.Shared;

public static class ListExtensions
{
    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>Shuffles in place with a clock-seeded source; every order is reachable.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(new Random());

    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var i = 0; i < list.Count; i++)
            list.Swap(i, random.Next(i, list.Count));
    }
}
