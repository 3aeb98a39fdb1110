/*
 * Covers the two helpers that prepare rendering work ahead of time. RenderWarmList walks a node
 * tree and queues each distinct combination of mesh, material, picture and blending once; the
 * tests fill it with Add and empty it through Drain. QuadSlots sorts textures into kinds by
 * channels and by whether each side is a power of two, and offers a blank size for each slot.
 * Apart from the headless warm-up, which goes through the world itself, the tests use these
 * helpers directly and need no frames.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Engine.Tests.Rendering;

public class WarmListTests
{
    /// <summary>
    /// Three copies with four parts each make twelve parts, but the copies share their mesh,
    /// materials and picture, so four items remain: the mesh with each of its two materials, the
    /// sparks' picture, and the trail without one.
    /// </summary>
    [Fact]
    public void Gathers_inactive_parts_once_per_mesh_and_material_and_once_per_picture_and_blending()
    {
        using var w = new WorldFixture();
        var pool = new Node("Pool", w.Root);
        var mesh = Primitives.Box(1);
        var lit = new Material("Lit");
        var glow = new Material("Glow", Color4.White, SurfaceBlend.Additive);
        var dot = new PixelImage(4, 4);
        for (var i = 0; i < 3; i++)
        {
            // Pooled copies wait inactive and share their mesh, material and picture.
            var copy = new Node("Copy", pool);
            // The copy is inactive before its parts are added, so they are found only because Add
            // includes inactive nodes by default.
            copy.SetActive(false);
            MeshRenderer.Create(copy, "Body", mesh, lit);
            MeshRenderer.Create(copy, "Flash", mesh, glow);
            new Node("Sparks", copy).AddComponent<ParticleEmitter>().Texture = dot;
            new Node("Tracer", copy).AddComponent<Trail>();
        }
        var list = new RenderWarmList();

        list.Add(pool);
        // Adding the same tree again while its items are still waiting must not queue them twice.
        list.Add(pool);

        var items = Drain(list);
        Assert.Equal(4, items.Count);
        Assert.Contains(new RenderWarmList.Item(mesh, lit, null, SurfaceBlend.Opaque), items);
        Assert.Contains(new RenderWarmList.Item(mesh, glow, null, SurfaceBlend.Additive), items);
        Assert.Contains(new RenderWarmList.Item(null, null, dot, SurfaceBlend.Additive), items);
        // The trail has no mesh, material or picture, so blending alone identifies it.
        Assert.Contains(new RenderWarmList.Item(null, null, null, SurfaceBlend.Additive), items);
    }

    [Fact]
    public void Without_inactive_parts_only_what_shows_is_gathered()
    {
        using var w = new WorldFixture();
        var map = new Node("Map", w.Root);
        var shown = MeshRenderer.Create(map, "Shown", Primitives.Box(1), new Material("Shown"));
        var otherLayout = new Node("OtherLayout", map);
        otherLayout.SetActive(false);
        MeshRenderer.Create(otherLayout, "Hidden", Primitives.Box(2), new Material("Hidden"));
        var list = new RenderWarmList();

        // With inactive nodes left out, the whole branch under OtherLayout is skipped and only the
        // shown box is queued.
        list.Add(map, includeInactive: false);

        Assert.Equal(1, list.Count);
        Assert.True(list.TryPeek(out var item));
        Assert.Same(shown.Mesh, item.Mesh);
    }

    [Fact]
    public void Throwaway_copies_give_their_materials_without_their_meshes_or_pictures()
    {
        using var w = new WorldFixture();
        var holder = new Node("Holder", w.Root);
        holder.SetActive(false);
        var cloth = new Material("Cloth");
        for (var i = 0; i < 2; i++)
        {
            // Each copy builds meshes of its own, as a soldier does.
            MeshRenderer.Create(holder, "Arm", Primitives.Box(1), cloth);
            new Node("Sparks", holder).AddComponent<ParticleEmitter>().Texture = new PixelImage(4, 4);
        }
        var list = new RenderWarmList();

        // With statesOnly the mesh and picture are left out of the item. The two arms then differ
        // in nothing and fold into one entry for the cloth material, and the two emitters fold
        // into one entry for additive blending.
        list.Add(holder, statesOnly: true);

        var items = Drain(list);
        // The comparison is ordered: items come out in the order the tree gave them, arm before
        // sparks.
        Assert.Equal(new[] { new RenderWarmList.Item(null, cloth, null, SurfaceBlend.Opaque), new RenderWarmList.Item(null, null, null, SurfaceBlend.Additive) }, items);
    }

    [Fact]
    public void Once_drained_the_list_lets_go_of_what_it_gathered_and_takes_it_again()
    {
        using var w = new WorldFixture();
        MeshRenderer.Create(w.Root, "Box", Primitives.Box(1), new Material("Box"));
        var list = new RenderWarmList();
        list.Add(w.Root);
        Drain(list);

        // The box was dropped from the list, so it counts as new and is queued again. If the list
        // still remembered drained items, the count would be 0 here.
        list.Add(w.Root);

        Assert.Equal(1, list.Count);
    }

    /// <summary>
    /// TryPeek leaves the item at the head of the list and only Drop removes it, so the loop needs
    /// both calls to make progress and end.
    /// </summary>
    private static List<RenderWarmList.Item> Drain(RenderWarmList list)
    {
        var items = new List<RenderWarmList.Item>();
        while (list.TryPeek(out var item))
        {
            items.Add(item);
            list.Drop();
        }
        return items;
    }

    [Fact]
    public void Headless_a_warm_up_keeps_nothing()
    {
        using var w = new WorldFixture();
        MeshRenderer.Create(w.Root, "Box", Primitives.Box(1), new Material("Box"));
        w.Frames(1);

        // The fixture has no display, so nothing can be prepared for one; the request must leave
        // nothing pending instead of queueing work that would wait forever.
        w.World.Warm(w.Root);

        Assert.Equal(0, w.World.WarmPending);
    }

    // Size, channels, then whether the width and the height are powers of two.
    private static readonly (int W, int H, PixelFormat Format, bool PotWide, bool PotHigh)[] Textures =
    {
        (540, 960, PixelFormat.UncompressedR8G8B8A8, false, false),
        (300, 200, PixelFormat.UncompressedR8G8B8A8, false, false),
        (32, 32, PixelFormat.UncompressedR8G8B8A8, true, true),
        (1, 1, PixelFormat.UncompressedR8G8B8A8, true, true),
        (256, 96, PixelFormat.UncompressedR8G8B8A8, true, false),
        (96, 256, PixelFormat.UncompressedR8G8B8A8, false, true),
        (1024, 512, PixelFormat.UncompressedGrayAlpha, true, true),
        (1024, 1024, PixelFormat.UncompressedGrayAlpha, true, true),
    };

    /// <summary>
    /// Compares each entry with all eight, itself included, so both directions are tested: 540 x
    /// 960 and 300 x 200 share a kind because none of their sides is a power of two, while 256 x 96
    /// and 96 x 256 differ because the power-of-two side has changed places.
    /// </summary>
    [Fact]
    public void Two_textures_are_of_one_kind_exactly_when_they_agree_on_channels_and_power_of_two_sides()
    {
        foreach (var a in Textures)
        foreach (var b in Textures)
        {
            var same = a.Format == b.Format && a.PotWide == b.PotWide && a.PotHigh == b.PotHigh;
            Assert.Equal(same, QuadSlots.KindOf(a.W, a.H, a.Format) == QuadSlots.KindOf(b.W, b.H, b.Format));
        }
    }

    [Fact]
    public void Every_slot_s_blank_is_of_the_slot_s_kind_and_the_common_kinds_have_slots()
    {
        for (var slot = 0; slot < QuadSlots.Count; slot++)
        {
            var kind = QuadSlots.KindAt(slot);
            var (bw, bh) = QuadSlots.BlankSize(kind);
            // A kind does not say here which channels it stands for, so the blank is tried as gray
            // with alpha first; if that does not give the slot's kind, the assertion below
            // requires that RGBA does.
            var gray = QuadSlots.KindOf(bw, bh, PixelFormat.UncompressedGrayAlpha) == kind;
            Assert.Equal(kind, QuadSlots.KindOf(bw, bh, gray ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8));
        }
        // The sizes cover RGBA with neither side, both sides, only the width and only the height a
        // power of two, then gray with alpha with both.
        foreach (var (width, height, format) in new[] { (540, 960, PixelFormat.UncompressedR8G8B8A8), (32, 32, PixelFormat.UncompressedR8G8B8A8),
                     (128, 60, PixelFormat.UncompressedR8G8B8A8), (60, 128, PixelFormat.UncompressedR8G8B8A8), (2048, 1024, PixelFormat.UncompressedGrayAlpha) })
            Assert.True(QuadSlots.HasSlot(QuadSlots.KindOf(width, height, format)));
    }
}
