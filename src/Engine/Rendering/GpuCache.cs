using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Rendering;

/// <summary>
/// GPU copies of meshes and images, made on first draw and refreshed when their version changes.
/// Meshes go up indexed (16-bit, raylib's limit) and, when they have more vertices than that, as plain triangle lists.
/// Copies are held without keeping their meshes and pictures alive: what the game let go (a left scene's) or
/// released leaves the GPU at the next sweep, made every <see cref="SweepEveryFrames"/> frames or on request.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable, IGpuUploader<Mesh, RlMesh>, IGpuUploader<PixelImage, Texture2D>
{
    public const int SweepEveryFrames = 120;
    private readonly GpuResidents<Mesh, RlMesh> meshes;
    private readonly GpuResidents<PixelImage, Texture2D> textures;
    private int meshReleasesSeen, imageReleasesSeen;
    private bool sweepAsked;

    public GpuCache()
    {
        meshes = new GpuResidents<Mesh, RlMesh>(this);
        textures = new GpuResidents<PixelImage, Texture2D>(this);
    }

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    /// <summary>Bytes of vertex, index and pixel data held on the GPU now.</summary>
    public long Bytes { get; private set; }

    public RlMesh Get(Mesh mesh) => meshes.Get(mesh);

    public Texture2D Get(PixelImage image) => textures.Get(image);

    /// <summary>Frees the copies of what is gone at the next <see cref="EndFrame"/> (after a scene change and its collection).</summary>
    public void AskSweep() => sweepAsked = true;

    /// <summary>Once a frame: sweeps after a release, when asked, and every so often for what the collector took.</summary>
    public void EndFrame(long frame)
    {
        if (!sweepAsked && frame % SweepEveryFrames != 0 && meshReleasesSeen == Mesh.AllReleases && imageReleasesSeen == PixelImage.AllReleases) return;
        sweepAsked = false;
        meshReleasesSeen = Mesh.AllReleases;
        imageReleasesSeen = PixelImage.AllReleases;
        meshes.Sweep();
        textures.Sweep();
    }

    int IGpuUploader<Mesh, RlMesh>.VersionOf(Mesh key) => key.Version;
    int IGpuUploader<Mesh, RlMesh>.ReleasesOf(Mesh key) => key.Releases;
    void IGpuUploader<Mesh, RlMesh>.Unload(RlMesh gpu) => UnloadMesh(gpu);

    RlMesh IGpuUploader<Mesh, RlMesh>.Refresh(Mesh key, RlMesh old)
    {
        UnloadMesh(old);
        return Upload(key);
    }

    RlMesh IGpuUploader<Mesh, RlMesh>.Upload(Mesh key)
    {
        var gpu = Upload(key);
        Bytes += SizeOf(gpu);
        return gpu;
    }

    private void UnloadMesh(RlMesh gpu)
    {
        Bytes -= SizeOf(gpu);
        Raylib.UnloadMesh(gpu);
    }

    // Position, normal, uv and colour a vertex (36 bytes), and 16-bit indices where indexed.
    private static long SizeOf(RlMesh m) => m.VertexCount * 36L + (m.Indices != null ? m.TriangleCount * 6L : 0);

    int IGpuUploader<PixelImage, Texture2D>.VersionOf(PixelImage key) => key.Version;
    int IGpuUploader<PixelImage, Texture2D>.ReleasesOf(PixelImage key) => key.Releases;
    void IGpuUploader<PixelImage, Texture2D>.Unload(Texture2D gpu)
    {
        Bytes -= gpu.Width * gpu.Height * 4L;
        Raylib.UnloadTexture(gpu);
    }

    Texture2D IGpuUploader<PixelImage, Texture2D>.Refresh(PixelImage key, Texture2D old)
    {
        fixed (byte* p = key.Pixels) Raylib.UpdateTexture(old, p);
        return old;
    }

    Texture2D IGpuUploader<PixelImage, Texture2D>.Upload(PixelImage image)
    {
        Texture2D tex;
        fixed (byte* p = image.Pixels)
        {
            var id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            tex = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Bytes += image.Width * image.Height * 4L;
        return tex;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var gpu = mesh.VertexCount <= ushort.MaxValue + 1 ? UploadIndexed(mesh) : UploadExpanded(mesh);
        mesh.Uploaded();
        return gpu;
    }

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
        meshes.Clear();
        textures.Clear();
    }
}
