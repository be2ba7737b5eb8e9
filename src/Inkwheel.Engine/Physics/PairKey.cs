namespace Inkwheel.Engine.Physics;

/// <summary>An unordered pair of instance ids packed into one number.</summary>
internal static class PairKey
{
    public static long Of(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
