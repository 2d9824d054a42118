using System.Numerics;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;
using EngineMesh = Fireline.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// One engine mesh on the graphics card, as one raylib mesh per 16-bit piece. Once a piece is on the
/// card only its vertex numbers stay in raylib's memory (it draws indexed only while it has them);
/// the vertices' copies are let go, since the engine's mesh still holds them for a new upload.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly RaylibMesh[] _parts;

    private GpuMesh(RaylibMesh[] parts, int version)
    {
        _parts = parts;
        Version = version;
    }

    public int Version { get; }

    public int PartCount => _parts.Length;

    public RaylibMesh this[int index] => _parts[index];

    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var chunks = MeshChunker.Split(mesh);
        var parts = new RaylibMesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            parts[i] = UploadChunk(mesh, chunks[i]);
            ReleaseVertexCopies(ref parts[i]);
        }
        return new GpuMesh(parts, mesh.Version);
    }

    public void Dispose()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            if (_parts[i].VaoId != 0)
                Raylib.UnloadMesh(_parts[i]);
            _parts[i] = default;
        }
    }

    /// <summary>Frees raylib's copies of what the vertex buffers now hold; the vertex numbers stay.</summary>
    private static unsafe void ReleaseVertexCopies(ref RaylibMesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.TexCoords2);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.Tangents);
        Raylib.MemFree(part.Colors);
        part.Vertices = null;
        part.TexCoords = null;
        part.TexCoords2 = null;
        part.Normals = null;
        part.Tangents = null;
        part.Colors = null;
    }

    private static RaylibMesh UploadChunk(EngineMesh mesh, MeshChunk chunk)
    {
        var part = new RaylibMesh(chunk.Vertices.Length, chunk.Indices.Length / 3);
        part.AllocVertices();
        part.AllocTexCoords();
        part.AllocNormals();
        part.AllocColors();
        part.AllocIndices();
        var bones = mesh.Bones;
        if (bones is not null)
            part.AllocTexCoords2();
        var positions = part.VerticesAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        var normals = part.NormalsAs<Vector3>();
        var colors = part.ColorsAs<Color>();
        for (var i = 0; i < chunk.Vertices.Length; i++)
        {
            var source = chunk.Vertices[i];
            positions[i] = mesh.Positions[source];
            uvs[i] = mesh.Uvs[source];
            normals[i] = mesh.Normals[source];
            colors[i] = mesh.Colors[source];
        }
        // A jointed mesh's bone numbers ride in the second texture coordinate, which nothing else uses.
        if (bones is not null)
        {
            var boneNumbers = part.TexCoords2As<Vector2>();
            for (var i = 0; i < chunk.Vertices.Length; i++)
                boneNumbers[i] = new Vector2(bones[chunk.Vertices[i]], 0f);
        }
        chunk.Indices.CopyTo(part.IndicesAs<ushort>());
        Raylib.UploadMesh(ref part, false);
        return part;
    }
}
