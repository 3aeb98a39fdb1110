/*
 * Checks the enemy rules that need no scene: how many shots a burst has, whether a shot goes for
 * the body, and where the edge marker sits and points. The draws run over many seeds or a long
 * series, so a wrong bound shows up reliably, while the marker is checked on a fixed canvas of
 * 1080 by 1920.
 */
using System.Numerics;

namespace Game.Tests;

public class EnemyRuleTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 6)]
    [InlineData(1, 1)]
    public void Equal_or_adjacent_bounds_give_exactly_the_lower_bound(int shootMin, int shootMax)
    {
        // The upper bound is exclusive, so 5 and 6 leave only 5; equal bounds leave an empty range
        // and must still give the lower one.
        for (var seed = 0; seed < 200; seed++) Assert.Equal(shootMin, EnemyDraw.BurstSize(new Random(seed), shootMin, shootMax));
    }

    [Fact]
    public void Wider_bounds_reach_every_length_below_the_upper_bound()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 300; seed++) seen.Add(EnemyDraw.BurstSize(new Random(seed), 2, 5));
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 100)]
    [InlineData(5, -1)]
    public void Body_shots_follow_the_chance_in_tenths(int shootOnPr, int expectedOf100)
    {
        var hits = 0;
        var r = new Random(3);
        for (var i = 0; i < 100; i++) if (EnemyDraw.AimsAtBody(r, shootOnPr)) hits++;
        // A negative expectation marks the row where only a range can be asserted: 5 tenths should
        // give about 50 of 100.
        if (expectedOf100 >= 0) Assert.Equal(expectedOf100, hits);
        else Assert.InRange(hits, 35, 65);
    }

    /// <summary>
    /// Covers points on the canvas, far outside it and behind the camera, and also NaN and
    /// infinities, which must still end up inside the margins.
    /// </summary>
    public static TheoryData<float, float, bool> Points => new()
    {
        { 540, 960, true }, { -4000, 960, true }, { 5000, -300, true }, { 0, 0, true }, { 1080, 1920, true },
        { 30, 1900, true }, { 540, 960, false }, { 100, 200, false }, { -9000, 99999, false },
        { float.NaN, 10, true }, { float.PositiveInfinity, float.NegativeInfinity, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_marker_never_comes_within_fifty_of_an_edge(float x, float y, bool inFront)
    {
        var spot = EdgeMarker.Clamp(new Vector2(x, y), inFront, Canvas);
        Assert.InRange(spot.X, EdgeMarker.Margin, Canvas.X - EdgeMarker.Margin);
        Assert.InRange(spot.Y, EdgeMarker.Margin, Canvas.Y - EdgeMarker.Margin);
    }

    [Fact]
    public void A_point_behind_the_camera_is_marked_on_the_side_it_lies()
    {
        // Behind the camera, a point to the right projects mirrored onto the left half.
        var spot = EdgeMarker.Clamp(new Vector2(200, 960), inFront: false, Canvas);
        // 200 lies 340 left of the centre at 540, so the true side is the right one. The marker
        // goes to the right edge itself, not to the mirrored 880.
        Assert.Equal(Canvas.X - EdgeMarker.Margin, spot.X);
    }

    [Theory]
    [InlineData(1030, 960, 0f)]
    [InlineData(540, 1870, 90f)]
    [InlineData(50, 960, 180f)]
    [InlineData(540, 50, -90f)]
    public void The_marker_points_from_the_centre_toward_its_spot(float x, float y, float screenDegrees)
    {
        var q = EdgeMarker.Pointing(new Vector2(x, y), Canvas);
        // The canvas turns a +Z angle counter-clockwise on screen (y down): the arrow's +x goes to (cos, -sin).
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        // Directions are compared instead of angles, so 180 and -180 count as equal. For the spot
        // at the top the angle is +90, which gives the tip (0, -1), upward on screen.
        var tip = new Vector2(MathF.Cos(-angle), MathF.Sin(-angle));
        var want = new Vector2(MathF.Cos(screenDegrees * MathF.PI / 180), MathF.Sin(screenDegrees * MathF.PI / 180));
        Assert.True(Vector2.Distance(tip, want) < 1e-3f, $"tip {tip} want {want}");
    }
}
