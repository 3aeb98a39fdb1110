using System.Numerics;

namespace Engine.Rendering.Pixels;

/// <summary>
/// A 2D affine map: x' = A·x + C·y + E, y' = B·x + D·y + F. Screen convention: y grows downwards,
/// so a positive rotation turns clockwise on screen.
/// </summary>
public readonly record struct Affine2D(float A, float B, float C, float D, float E, float F)
{
    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2D Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine2D Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    public static Affine2D Rotation(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Affine2D(c, s, -s, c, 0, 0);
    }

    /// <summary>First this, then <paramref name="next"/>.</summary>
    public Affine2D Then(Affine2D next) => new(
        next.A * A + next.C * B,
        next.B * A + next.D * B,
        next.A * C + next.C * D,
        next.B * C + next.D * D,
        next.A * E + next.C * F + next.E,
        next.B * E + next.D * F + next.F);

    public Vector2 Apply(float x, float y) => new(A * x + C * y + E, B * x + D * y + F);

    public Vector2 Apply(Vector2 p) => Apply(p.X, p.Y);

    public float Determinant => A * D - B * C;

    /// <summary>The mean linear scale, used to size tolerances and radii in device pixels.</summary>
    public float MeanScale => MathF.Sqrt(MathF.Abs(Determinant));

    public Affine2D Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new Affine2D(0, 0, 0, 0, 0, 0);
        var inv = 1f / det;
        var a = D * inv;
        var b = -B * inv;
        var c = -C * inv;
        var d = A * inv;
        return new Affine2D(a, b, c, d, -(a * E + c * F), -(b * E + d * F));
    }
}
