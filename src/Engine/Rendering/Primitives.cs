/*
 * Builds meshes from sizes given by the caller. A shape's arguments are checked first and bad ones
 * throw ArgumentException, then a fresh MeshBuilder collects quads and triangles and Build returns
 * the mesh under the shape's name. No state changes between calls, so they can come in any order.
 * Round shapes take their points from Ring and SpherePoint, which measure the angle about Y the
 * same way, so caps and sides line up. Corners run counter-clockwise seen from the side a face
 * points to; a new face must keep that order or it points the other way.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Low-poly, flat-shaded shapes centred on the origin (every face has its own normal), the building
/// blocks of walls, crates, barrels and soldiers. Sizes are full sizes; Y is up.
/// </summary>
public static class Primitives
{
    private static readonly Color4 White = Color4.White;

    public static Mesh Box(Vector3 size)
    {
        // The sizes are tested as a negated "above 0" because NaN fails every comparison and so is
        // refused too; an infinite side makes the sum infinite.
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentException($"box size {size} must be above 0 each way", nameof(size));
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Turns a corner given as signs into a position: for size (2, 4, 6), P(1, -1, 1) is (1,
        // -2, 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), White);     // +Z
        b.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), White); // -Z
        b.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), White);     // +X
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), White); // -X
        b.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), White);     // +Y
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), White); // -Y
        return b.Build("Box");
    }

    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A flat ground quad facing +Y, split into a grid so point lights reach its middle evenly.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        Positive(width, "plane width"); Positive(depth, "plane depth");
        if (subdivisions < 1 || subdivisions > 256) throw new ArgumentException($"plane subdivisions {subdivisions} must be 1 to 256", nameof(subdivisions));
        var b = new MeshBuilder();
        for (var i = 0; i < subdivisions; i++)
            for (var j = 0; j < subdivisions; j++)
            {
                // Edges come from the index, not a running sum, so one cell's x1 is the same
                // expression as the next cell's x0 and no crack opens. Width 10 in 4 parts gives
                // -5, -2.5, 0, 2.5 and 5.
                float x0 = -width / 2 + width * i / subdivisions, x1 = -width / 2 + width * (i + 1) / subdivisions;
                float z0 = -depth / 2 + depth * j / subdivisions, z1 = -depth / 2 + depth * (j + 1) / subdivisions;
                b.Quad(new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0), new(x0, 0, z0), White);
            }
        return b.Build("Plane");
    }

    /// <summary>A camera-facing quad in the XY plane, facing +Z (billboards).</summary>
    public static Mesh Quad(float width, float height)
    {
        Positive(width, "quad width"); Positive(height, "quad height");
        var b = new MeshBuilder();
        b.Quad(new(-width / 2, -height / 2, 0), new(width / 2, -height / 2, 0), new(width / 2, height / 2, 0), new(-width / 2, height / 2, 0), White);
        return b.Build("Quad");
    }

    public static Mesh Sphere(float radius, int segments = 10, int rings = 6)
    {
        Positive(radius, "sphere radius");
        // Two rings are the least that close a sphere: a fan at each pole with no quads between.
        Segments(segments, 3, "sphere segments"); Segments(rings, 2, "sphere rings");
        var b = new MeshBuilder();
        AddSphereBand(b, radius, segments, rings, 0, rings, 0f);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder along Y of full height, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 10) => Cylinder(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone along Y with its point up and its base at -height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 10)
    {
        Positive(radius, "cone radius"); Positive(height, "cone height"); Segments(segments, 3, "cone segments");
        var b = new MeshBuilder();
        var tip = new Vector3(0, height / 2, 0);
        var baseY = -height / 2;
        for (var i = 0; i < segments; i++)
        {
            var a = Ring(radius, baseY, i, segments);
            var c = Ring(radius, baseY, i + 1, segments);
            b.Triangle(a, c, tip, White);
            // The same edge reversed, so the base faces down.
            b.Triangle(c, a, new Vector3(0, baseY, 0), White);
        }
        return b.Build("Cone");
    }

    /// <summary>A capsule along Y; height is the full height including both caps (at least 2 x radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 10, int capRings = 3)
    {
        Positive(radius, "capsule radius"); Positive(height, "capsule height");
        if (height < 2 * radius) throw new ArgumentException($"capsule height {height} must be at least twice its radius {radius}", nameof(height));
        Segments(segments, 3, "capsule segments"); Segments(capRings, 1, "capsule cap rings");
        var b = new MeshBuilder();
        // Half the straight part, and how far each cap's centre lies from the origin: height 1.8
        // and radius 0.3 give 0.6, so the top pole is at 0.9, half the height.
        var half = height / 2 - radius;
        // The caps are halves of one sphere; doubling capRings puts a ring exactly on the equator,
        // where the cap meets the side.
        AddSphereBand(b, radius, segments, capRings * 2, 0, capRings, half);
        // At height 2 x radius the caps touch and the side would be quads of no height, so it is
        // left out.
        if (half > 1e-6f) AddSide(b, radius, radius, -half, half, segments);
        AddSphereBand(b, radius, segments, capRings * 2, capRings, capRings * 2, -half);
        return b.Build("Capsule");
    }

    private static Mesh Cylinder(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        Positive(bottomRadius, "cylinder radius"); Positive(height, "cylinder height"); Segments(segments, 3, "cylinder segments");
        var b = new MeshBuilder();
        var y0 = -height / 2;
        var y1 = height / 2;
        AddSide(b, bottomRadius, topRadius, y0, y1, segments);
        for (var i = 0; i < segments; i++)
        {
            // Each cap is a fan about its centre; the lower one swaps i and i + 1 to face down.
            b.Triangle(Ring(topRadius, y1, i, segments), Ring(topRadius, y1, i + 1, segments), new Vector3(0, y1, 0), White);
            b.Triangle(Ring(bottomRadius, y0, i + 1, segments), Ring(bottomRadius, y0, i, segments), new Vector3(0, y0, 0), White);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Adds only the wall between two rings, open at both ends; callers close it.
    /// </summary>
    private static void AddSide(MeshBuilder b, float r0, float r1, float y0, float y1, int segments)
    {
        for (var i = 0; i < segments; i++)
            b.Quad(Ring(r0, y0, i, segments), Ring(r0, y0, i + 1, segments), Ring(r1, y1, i + 1, segments), Ring(r1, y1, i, segments), White);
    }

    // Rings from the north pole (ring 0) to the south pole (ring count); yOffset shifts the band.
    private static void AddSphereBand(MeshBuilder b, float radius, int segments, int rings, int fromRing, int toRing, float yOffset)
    {
        var off = new Vector3(0, yOffset, 0);
        for (var r = fromRing; r < toRing; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var a = SpherePoint(radius, t0, s, segments) + off;
                var c = SpherePoint(radius, t0, s + 1, segments) + off;
                var d = SpherePoint(radius, t1, s, segments) + off;
                var e = SpherePoint(radius, t1, s + 1, segments) + off;
                // At the north pole a and c coincide, at the south d and e, so one triangle
                // replaces the quad. The test uses ring numbers of the whole sphere, so a
                // capsule's half band gets a fan only at its pole.
                if (r == 0) b.Triangle(a, d, e, White);
                else if (r == rings - 1) b.Triangle(a, d, c, White);
                else b.Quad(d, e, c, a, White);
            }
        }
    }

    /// <summary>
    /// Theta runs from 0 at the north pole to pi at the south; phi turns as in Ring.
    /// </summary>
    private static Vector3 SpherePoint(float radius, float theta, int s, int segments)
    {
        var phi = 2 * MathF.PI * s / segments;
        var sinT = MathF.Sin(theta);
        return new Vector3(radius * sinT * MathF.Sin(phi), radius * MathF.Cos(theta), radius * sinT * MathF.Cos(phi));
    }

    /// <summary>
    /// Point 0 lies on +Z and the turn is towards +X: 4 segments give +Z, +X, -Z, -X. Callers also
    /// pass i equal to segments, which lands back on point 0 to within rounding.
    /// </summary>
    private static Vector3 Ring(float radius, float y, int i, int segments)
    {
        var phi = 2 * MathF.PI * i / segments;
        return new Vector3(radius * MathF.Sin(phi), y, radius * MathF.Cos(phi));
    }

    private static void Positive(float v, string what)
    {
        // NaN would pass the v <= 0 test, so the finite check has to stay.
        if (!float.IsFinite(v) || v <= 0) throw new ArgumentException($"{what} must be above 0, not {v}", what);
    }

    private static void Segments(int v, int min, string what)
    {
        if (v < min || v > 128) throw new ArgumentException($"{what} must be {min} to 128, not {v}", what);
    }
}
