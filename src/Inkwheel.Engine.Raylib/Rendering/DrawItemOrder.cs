namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>Orders opaque items so that those sharing a mesh, material and colour are drawn one after another.</summary>
internal static class DrawItemOrder
{
    /// <summary>Kept as one delegate, so sorting every frame does not allocate.</summary>
    public static readonly Comparison<DrawItem> Comparison = Compare;

    private static int Compare(DrawItem a, DrawItem b)
    {
        var c = a.MeshId.CompareTo(b.MeshId);
        if (c != 0)
            return c;
        c = a.MaterialId.CompareTo(b.MaterialId);
        if (c != 0)
            return c;
        c = a.Color.CompareTo(b.Color);
        if (c != 0)
            return c;
        c = a.Speed.CompareTo(b.Speed);
        return c != 0 ? c : a.ReceiveShadows.CompareTo(b.ReceiveShadows);
    }
}
