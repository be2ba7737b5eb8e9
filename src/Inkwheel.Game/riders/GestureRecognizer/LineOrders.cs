namespace GestureRecognizer;

/// <summary>The orders in which a drawing's strokes may be paired with a template's.</summary>
internal static class LineOrders
{
    /// <summary>
    /// Every permutation of 0..count-1, the identity first: at each position, first every order that
    /// keeps its element, then each later element swapped in, in turn.
    /// </summary>
    public static List<int[]> All(int count)
    {
        var orders = new List<int[]>();
        var current = Enumerable.Range(0, count).ToArray();
        Permute(current, 0, orders);
        return orders;
    }

    private static void Permute(int[] current, int low, List<int[]> orders)
    {
        if (low >= current.Length - 1)
        {
            orders.Add((int[])current.Clone());
            return;
        }
        Permute(current, low + 1, orders);
        for (var i = low + 1; i < current.Length; i++)
        {
            (current[low], current[i]) = (current[i], current[low]);
            Permute(current, low + 1, orders);
            (current[low], current[i]) = (current[i], current[low]);
        }
    }
}
