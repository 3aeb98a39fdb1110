/*
 * Builds the campaign's maps from their real templates in a headless run and checks that they can
 * be played. Most tests go through Show, which instantiates a level's prefab, creates the map,
 * advances one frame and returns the active layout. They then check the layout's data, walk its
 * routes on the navigation system, or cast rays to find sight lines that cross glass. GlassLines,
 * JumpLanding, OnOpenGround and Inside hold the geometry that those checks share.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class MapTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the hub is already started when the
    /// battle templates are registered on its runtime.
    /// </summary>
    private readonly HubHarness h = new HubHarness(assets: new Engine.Storage.AssetLoader(Path.Combine(AppContext.BaseDirectory, "assets"))).StartMain();

    public MapTemplateTests() => BattleTemplates.Register(h.Runtime);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The range is fixed at levels 0 to 23. A further level is not covered until this count and
    /// the one in the campaign test are raised.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(0, 24).Select(i => new object[] { i });

    /// <summary>The map of a level, built as the battle builds it, with the level's layout shown.</summary>
    private PointData Show(int level)
    {
        h.Hub.mapIndex = level;
        var config = h.Hub.matter.mapConfigs[level];
        var node = h.Runtime.Templates.Instantiate(config.prefab, h.Runtime.Scenes.SceneRoot);
        var map = node.GetComponent<mapData>()!;
        Assert.Equal(4, map.allPoint.Count);
        map.CreateMap();
        HeadlessHost.Advance(h.Runtime, 1);
        return map.NowLayout;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_layout_has_complete_combat_points_and_spawnable_enemies(int level)
    {
        var layout = Show(level);
        Assert.InRange(layout.levelNum, 1, h.Hub.matter.allHardData.Count);
        Assert.NotNull(layout.startPoint);
        // One group with a positive bornPr and at least one id is enough. Other groups may stay at
        // 0.
        Assert.Contains(layout.levelEnemyConfigs, g => g.bornPr > 0 && g.allId.Count > 0);
        // An id joins an enemy kind and a look with a dash, and only the kind is a key here:
        // "soldier-1" is looked up as "soldier".
        foreach (var g in layout.levelEnemyConfigs)
            foreach (var id in g.allId)
                Assert.True(h.Hub.allEnemyConfig.ContainsKey(id.Split('-')[0]), id);
        foreach (var p in layout.levelData.Where(p => p.canOpe))
        {
            Assert.NotNull(p.Wave);
            Assert.NotNull(p.standPoint);
            Assert.NotNull(p.onPoint);
            Assert.NotNull(p.offPoint);
            Assert.NotNull(p.Wall);
            Assert.Equal("Wall", p.Wall!.Node.Tag);
            // Either list may be empty, but not both, or the point would have nobody to fight.
            Assert.True(p.Wave!.allConfig.Count + p.Wave.alwaysHereConfig.Count > 0);
        }
        foreach (var p in layout.levelData.Where(p => p.needJump)) Assert.NotNull(p.jumpAni);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    public void A_level_keeps_only_its_own_layout_and_still_plays_it(int level)
    {
        h.Hub.mapIndex = level;
        var config = h.Hub.matter.mapConfigs[level];
        var node = h.Runtime.Templates.Instantiate(config.prefab, h.Runtime.Scenes.SceneRoot);
        var map = node.GetComponent<mapData>()!;
        // ToList runs the query now. Left lazy, it would read layoutRoot after KeepOnlyLayout has
        // set it to null, and there would be no roots left to check.
        var others = map.allPoint.Where((_, i) => i != config.index).Select(l => l.layoutRoot!).ToList();

        map.KeepOnlyLayout(config.index);
        map.CreateMap();
        HeadlessHost.Advance(h.Runtime, 1);

        // The list keeps its four entries and only the other layouts' roots go, so config.index
        // still points at the right layout.
        Assert.Equal(4, map.allPoint.Count);
        Assert.All(others, root => Assert.True(root.IsDestroyed));
        Assert.All(map.allPoint.Where((_, i) => i != config.index), l => Assert.Null(l.layoutRoot));
        Assert.True(map.NowLayout.layoutRoot!.ActiveInHierarchy);
        Assert.True(map.NowLayout.levelNum > 0);
        Assert.NotNull(map.BornEnemy().enemy);
    }

    [Fact]
    public void The_campaign_grows_from_four_to_eight_points_and_jumps_somewhere()
    {
        Assert.Equal(4, Show(0).levelNum);
        Assert.Equal(8, Show(23).levelNum);
        Assert.Contains(Enumerable.Range(0, 24), l => LayoutTable.Rows[l].JumpAfter.Length > 0);
    }

    [Fact]
    public void The_first_level_carries_the_lessons_with_perks_after_each_end_lesson()
    {
        var points = Show(0).levelData.Where(p => p.canOpe).ToList();
        Assert.Equal(AllTeach.kind1, points[0].teachKindStart);
        var lessons = points.SelectMany(p => new[] { p.teachKindStart, p.teachKindEnd }).Where(k => k != AllTeach.no).ToList();
        // Both sides are sorted, so this proves that each lesson occurs exactly once on the level
        // but says nothing about their order. A missing or repeated lesson fails.
        Assert.Equal(Enum.GetValues<AllTeach>().Where(k => k != AllTeach.no).OrderBy(k => k), lessons.OrderBy(k => k));
        foreach (var p in points.Where(p => p.teachKindEnd != AllTeach.no))
        {
            // A choice shows PerkOffer.Cards cards, so a shorter list could not fill them.
            Assert.True(p.teachChooseID.Count >= PerkOffer.Cards);
            Assert.All(p.teachChooseID, id => Assert.True(h.Hub.allChooseConfig.ContainsKey(id), id));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Spawn_and_fire_spots_stand_on_open_ground_and_every_walk_has_a_path(int level)
    {
        var layout = Show(level);
        var nav = h.Runtime.Navigation();
        // One list serves each FindPath call, so corners[^1] has to be read before the next
        // search.
        var corners = new List<Vector3>();
        foreach (var p in layout.levelData.Where(p => p.canOpe))
            foreach (var c in p.Wave!.allConfig.Concat(p.Wave.alwaysHereConfig))
            {
                OnOpenGround(c.BornPos.Position, nav);
                // An enemy without an EndPos stays where it spawns, so there is no walk to check.
                if (c.EndPos == null) continue;
                OnOpenGround(c.EndPos.Position, nav);
                var run = nav.FindPath(c.BornPos.Position, c.EndPos.Position, 0.4f, 1.8f, 0.4f, PhysicsWorld.AllLayers, corners);
                // The status is checked before corners[^1] is read, because indexing from the end
                // throws on an empty list. The message uses LastOrDefault for the same reason.
                Assert.True(run == NavPathStatus.Complete, $"{p.Node.Name} {c.BornPos.Name} {c.BornPos.Position} to {c.EndPos.Position}: {run}, ends {corners.LastOrDefault()}");
                // The distance is checked as well as the status, so a path that stops short of the
                // fire spot fails.
                Assert.True(Vector3.Distance(corners[^1], c.EndPos.Position) < 0.3f, $"{c.BornPos.Name} reaches its fire spot");
            }
        // The player's route is checked as a chain: each leg starts where the previous one ended,
        // beginning at the start point. Points that are not operable are walked to as well.
        var from = layout.startPoint.Position;
        foreach (var p in layout.levelData)
        {
            var status = nav.FindPath(from, p.standPoint.Position, 0.4f, 1.8f, 0.4f, PhysicsWorld.AllLayers, corners);
            Assert.True(status == NavPathStatus.Complete, $"walk {from} to {p.Node.Name} {p.standPoint.Position}: {status}");
            Assert.True(Vector3.Distance(corners[^1], p.standPoint.Position) < 0.5f, $"the walk reaches {p.Node.Name}");
            // After a jump the next leg starts at the landing spot, so no walkable path is
            // demanded across the gap.
            from = p.needJump ? p.jumpAni!.Node.Position + JumpLanding(p) : p.standPoint.Position;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Shots_at_enemies_from_a_cover_point_meet_glass_that_breaks(int level)
    {
        var layout = Show(level);
        var lines = GlassLines(layout);
        Assert.True(lines.Count > 0, "no fire spot is seen through glass from any cover point");
        // Having some glass line on the level is not enough: each operable point needs one of its
        // own.
        Assert.All(layout.levelData.Where(p => p.canOpe), p => Assert.Contains(lines, l => l.point == p));

        var (_, eye, target, pane) = lines[0];
        var pool = new Node("bulletPool", h.Runtime.Scenes.SceneRoot).AddComponent<bulletPool>();
        HeadlessHost.Advance(h.Runtime, 1);
        var shot = pool.CreateBulletByID(0)!;
        shot.SetShellDataForAI(ShellData.ForEnemy(1));
        // The payload comes from the enemy factory, so the shot is marked as the player's by hand.
        shot.fromPlayer = true;
        // CreateWorld makes the matrix's -Z axis point along the given forward vector, so the
        // rotation turns a bullet that flies along -Z towards the target.
        shot.Launch(eye, Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(target - eye), Vector3.UnitY)), EffectLook.PlayerBulletSpeed);
        HeadlessHost.Advance(h.Runtime, 30);
        Assert.True(pane.IsDestroyed, "the pane breaks");
        // The lines are computed afresh to show that the broken pane no longer stops a ray. If no
        // line is left, FirstOrDefault gives a null pane, which passes too.
        Assert.NotEqual(GlassLines(layout).FirstOrDefault().pane, pane);
    }

    /// <summary>
    /// Lines from a leaning eye to the chest of an enemy at a fire spot, inside the touch aim's reach and the view
    /// ray's length, whose first solid crossing is a pane.
    /// </summary>
    private List<(point point, Vector3 eye, Vector3 target, Node pane)> GlassLines(PointData layout)
    {
        var found = new List<(point, Vector3, Vector3, Node)>();
        var hits = new List<RaycastHit>();
        foreach (var p in layout.levelData.Where(p => p.canOpe))
        {
            var eye = p.onPoint.Position + PlayerLook.EyeOn;
            foreach (var c in p.Wave!.allConfig.Concat(p.Wave.alwaysHereConfig))
            {
                // A walking enemy is aimed at where it ends up, a stationary one at its spawn
                // spot.
                var target = (c.EndPos ?? c.BornPos).Position + new Vector3(0, player.AimHeight, 0);
                var to = target - eye;
                // Yaw is measured from -Z, so an offset of (0, 0, -10) gives 0 degrees and (10, 0,
                // -10) gives 45.
                var yaw = MathF.Atan2(to.X, -to.Z) * 180f / MathF.PI;
                var pitch = MathF.Asin(to.Y / to.Length()) * 180f / MathF.PI;
                if (MathF.Abs(yaw) > AimRules.MaxTurn || MathF.Abs(pitch) > AimRules.MaxTurn || to.Length() > player.ViewRange) continue;
                var n = h.Runtime.Physics().RaycastAll(eye, Vector3.Normalize(to), to.Length(), hits);
                // Only the first n hits belong to this ray. Surfaces that bullets ignore are
                // filtered out, and the first one left is taken as the nearest, which relies on
                // hits being ordered by distance.
                var first = hits.Take(n).Where(x => BulletTags.Reacts(x.Tag)).Select(x => x.Node).FirstOrDefault();
                if (first?.Tag == BulletTags.Glass) found.Add((p, eye, target, first));
            }
        }
        return found;
    }

    /// <summary>
    /// Samples the jump clip's first curve at its end. The result is an offset, which the caller
    /// adds to the position of the jump animation's node.
    /// </summary>
    private static Vector3 JumpLanding(point p)
    {
        var clip = p.jumpAni!.ani!.Clips[0];
        return clip.Curves[0].SamplePosition(clip.Length);
    }

    private void OnOpenGround(Vector3 at, NavSystem nav)
    {
        // The ray starts 0.3 above the spot and reaches 0.7 below it, so a spot slightly sunk into
        // the floor still finds ground. The next check then holds that ground to within 0.05 of
        // height 0.
        Assert.True(h.Runtime.Physics().Raycast(at + new Vector3(0, 0.3f, 0), -Vector3.UnitY, 1f, out var hit), $"ground under {at}");
        Assert.True(MathF.Abs(hit.Point.Y) < 0.05f, $"ground at {at} is at {hit.Point.Y}");
        // Obstacles whose top is at 0.4 or lower do not count as blocking the spot.
        foreach (var f in nav.Obstacles)
            if (f.MaxY > 0.4f) Assert.False(Inside(f.Outline, new Vector2(at.X, at.Z)), $"{at} is inside a static collider");
    }

    /// <summary>
    /// Even-odd test: counts the edges that lie to the right of p at its height, and an odd number
    /// means inside. In a square from (0, 0) to (1, 1), the point (0.5, 0.5) has only the right
    /// edge beyond it and is inside, while (-1, 0.5) has two and is outside. The first comparison
    /// also skips horizontal edges, which would divide by zero.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
