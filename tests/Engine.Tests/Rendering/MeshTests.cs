/*
 * Checks mesh geometry from its making to its merging: the Primitives shapes, MeshBuilder, the
 * checks in the Mesh constructor, and StaticBatcher. Faces are judged by winding: the cross
 * product of two triangle edges must point out of the shape and agree with the stored normals.
 * Merging must keep that true under scaling and mirroring, and leave parts where they stood. Bad
 * input is expected to fail with an ArgumentException.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// A name added here needs its own arm in Make, because an unknown name falls through to the
    /// plane and would test that instead.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "capsule", "cone", "plane" };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "sphere" => Primitives.Sphere(0.5f, 8, 5),
        "cylinder" => Primitives.Cylinder(0.4f, 2f, 7),
        "capsule" => Primitives.Capsule(0.3f, 1.8f, 8, 2),
        "cone" => Primitives.Cone(0.5f, 1f, 6),
        _ => Primitives.Plane(4, 6, 3),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generated_meshes_are_flat_shaded_with_outward_front_faces(string shape)
    {
        var m = Make(shape);
        var centre = m.Bounds.Center;

        Assert.True(m.TriangleCount > 0);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.VertexCount - 1));
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var b = m.Positions[m.Indices[t + 1]];
            var c = m.Positions[m.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Checked before normalizing, since a triangle with no area has a zero cross product
            // and its normal would be NaN.
            Assert.True(face.LengthSquared() > 1e-12f, $"{shape}: degenerate triangle {t / 3}");
            var faceN = Vector3.Normalize(face);
            for (var k = 0; k < 3; k++)
            {
                var n = m.Normals[m.Indices[t + k]];
                Assert.Equal(1f, n.Length(), 3);
                // Flat: every corner carries the face's own normal.
                Assert.True(Vector3.Dot(n, faceN) > 0.999f, $"{shape}: triangle {t / 3} corner {k} normal {n} vs face {faceN}");
            }
            // The other shapes are convex around their centre, so an outward normal points away
            // from it. A plane contains its own centre, which makes this dot product 0 whichever
            // way it faces.
            if (shape != "plane")
            {
                var mid = (a + b + c) / 3f;
                Assert.True(Vector3.Dot(faceN, mid - centre) > 0, $"{shape}: triangle {t / 3} faces inward");
            }
        }
    }

    [Fact]
    public void Box_size_sets_its_bounds_and_capsule_height_includes_caps()
    {
        Assert.Equal(new Vector3(1, 2, 3), Primitives.Box(new Vector3(1, 2, 3)).Bounds.Size);
        var capsule = Primitives.Capsule(0.3f, 1.8f);
        // The height is the whole length: 1.8 with radius 0.3 leaves 1.2 between the caps. Adding
        // caps on top would give 2.4.
        Assert.Equal(1.8f, capsule.Bounds.Size.Y, 4);
    }

    /// <summary>
    /// NaN needs its own row because a plain "less than or equal to zero" check lets it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void Bad_sizes_fail_with_the_value_in_the_message(float v)
    {
        Assert.Contains(v.ToString(), Assert.Throws<ArgumentException>(() => Primitives.Box(new Vector3(1, v, 1))).Message);
        Assert.Contains(v.ToString(), Assert.Throws<ArgumentException>(() => Primitives.Sphere(v)).Message);
        Assert.Contains(v.ToString(), Assert.Throws<ArgumentException>(() => Primitives.Cylinder(0.5f, v)).Message);
    }

    [Fact]
    public void The_builder_merges_parts_with_transforms_and_colours()
    {
        var red = new Color4(1, 0, 0);
        var blue = new Color4(0, 0, 1);
        var b = new MeshBuilder()
            .AddBox(new Vector3(-2, 0, 0), Vector3.One, red)
            .Add(Primitives.Box(1), new Vector3(2, 0, 0), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), new Vector3(2, 1, 1), blue);

        var m = b.Build("pair");

        // A box has 4 vertices and 2 triangles on each of 6 faces, so two boxes make 48 and 24.
        // Corners are not shared, as each face needs its own normal.
        Assert.Equal(48, m.VertexCount);
        Assert.Equal(24, m.TriangleCount);
        // Parts are appended in the order they were added, so the first 24 vertices belong to the
        // red box.
        Assert.All(m.Colors.Take(24), c => Assert.Equal(red, c));
        Assert.All(m.Colors.Skip(24), c => Assert.Equal(blue, c));
        Assert.Equal(-2.5f, m.Bounds.Min.X, 4);
        // The second part is stretched to twice its width, so its normals have to be brought back
        // to length 1 after the transform.
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_outward()
    {
        // Scaling X by -1 reverses the winding, so the builder must turn the index order round or
        // the faces would point inward.
        var m = new MeshBuilder().Add(Primitives.Box(1), Matrix4x4.CreateScale(-1, 1, 1), Color4.White).Build("mirror");

        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var face = Vector3.Cross(m.Positions[m.Indices[t + 1]] - a, m.Positions[m.Indices[t + 2]] - a);
            // The box is centred on the origin, so a triangle's middle doubles as its outward
            // direction. Winding and stored normal are tested apart, as either can be wrong alone.
            var mid = (a + m.Positions[m.Indices[t + 1]] + m.Positions[m.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid) > 0);
            Assert.True(Vector3.Dot(m.Normals[m.Indices[t]], mid) > 0);
        }
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_the_reason()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        var c = new[] { Color4.White, Color4.White, Color4.White };

        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Contains("index", Assert.Throws<ArgumentException>(() => new Mesh("m", p, n, uv, c, new[] { 0, 1, 3 })).Message);
        var nan = new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.UnitY };
        Assert.Contains("NaN", Assert.Throws<ArgumentException>(() => new Mesh("m", nan, n, uv, c, new[] { 0, 1, 2 })).Message);
        // A zero scale on X squashes the box flat, and such a matrix has no inverse.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Add(Primitives.Box(1), Matrix4x4.CreateScale(0, 1, 1), Color4.White));
    }

    [Fact]
    public void Static_batching_merges_renderers_per_material_and_keeps_them_in_place()
    {
        using var w = new WorldFixture();
        var root = new Engine.Scene.Node("Walls", w.Root) { };
        root.Position = new Vector3(0, 0, -10);
        var concrete = new Material("concrete");
        var wood = new Material("wood");
        for (var i = 0; i < 10; i++)
        {
            var r = MeshRenderer.Create(root, $"Wall{i}", Primitives.Box(1), i % 2 == 0 ? concrete : wood);
            r.Node.LocalPosition = new Vector3(i, 0, 0);
        }

        var merged = StaticBatcher.Combine(root);
        w.Frames(1);

        Assert.Equal(2, merged.Count);
        Assert.Equal(2, w.World.RendererCount);
        // Even walls are concrete, at x = 0 to 8, so with half a box on either side the bounds run
        // from -0.5 to 8.5. The wooden ones would give 0.5 to 9.5, so this also fixes the order:
        // the first material met comes first.
        Assert.Equal(-0.5f, merged[0].WorldBounds.Min.X, 3);
        Assert.Equal(8.5f, merged[0].WorldBounds.Max.X, 3);
        // The root's own offset must be kept: -10 less half a box.
        Assert.Equal(-10.5f, merged[0].WorldBounds.Min.Z, 3);
    }
}
