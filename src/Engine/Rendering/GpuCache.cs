using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Rendering;

/// <summary>
/// GPU copies of meshes and images, made on first draw and refreshed when their version changes.
/// Meshes go up indexed (16-bit, raylib's limit) and, when they have more vertices than that, as plain triangle lists.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<Mesh, (RlMesh Gpu, int Version)> meshes = new();
    private readonly Dictionary<PixelImage, (Texture2D Texture, int Version)> textures = new();

    public RlMesh Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            Raylib.UnloadMesh(entry.Gpu);
        }
        var gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    public Texture2D Get(PixelImage image)
    {
        if (textures.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            fixed (byte* p = image.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            textures[image] = (entry.Texture, image.Version);
            return entry.Texture;
        }
        Texture2D tex;
        fixed (byte* p = image.Pixels)
        {
            var id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            tex = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        textures[image] = (tex, image.Version);
        return tex;
    }

    private static RlMesh Upload(Mesh mesh) => mesh.VertexCount <= ushort.MaxValue + 1 ? UploadIndexed(mesh) : UploadExpanded(mesh);

    // Shared corners go through the vertex stage once (a quad: four instead of six), which software GL feels.
    private static RlMesh UploadIndexed(Mesh mesh)
    {
        var n = mesh.VertexCount;
        var m = Allocate(n, mesh.TriangleCount);
        for (var v = 0; v < n; v++) PutVertex(m, v, mesh, v);
        var idx = mesh.Indices;
        // Raylib draws indexed only while the mesh points at its indices, and frees them itself on unload.
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
        for (var i = 0; i < idx.Length; i++) m.Indices[i] = (ushort)idx[i];
        return Finish(m);
    }

    // Past 16-bit indices a big merged batch goes up as a plain triangle list.
    private static RlMesh UploadExpanded(Mesh mesh)
    {
        var tris = mesh.TriangleCount;
        var n = tris * 3;
        var m = Allocate(n, tris);
        var idx = mesh.Indices;
        for (var i = 0; i < n; i++) PutVertex(m, i, mesh, idx[i]);
        return Finish(m);
    }

    private static RlMesh Allocate(int vertices, int triangles)
    {
        var m = new RlMesh { VertexCount = vertices, TriangleCount = triangles };
        m.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 2 * sizeof(float)));
        m.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(vertices * 4));
        return m;
    }

    private static void PutVertex(RlMesh m, int i, Mesh mesh, int v)
    {
        Put3(m.Vertices, i, mesh.Positions[v]);
        Put3(m.Normals, i, mesh.Normals[v]);
        m.TexCoords[i * 2] = mesh.Uvs[v].X;
        m.TexCoords[i * 2 + 1] = mesh.Uvs[v].Y;
        var c = mesh.Colors[v];
        m.Colors[i * 4] = c.R8;
        m.Colors[i * 4 + 1] = c.G8;
        m.Colors[i * 4 + 2] = c.B8;
        m.Colors[i * 4 + 3] = c.A8;
    }

    private static RlMesh Finish(RlMesh m)
    {
        Raylib.UploadMesh(ref m, false);
        // The GPU holds the data now; raylib frees only what is still pointed to.
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        NativeMemory.Free(m.Colors); m.Colors = null;
        return m;
    }

    private static void Put3(float* dst, int i, Vector3 v)
    {
        dst[i * 3] = v.X;
        dst[i * 3 + 1] = v.Y;
        dst[i * 3 + 2] = v.Z;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values) Raylib.UnloadMesh(gpu);
        foreach (var (tex, _) in textures.Values) Raylib.UnloadTexture(tex);
        meshes.Clear();
        textures.Clear();
    }
}
