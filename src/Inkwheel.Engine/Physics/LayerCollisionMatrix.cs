using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Physics;

/// <summary>Which pairs of the 32 layers collide; every pair does until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _collides = new uint[Layers.Count];

    public LayerCollisionMatrix()
    {
        Array.Fill(_collides, uint.MaxValue);
    }

    public bool Collides(int a, int b) => (_collides[a] & (1u << b)) != 0;

    /// <summary>Told about every change, with the two layers and whether they are now ignored.</summary>
    internal Action<int, int, bool>? Changed { get; set; }

    public void SetIgnore(int a, int b, bool ignore)
    {
        Layers.Validate(a);
        Layers.Validate(b);
        if (Collides(a, b) != ignore)
            return;
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        Changed?.Invoke(a, b, ignore);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskFor(int layer)
    {
        Layers.Validate(layer);
        return unchecked((int)_collides[layer]);
    }
}
