using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Writes one layout's static dressing into merged meshes, one per stretch of road (so what is behind the
/// camera is culled), and gives every solid piece a static box collider tagged for bullets; the navigation
/// agents walk around the same colliders. Loose props and glass get nodes of their own: bullets move or break them.
/// </summary>
internal sealed class MapKit
{
    public const float ChunkLength = 30f;

    private readonly Dictionary<int, MeshBuilder> chunks = new();
    private readonly Dictionary<int, MeshBuilder> glowChunks = new();
    private readonly Node root;
    private readonly Node colliders;
    private readonly Random random;
    private readonly Material opaque = new("MapStatics");
    private readonly Material glow = new("MapGlow") { Unlit = true, UseVertexColors = true };
    private Material? glassMaterial;
    private ParticleEmitter? shatter;

    public MapKit(Node root, MapColors colors, int seed)
    {
        this.root = root;
        Colors = colors;
        random = new Random(seed);
        colliders = new Node("Colliders", root);
    }

    public MapColors Colors { get; }

    public float Jitter(float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;

    /// <summary>The builder of the stretch of road that holds z.</summary>
    public MeshBuilder At(float z) => At(new Vector3(0, 0, z));

    private MeshBuilder At(Vector3 p) => ChunkOf(chunks, p.Z);

    private static MeshBuilder ChunkOf(Dictionary<int, MeshBuilder> set, float z)
    {
        var key = (int)MathF.Floor(z / ChunkLength);
        if (!set.TryGetValue(key, out var b)) set[key] = b = new MeshBuilder();
        return b;
    }

    public void Box(Vector3 centre, Vector3 size, Color4 color, float yawDegrees = 0) =>
        At(centre).AddBox(centre, size, color, Yaw(yawDegrees));

    /// <summary>A box tilted about x then turned about y (rubble, fallen boards, leaning signs).</summary>
    public void Tilted(Vector3 centre, Vector3 size, Color4 color, float yawDegrees, float pitchDegrees, float rollDegrees = 0) =>
        At(centre).AddBox(centre, size, color, Quaternion.CreateFromYawPitchRoll(Rad(yawDegrees), Rad(pitchDegrees), Rad(rollDegrees)));

    /// <summary>A self-lit box that keeps its colour in the dark: lit windows, neon, lamp heads, warning lights.</summary>
    public void Glow(Vector3 centre, Vector3 size, Color4 color, float yawDegrees = 0) =>
        ChunkOf(glowChunks, centre.Z).AddBox(centre, size, color, Yaw(yawDegrees));

    /// <summary>A self-lit flat disc on the ground: the pool of light under a lamp.</summary>
    public void GlowDisc(Vector3 centre, float radius, Color4 color) =>
        ChunkOf(glowChunks, centre.Z).Add(Primitives.Cylinder(radius, 0.004f, 14), centre, color);

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public void Cylinder(Vector3 bottom, float radius, float height, Color4 color, int segments = 10) =>
        At(bottom).Add(Primitives.Cylinder(radius, height, segments), bottom + new Vector3(0, height / 2, 0), color);

    /// <summary>A cylinder lying along x (yaw 0) or turned about y: pipes, tanks on their side, tyres.</summary>
    public void Lying(Vector3 centre, float radius, float length, Color4 color, float yawDegrees = 0, int segments = 10) =>
        At(centre).Add(Primitives.Cylinder(radius, length, segments), centre,
            Yaw(yawDegrees) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, color);

    /// <summary>An upright cone standing on <paramref name="bottom"/>; a squashed one makes a hill or a rock.</summary>
    public void Cone(Vector3 bottom, float radius, float height, Color4 color, int segments = 8, float yawDegrees = 0) =>
        At(bottom).Add(Primitives.Cone(radius, height, segments), bottom + new Vector3(0, height / 2, 0), Yaw(yawDegrees), Vector3.One, color);

    public void Sphere(Vector3 centre, float radius, Color4 color, Vector3? scale = null, int segments = 10, int rings = 6) =>
        At(centre).Add(Primitives.Sphere(radius, segments, rings), centre, Quaternion.Identity, scale ?? Vector3.One, color);

    /// <summary>A gable roof along z over a footprint of width x length, ridge <paramref name="rise"/> above <paramref name="eaves"/>.</summary>
    public void Gable(Vector3 centre, float eaves, float width, float length, float rise, Color4 color)
    {
        var b = At(centre);
        float x0 = centre.X - width / 2, x1 = centre.X + width / 2, z0 = centre.Z + length / 2, z1 = centre.Z - length / 2;
        var top = eaves + rise;
        var shade = Color4.Lerp(color, Color4.Black, 0.22f);
        b.Quad(new(x1, eaves, z0), new(x1, eaves, z1), new(centre.X, top, z1), new(centre.X, top, z0), color);
        b.Quad(new(x0, eaves, z1), new(x0, eaves, z0), new(centre.X, top, z0), new(centre.X, top, z1), shade);
        b.Triangle(new(x0, eaves, z0), new(x1, eaves, z0), new(centre.X, top, z0), shade);
        b.Triangle(new(x1, eaves, z1), new(x0, eaves, z1), new(centre.X, top, z1), shade);
    }

    /// <summary>
    /// A flat quad on the ground (markings, stains, ice), a hair above the surface below it. A long one (asphalt,
    /// kerb lines) is cut at the stretches' borders, so each stretch still culls on its own.
    /// </summary>
    public void Decal(float x0, float x1, float z0, float z1, float y, Color4 color)
    {
        var near = MathF.Max(z0, z1);
        var far = MathF.Min(z0, z1);
        var flip = z0 < z1;
        while (near > far)
        {
            var border = MathF.Ceiling(near / ChunkLength - 1f) * ChunkLength;
            var cut = MathF.Max(far, border);
            var (a, b) = flip ? (cut, near) : (near, cut);
            At((a + b) / 2).Quad(new(x0, y, a), new(x1, y, a), new(x1, y, b), new(x0, y, b), color);
            near = cut;
        }
    }

    public Node Solid(string tag, Vector3 centre, Vector3 size, float yawDegrees = 0, Node? parent = null)
    {
        var node = new Node(tag, parent ?? colliders) { Position = centre, Rotation = Yaw(yawDegrees), Tag = tag };
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>A ground slab from z0 to z1 in patches of the ground's two shades; the collider's top is y = 0.</summary>
    public void Ground(float z0, float z1, float halfWidth)
    {
        for (var z = z1; z < z0; z += 10f)
        {
            var zb = MathF.Min(z + 10f, z0);
            for (var x = -halfWidth; x < halfWidth; x += 10f)
            {
                var tint = Color4.Lerp(Colors.Ground, Colors.GroundDark, (float)random.NextDouble() * 0.5f);
                At(z).Quad(new(x, 0, zb), new(x + 10, 0, zb), new(x + 10, 0, z), new(x, 0, z), tint);
            }
        }
        Solid("Concrete", new Vector3(0, -0.5f, (z0 + z1) / 2), new Vector3(halfWidth * 2, 1f, z0 - z1));
    }

    /// <summary>The player's cover: concrete blocks with a cap, tagged "Wall" with its wall manager.</summary>
    public wallManager CoverWall(Vector3 centre, float width, float height)
    {
        var blocks = Math.Max(1, (int)MathF.Round(width / 0.9f));
        for (var i = 0; i < blocks; i++)
        {
            var x = centre.X - width / 2 + width * (i + 0.5f) / blocks;
            var shade = Color4.Lerp(Colors.Concrete, Colors.ConcreteDark, (float)random.NextDouble() * 0.4f);
            Box(new Vector3(x, height / 2, centre.Z), new Vector3(width / blocks - 0.04f, height, 0.45f), shade);
        }
        Box(new Vector3(centre.X, height + 0.04f, centre.Z), new Vector3(width + 0.06f, 0.08f, 0.52f), Colors.ConcreteDark);
        Box(new Vector3(centre.X, 0.07f, centre.Z), new Vector3(width + 0.04f, 0.14f, 0.5f), Colors.ConcreteDark);
        var node = Solid("Wall", new Vector3(centre.X, height / 2, centre.Z), new Vector3(width, height, 0.45f));
        return node.AddComponent<wallManager>();
    }

    /// <summary>A jersey barrier or block an enemy hides behind (tag "Concrete").</summary>
    public void Block(Vector3 centre, float width, float height, float yaw = 0)
    {
        Box(centre + new Vector3(0, height / 2, 0), new Vector3(width, height, 0.5f), Colors.Concrete, yaw);
        Box(centre + new Vector3(0, 0.1f, 0), new Vector3(width + 0.1f, 0.2f, 0.7f), Colors.ConcreteDark, yaw);
        Solid("Concrete", centre + new Vector3(0, height / 2, 0), new Vector3(width + 0.1f, height, 0.7f), yaw);
    }

    /// <summary>Two or three staggered rows of sandbags across x (tag "Concrete").</summary>
    public void Sandbags(Vector3 centre, float width, int rows)
    {
        var bag = Primitives.Sphere(0.5f, 8, 4);
        var perRow = Math.Max(2, (int)(width / 0.58f));
        for (var row = 0; row < rows; row++)
            for (var i = 0; i < perRow - (row % 2); i++)
            {
                var local = new Vector3(-width / 2 + 0.29f + i * 0.58f + (row % 2) * 0.29f, 0.11f + row * 0.2f, 0);
                var tint = Color4.Lerp(Colors.Sandbag, Colors.GroundDark, (float)random.NextDouble() * 0.4f);
                At(centre).Add(bag, centre + local, Yaw(Jitter(6)), new Vector3(0.6f, 0.24f, 0.38f), tint);
            }
        Solid("Concrete", centre + new Vector3(0, rows * 0.1f + 0.05f, 0), new Vector3(width, rows * 0.2f + 0.1f, 0.45f));
    }

    /// <summary>A wooden crate with darker battens; static, part of the scenery (tag "Concrete").</summary>
    public void Crate(Vector3 bottom, float size, float yaw = 0)
    {
        CrateMesh(At(bottom), bottom, size, yaw);
        Solid("Concrete", bottom + new Vector3(0, size / 2, 0), new Vector3(size), yaw);
    }

    private void CrateMesh(MeshBuilder b, Vector3 bottom, float size, float yaw)
    {
        var rot = Yaw(yaw);
        var c = bottom + new Vector3(0, size / 2, 0);
        b.AddBox(c, new Vector3(size), Color4.Lerp(Colors.Wood, Colors.WoodDark, (float)random.NextDouble() * 0.3f), rot);
        var h = size / 2;
        var t = size * 0.09f;
        for (var sy = -1; sy <= 1; sy += 2)
        {
            b.AddBox(c + Vector3.Transform(new Vector3(0, sy * (h - t / 2), h - t / 2), rot), new Vector3(size + 0.01f, t, t), Colors.WoodDark, rot);
            b.AddBox(c + Vector3.Transform(new Vector3(0, sy * (h - t / 2), -(h - t / 2)), rot), new Vector3(size + 0.01f, t, t), Colors.WoodDark, rot);
            b.AddBox(c + Vector3.Transform(new Vector3(sy * (h - t / 2), 0, h - t / 2), rot), new Vector3(t, size, t), Colors.WoodDark, rot);
        }
    }

    /// <summary>A loose prop that bullets knock about: its own node, mesh and collider, tagged "CanHit".</summary>
    public void Loose(string kind, Vector3 bottom, int n)
    {
        var b = new MeshBuilder();
        Vector3 size;
        switch (kind)
        {
            case "barrel":
                size = new Vector3(0.6f, 0.9f, 0.6f);
                var col = Colors.Barrel(n);
                b.Add(Primitives.Cylinder(0.3f, 0.9f, 10), Vector3.Zero, col);
                foreach (var y in new[] { -0.25f, 0.25f })
                    b.Add(Primitives.Cylinder(0.32f, 0.05f, 10), new Vector3(0, y, 0), Color4.Lerp(col, Color4.Black, 0.35f));
                break;
            case "cone":
                size = new Vector3(0.4f, 0.6f, 0.4f);
                b.AddBox(new Vector3(0, -0.28f, 0), new Vector3(0.42f, 0.04f, 0.42f), new Color4(0.95f, 0.42f, 0.1f));
                b.Add(Primitives.Cone(0.17f, 0.56f, 10), new Vector3(0, 0.0f, 0), new Color4(0.98f, 0.45f, 0.1f));
                b.Add(Primitives.Cylinder(0.1f, 0.08f, 10), new Vector3(0, 0.05f, 0), Color4.White);
                break;
            default:
                size = new Vector3(0.6f);
                CrateMesh(b, new Vector3(0, -0.3f, 0), 0.6f, 0);
                break;
        }
        var node = new Node("Loose " + kind, root) { Position = bottom + new Vector3(0, size.Y / 2, 0), Rotation = Yaw(Jitter(40)), Tag = "CanHit" };
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Loose " + kind);
        r.Material = opaque;
        node.AddComponent<BoxCollider>().Size = size;
        node.AddComponent<canHit>();
    }

    /// <summary>
    /// A pane of <paramref name="width"/> x <paramref name="height"/> in its local x-y plane turned by
    /// <paramref name="yawDegrees"/>, tagged "Glass": a bullet breaks it. Two faint streaks make it read as glass;
    /// a hidden jagged edge shows once it is broken, and the layout's one shard emitter rains its pieces.
    /// </summary>
    public glass Glass(Vector3 centre, float width, float height, float yawDegrees)
    {
        glassMaterial ??= new Material("MapGlass", Color4.White, SurfaceBlend.Transparent) { Emissive = new Color4(0.02f, 0.03f, 0.04f), DoubleSided = true };
        var rot = Yaw(yawDegrees);
        var pane = MeshRenderer.Create(root, "Glass", PaneMesh(width, height), glassMaterial);
        pane.Node.Position = centre;
        pane.Node.Rotation = rot;
        pane.Node.Tag = "Glass";
        pane.Node.AddComponent<BoxCollider>().Size = new Vector3(width, height, GlassThickness);
        var g = pane.Node.AddComponent<glass>();
        g.size = new Vector2(width, height);
        g.shatter = Shatter();
        var edge = MeshRenderer.Create(root, "Glass edge", EdgeMesh(width, height), glassMaterial);
        edge.Node.Position = centre;
        edge.Node.Rotation = rot;
        edge.Node.SetActive(false);
        g.remnant = edge.Node;
        return g;
    }

    public const float GlassThickness = 0.04f;

    private Mesh PaneMesh(float w, float h)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(w, h, GlassThickness), Colors.Glass);
        var streak = new Color4(1f, 1f, 1f, Colors.Dark ? 0.16f : 0.24f);
        var slant = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        b.AddBox(new Vector3(-w * 0.18f, h * 0.1f, 0.025f), new Vector3(0.07f, h * 0.75f, 0.004f), streak, slant);
        b.AddBox(new Vector3(-w * 0.02f, h * 0.02f, 0.025f), new Vector3(0.025f, h * 0.6f, 0.004f), streak, slant);
        return b.Build("Glass pane");
    }

    /// <summary>Shards still stuck in the frame: jagged teeth along the four edges.</summary>
    private Mesh EdgeMesh(float w, float h)
    {
        var b = new MeshBuilder();
        var tint = Colors.Glass with { A = 0.6f };
        Teeth(b, new Vector3(-w / 2, -h / 2, 0), Vector3.UnitX * w, Vector3.UnitY, h, tint);
        Teeth(b, new Vector3(w / 2, h / 2, 0), -Vector3.UnitX * w, -Vector3.UnitY, h, tint);
        Teeth(b, new Vector3(w / 2, -h / 2, 0), Vector3.UnitY * h, -Vector3.UnitX, w, tint);
        Teeth(b, new Vector3(-w / 2, h / 2, 0), -Vector3.UnitY * h, Vector3.UnitX, w, tint);
        return b.Build("Glass edge");
    }

    private void Teeth(MeshBuilder b, Vector3 from, Vector3 along, Vector3 inward, float across, Color4 tint)
    {
        var n = Math.Max(2, (int)(along.Length() / 0.22f));
        for (var i = 0; i < n; i++)
        {
            var a = from + along * (i / (float)n);
            var c = from + along * ((i + 1) / (float)n);
            var tip = Vector3.Lerp(a, c, 0.3f + (float)random.NextDouble() * 0.4f) + inward * across * (0.06f + (float)random.NextDouble() * (i % 3 == 0 ? 0.3f : 0.12f));
            b.Triangle(a, c, tip, tint);
        }
    }

    /// <summary>The layout's shard emitter, made with its first pane.</summary>
    private ParticleEmitter Shatter()
    {
        if (shatter != null) return shatter;
        shatter = ParticleEmitter.Create(root, "Glass shards", 220);
        GlassShardLook.Apply(shatter);
        return shatter;
    }

    /// <summary>The merged meshes, one renderer a stretch of road.</summary>
    public void Finish()
    {
        // Nothing reads a stretch's arrays once it is drawn: the GPU copy is the only one kept.
        foreach (var (key, b) in chunks)
            MeshRenderer.Create(root, "Statics " + key, GpuOnly(b.Build(root.Name + " statics " + key)), opaque);
        foreach (var (key, b) in glowChunks)
            MeshRenderer.Create(root, "Glow " + key, GpuOnly(b.Build(root.Name + " glow " + key)), glow);
        chunks.Clear();
        glowChunks.Clear();
    }

    private static Mesh GpuOnly(Mesh mesh)
    {
        mesh.DropDataOnUpload = true;
        return mesh;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(degrees));

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
