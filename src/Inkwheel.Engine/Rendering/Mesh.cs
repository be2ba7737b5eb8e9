using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Triangles with optional normals, texture coordinates and colours. Triangles are wound clockwise when
/// seen from their front, in the world's left-handed axes. Setting data again reuses the arrays, so a mesh
/// rebuilt every frame does not allocate once it has reached its size.
/// </summary>
public sealed class Mesh : RenderAsset
{
    /// <summary>The device layer draws with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _indices = Array.Empty<int>();
    private int _vertexCount;
    private int _normalCount;
    private int _uvCount;
    private int _colorCount;
    private int _indexCount;

    public Mesh(string name = "Mesh")
        : base(name)
    {
    }

    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, _uvCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _colorCount);

    public ReadOnlySpan<int> Triangles => _indices.AsSpan(0, _indexCount);

    /// <summary>An attribute counts only when it has one value per vertex.</summary>
    public bool HasNormals => _normalCount == _vertexCount && _vertexCount > 0;

    public bool HasUvs => _uvCount == _vertexCount && _vertexCount > 0;

    public bool HasColors => _colorCount == _vertexCount && _vertexCount > 0;

    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Replaces the positions; triangles that point past the new count are dropped.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; '{Name}' was given {vertices.Length}.", nameof(vertices));
        Copy(vertices, ref _vertices, out _vertexCount);
        if (_indexCount > 0 && !IndicesFit(Triangles, _vertexCount))
            _indexCount = 0;
        RecalculateBounds();
        MarkChanged();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Copy(normals, ref _normals, out _normalCount);
        MarkChanged();
    }

    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        Copy(uvs, ref _uvs, out _uvCount);
        MarkChanged();
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        Copy(colors, ref _colors, out _colorCount);
        MarkChanged();
    }

    /// <summary>Three indices per triangle, each naming one of the vertices already set.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        if (!IndicesFit(indices, _vertexCount))
            throw new ArgumentException($"Mesh '{Name}': an index points past the {_vertexCount} vertices.", nameof(indices));
        Copy(indices, ref _indices, out _indexCount);
        MarkChanged();
    }

    public void Clear()
    {
        _vertexCount = _normalCount = _uvCount = _colorCount = _indexCount = 0;
        Bounds = default;
        MarkChanged();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount)
            _normals = new Vector3[_vertexCount];
        Array.Clear(_normals, 0, _vertexCount);
        for (var i = 0; i + 2 < _indexCount; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // Clockwise front faces in left-handed axes: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += face;
            _normals[b] += face;
            _normals[c] += face;
        }
        for (var i = 0; i < _vertexCount; i++)
            _normals[i] = Vectors.NormalizedOrZero(_normals[i]);
        _normalCount = _vertexCount;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (var i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private static bool IndicesFit(ReadOnlySpan<int> indices, int vertexCount)
    {
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertexCount)
                return false;
        }
        return true;
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] target, out int count)
    {
        if (target.Length < source.Length)
            target = new T[source.Length];
        source.CopyTo(target);
        count = source.Length;
    }
}
