/*
 * Tests how long GPU copies live in GpuResidents, with CountingUploader in place of real graphics
 * calls. Get uploads a mesh on first use, reuses the copy while the mesh is unchanged and replaces
 * it after an edit or a release. Sweep frees the copies of meshes that were collected or released
 * and returns how many went. The uploader's Live set and counters show the outcome, and it throws
 * if a copy is freed twice.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>GPU copies leave with what owned them: a left scene's meshes once collected, a released mesh at once.</summary>
public class GpuResidentsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the counts start at zero.
    /// </summary>
    private readonly CountingUploader gl = new();
    private readonly GpuResidents<Mesh, int> cache;

    public GpuResidentsTests() => cache = new GpuResidents<Mesh, int>(gl);

    private static Mesh Quad(string name)
    {
        var p = Primitives.Plane(1, 1);
        // The colours are cloned because a test writes into m.Colors, which should not reach the
        // plane's own array.
        return new Mesh(name, p.Positions, p.Normals, p.Uvs, (Color4[])p.Colors.Clone(), p.Indices);
    }

    // Not inlined: the scene's meshes must not linger in this frame's locals when the collector runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawScene(int meshes, List<Mesh>? keep = null)
    {
        for (var i = 0; i < meshes; i++)
        {
            var m = Quad("scene " + i);
            cache.Get(m);
            // Without a keep list nothing here holds the mesh once the method returns, so the
            // collector may take it.
            keep?.Add(m);
        }
    }

    /// <summary>
    /// The first pass finds dead objects and queues their finalizers; the second takes what was
    /// held until those had run.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void A_left_scene_frees_its_copies_and_a_kept_mesh_keeps_its_own()
    {
        var kept = new List<Mesh>();
        DrawScene(3, kept);
        DrawScene(20);
        Collect();

        // Of the 23 meshes drawn, the 20 outside the list are dead and the 3 in it survive.
        Assert.Equal(20, cache.Sweep());
        Assert.Equal(3, cache.Count);
        Assert.Equal(3, gl.Live.Count);
        var before = gl.Uploads;
        foreach (var m in kept) cache.Get(m);
        Assert.Equal(before, gl.Uploads);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Playing_the_same_scene_again_and_again_does_not_grow_the_gpu()
    {
        for (var round = 0; round < 5; round++)
        {
            DrawScene(50);
            Collect();
            cache.Sweep();
            Assert.Empty(gl.Live);
        }
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void A_released_mesh_goes_at_the_sweep_and_comes_back_fresh_when_drawn_again()
    {
        var m = Quad("menu preview");
        var first = cache.Get(m);
        m.ReleaseGpu();
        Assert.Equal(1, cache.Sweep());
        Assert.Empty(gl.Live);

        var second = cache.Get(m);
        // The uploader never hands out a number twice, so a different number proves a new upload.
        Assert.NotEqual(first, second);
        Assert.Equal(new[] { second }, gl.Live);
        Assert.Equal(0, cache.Sweep());
    }

    [Fact]
    public void Drawing_a_released_mesh_before_the_sweep_replaces_its_copy_once()
    {
        var m = Quad("bag");
        cache.Get(m);
        m.ReleaseGpu();
        var again = cache.Get(m);
        Assert.Equal(new[] { again }, gl.Live);
        Assert.Equal(0, cache.Sweep());
        // One upload for the first draw and one for the redraw; the sweep before this finds
        // nothing left to free.
        Assert.Equal(2, gl.Uploads);
    }

    [Fact]
    public void An_edited_mesh_is_refreshed_not_uploaded_beside_its_old_copy()
    {
        var m = Quad("sky");
        cache.Get(m);
        m.Colors[0] = Color4.Black;
        // Writing into the array does not raise the version by itself; this call does, and the
        // next Get compares it. The Get after that finds the version current and does nothing.
        m.MarkChanged();
        cache.Get(m);
        cache.Get(m);
        Assert.Equal(1, gl.Refreshes);
        Assert.Single(gl.Live);
    }

    [Fact]
    public void Clearing_frees_every_copy_once()
    {
        var kept = new List<Mesh>();
        DrawScene(4, kept);
        cache.Clear();
        Assert.Empty(gl.Live);
        Assert.Equal(0, cache.Count);
        cache.Get(kept[0]);
        Assert.Single(gl.Live);
    }

    [Fact]
    public void A_mesh_that_drops_its_arrays_keeps_its_counts_and_bounds_and_refuses_reads()
    {
        var m = Quad("statics");
        m.DropDataOnUpload = true;
        // Read before the upload, since that is when the arrays go: the uploader calls Uploaded
        // after reading Positions.
        var (vertices, triangles, bounds) = (m.VertexCount, m.TriangleCount, m.Bounds);
        cache.Get(m);

        Assert.True(m.DataDropped);
        Assert.Equal((vertices, triangles, bounds), (m.VertexCount, m.TriangleCount, m.Bounds));
        Assert.Throws<InvalidOperationException>(() => m.Positions);
        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Add(m, Matrix4x4.Identity, Color4.White));
        // Its copy there is the only one: letting it go would leave nothing to draw.
        Assert.Throws<InvalidOperationException>(m.ReleaseGpu);
        Assert.Equal(1, gl.Uploads);
    }
}
