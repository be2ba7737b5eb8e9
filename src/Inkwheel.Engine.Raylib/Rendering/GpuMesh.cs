/*
 * Turns a mesh's vertex data into native arrays and device buffers that raylib can draw. For is
 * the way in: it finds or attaches the copy kept in the mesh's DeviceData and compares versions,
 * and a mismatch leads through Refresh to Fill. Refresh decides between rewriting and
 * reallocating, while Fill converts the data in the native arrays that both routes then send to
 * the device. Those arrays stay allocated between refreshes and go only with Unload.
 */
using System.Runtime.InteropServices;
using Inkwheel.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// A mesh's buffers on the device, in GL axes. A change with the same vertex and index counts rewrites the
/// buffers in place, so meshes rebuilt every frame do not reallocate.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>
    /// Slots in raylib's VboId array. Slots 4 and 5 belong to tangents and second texture
    /// coordinates, which are not filled here, so the indices come at 6.
    /// </summary>
    private const int PositionBuffer = 0;
    private const int UvBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Raylib_cs.Mesh _mesh;
    private bool _uploaded;

    /// <summary>
    /// The mesh version last handled, including one that turned out empty; -1 means nothing is
    /// held.
    /// </summary>
    public int Version { get; private set; } = -1;

    public ref Raylib_cs.Mesh Native => ref _mesh;

    public bool IsDrawable => _uploaded && _mesh.TriangleCount > 0;

    /// <summary>The device copy of a mesh, uploaded or refreshed when the mesh changed.</summary>
    public static GpuMesh For(Mesh mesh, List<Mesh> resident)
    {
        // The mesh joins the resident list only when a copy is first attached. An unloaded copy
        // stays attached with version -1, so a later call refills it without listing the mesh
        // twice.
        if (mesh.DeviceData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.DeviceData = gpu;
            resident.Add(mesh);
        }
        if (gpu.Version != mesh.Version)
            gpu.Refresh(mesh);
        return gpu;
    }

    public void Unload()
    {
        if (_uploaded)
            RL.UnloadMesh(_mesh);
        // UnloadMesh frees the native arrays too, so the struct is cleared to drop its dangling
        // pointers.
        _mesh = default;
        _uploaded = false;
        Version = -1;
    }

    private void Refresh(Mesh mesh)
    {
        Version = mesh.Version;
        var vertexCount = mesh.VertexCount;
        var indexCount = mesh.IndexCount;
        if (vertexCount == 0 || indexCount == 0)
        {
            Unload();
            // Unload has just reset the version. Recording it again keeps an unchanged empty mesh
            // from coming back here on every call.
            Version = mesh.Version;
            return;
        }
        var inPlace = _uploaded && _mesh.VertexCount == vertexCount && _mesh.TriangleCount * 3 == indexCount;
        if (!inPlace)
        {
            Unload();
            Version = mesh.Version;
            _mesh = new Raylib_cs.Mesh(vertexCount, indexCount / 3);
            _mesh.AllocVertices();
            _mesh.AllocTexCoords();
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocIndices();
        }
        // Must come before either branch below, since both send what the native arrays hold at
        // that moment.
        Fill(mesh);
        if (inPlace)
        {
            // Sizes are in bytes per vertex: three floats are 12, two floats 8, four colour bytes
            // 4. Each index is a 2-byte ushort.
            RL.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertexCount * 12, 0);
            RL.UpdateMeshBuffer(_mesh, UvBuffer, _mesh.TexCoords, vertexCount * 8, 0);
            RL.UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, vertexCount * 12, 0);
            RL.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertexCount * 4, 0);
            Raylib_cs.Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexBuffer], _mesh.Indices, indexCount * 2, 0);
        }
        else
        {
            RL.UploadMesh(ref _mesh, true);
            _uploaded = true;
        }
    }

    private void Fill(Mesh mesh)
    {
        var positions = new Span<float>(_mesh.Vertices, mesh.VertexCount * 3);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i * 3] = vertices[i].X;
            positions[i * 3 + 1] = vertices[i].Y;
            positions[i * 3 + 2] = -vertices[i].Z;
        }

        var normals = new Span<float>(_mesh.Normals, mesh.VertexCount * 3);
        if (mesh.HasNormals)
        {
            var source = mesh.Normals;
            for (var i = 0; i < source.Length; i++)
            {
                normals[i * 3] = source[i].X;
                normals[i * 3 + 1] = source[i].Y;
                normals[i * 3 + 2] = -source[i].Z;
            }
        }
        else
        {
            // Reads the positions written above, already mirrored in z, so they have to be filled
            // first.
            FaceNormals(positions, mesh.Triangles, normals);
        }

        var uvs = new Span<float>(_mesh.TexCoords, mesh.VertexCount * 2);
        if (mesh.HasUvs)
            MemoryMarshal.Cast<System.Numerics.Vector2, float>(mesh.Uvs).CopyTo(uvs);
        else
            uvs.Clear();

        var colors = new Span<byte>(_mesh.Colors, mesh.VertexCount * 4);
        if (mesh.HasColors)
        {
            var source = mesh.Colors;
            for (var i = 0; i < source.Length; i++)
            {
                colors[i * 4] = ToByte(source[i].R);
                colors[i * 4 + 1] = ToByte(source[i].G);
                colors[i * 4 + 2] = ToByte(source[i].B);
                colors[i * 4 + 3] = ToByte(source[i].A);
            }
        }
        else
        {
            colors.Fill(255);
        }

        var indices = new Span<ushort>(_mesh.Indices, mesh.IndexCount);
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // Swapping the last two corners turns (0, 1, 2) into (0, 2, 1), which restores front
            // faces after the z mirror.
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
    }

    /// <summary>Normals for a mesh that has none: each vertex takes the faces around it (GL winding, after the swap).</summary>
    private static void FaceNormals(ReadOnlySpan<float> positions, ReadOnlySpan<int> triangles, Span<float> normals)
    {
        normals.Clear();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 2], c = triangles[i + 1];
            var pa = At(positions, a);
            // The cross product is left unnormalised, so larger faces weigh more in the sum. World
            // corners (0,0,0), (0,1,0), (1,0,0) are taken as first, third, second and give
            // (0,0,1), towards the viewer in GL.
            var face = System.Numerics.Vector3.Cross(At(positions, b) - pa, At(positions, c) - pa);
            Add(normals, a, face);
            Add(normals, b, face);
            Add(normals, c, face);
        }
        for (var v = 0; v < normals.Length / 3; v++)
        {
            var n = At(normals, v);
            var length = n.Length();
            // Vertices used by no face, or whose faces cancel out, have no direction to normalise
            // and point up instead.
            n = length > 1e-8f ? n / length : System.Numerics.Vector3.UnitY;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
        }
    }

    private static System.Numerics.Vector3 At(ReadOnlySpan<float> data, int index) => new(data[index * 3], data[index * 3 + 1], data[index * 3 + 2]);

    private static void Add(Span<float> data, int index, System.Numerics.Vector3 value)
    {
        data[index * 3] += value.X;
        data[index * 3 + 1] += value.Y;
        data[index * 3 + 2] += value.Z;
    }

    /// <summary>
    /// Clamping comes first so that 1.7 becomes 255 rather than wrapping; 0.5 gives 127.5, rounded
    /// to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
