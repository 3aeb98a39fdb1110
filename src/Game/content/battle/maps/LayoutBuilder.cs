/*
 * Turns one level number into a finished node tree plus the PointData that describes the walk
 * through it. The static Build creates a builder for a single use; its constructor reads the table
 * row and shares one seeded MapKit among the scenery helpers. The instance Build then lays
 * atmosphere, lights, ground, road and houses, and calls CombatStretch for each combat point,
 * which adds cover, enemies, props and the link to the next point. Entries in data.levelData are
 * appended in walking order, so the order of those calls matters. Distances are measured from the
 * combat point's z, and forward is towards -Z.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Builds one layout from its row of <see cref="LayoutTable"/>: a road walled by houses running toward -Z, one
/// combat point every <see cref="Segment"/> metres with its cover wall, the enemies' fire spots behind their own
/// cover 13 to 22 m ahead, spawn spots deep in side alleys out of the player's sight, waypoints between points,
/// jumps over low barriers, props, glass, lights and the fly-in.
/// </summary>
internal sealed class LayoutBuilder
{
    public const float Segment = 30f;
    public const float HouseFront = 9f;
    public const float HouseDepth = 8f;
    /// <summary>
    /// Alley centre, measured ahead of the combat point. With AlleyHalf the gap in the houses runs
    /// from z - 18.5 to z - 21.5, and Fighters places the spawn spots at the same depth.
    /// </summary>
    public const float AlleyAt = 20f;
    public const float AlleyHalf = 1.5f;
    public const float StartBehind = 14f;
    public const float CoverHeight = 1.3f;
    public const float CoverWidth = 1.8f;
    /// <summary>
    /// Caps wave enemies and stationary enemies together, not the wave alone.
    /// </summary>
    public const int MaxEnemiesAPoint = 8;

    private readonly Node root;
    private readonly LayoutRow row;
    private readonly int level;
    private readonly MapKit kit;
    private readonly StreetScenery scenery;
    private readonly RoadSurface road;
    private readonly Foreground foreground;
    private readonly SetPieces pieces;
    private readonly Overhead overhead;
    private readonly GlassPieces glassPieces;
    private readonly PointData data = new();

    private LayoutBuilder(Node parent, int level)
    {
        this.level = level;
        // The level is used directly as an index, so it must be within the table; only the node
        // name below wraps it per map.
        row = LayoutTable.Rows[level];
        root = new Node("Layout " + level % LayoutTable.LayoutsPerMap, parent);
        // The tree is built inactive and is returned that way through data.layoutRoot; the caller
        // has to activate it.
        root.SetActive(false);
        // The seed comes from the level alone and the kit is shared, so an added or moved Jitter
        // call can shift the placement of whatever is built after it.
        kit = new MapKit(root, MapColors.Of(level), seed: 1000 + level);
        var place = MapLooks.Of(level).Landmark;
        scenery = new StreetScenery(kit, place);
        road = new RoadSurface(kit, place);
        foreground = new Foreground(kit, place);
        pieces = new SetPieces(kit, place);
        overhead = new Overhead(kit, place);
        glassPieces = new GlassPieces(kit, place);
    }

    public static PointData Build(Node parent, int level) => new LayoutBuilder(parent, level).Build();

    private PointData Build()
    {
        data.layoutRoot = root;
        Atmosphere();
        Lights();
        // z of the last combat point: four points give -(4 - 1) * 30 = -90. Ground, road and
        // houses run about 50 m beyond it.
        var end = -(row.Combats - 1) * Segment;
        kit.Ground(StartBehind + 12f, end - 50f, 60f);
        road.Lay(StartBehind + 12f, end - 48f);
        Streets(end);
        pieces.Place(StartBehind + 12f, end - 50f);
        var start = new Node("StartPoint", root) { Position = new Vector3(0, 0, StartBehind) };
        data.startPoint = start;
        for (var i = 0; i < row.Combats; i++) CombatStretch(i);
        if (row.FlyIn) data.startAni = MapAnimations.FlyIn(root, start.Position + new Vector3(0, 1.6f, 0), new Vector3(0, 1.2f, -20f));
        // The ids are copied into a new list, so changing a config later leaves the static table
        // row untouched.
        foreach (var (ids, weight) in row.Groups) data.levelEnemyConfigs.Add(new LevelEnemyConfig { allId = new List<string>(ids), bornPr = weight });
        // Comes after the stages that add pieces through the kit; put new pieces above this call.
        kit.Finish();
        var sky = SampleSky.Create(root, 160f, kit.Colors.Theme.SkyTop, kit.Colors.Fog);
        sky.Node.AddComponent<SkyFollow>();
        return data;
    }

    private void Atmosphere()
    {
        var c = kit.Colors;
        var a = root.AddComponent<LayoutAtmosphere>();
        a.fogColor = c.Fog;
        a.fogStart = c.Dark ? 18f : 28f;
        a.fogEnd = c.Dark ? 95f : 125f;
        a.ambientSky = c.AmbientSky;
        a.ambientGround = c.AmbientGround;
    }

    private void Lights()
    {
        var key = new Node("KeyLight", root);
        key.LookAt(new Vector3(-0.5f, -1f, -0.45f));
        var sun = key.AddComponent<DirectionalLight>();
        sun.Color = kit.Colors.Key;
        sun.Intensity = kit.Colors.Dark ? 0.7f : 0.95f;
        var fillNode = new Node("FillLight", root);
        fillNode.LookAt(new Vector3(0.6f, -0.35f, 0.75f));
        var fill = fillNode.AddComponent<DirectionalLight>();
        fill.Color = kit.Colors.Fill;
        fill.Intensity = 0.3f;
    }

    /// <summary>House blocks on both sides with an alley per stretch, closed off behind the start and past the end.</summary>
    private void Streets(float end)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // First block, from behind the start to z = 8.5, where the loop's first block takes
            // over. The 8.5 is Segment - AlleyAt - AlleyHalf (30 - 20 - 1.5), which makes each
            // block begin at the far edge of the previous alley; change it along with those
            // constants.
            scenery.Block(side, HouseFront, StartBehind + 12f, AlleyHalf * 0 + 8.5f, HouseDepth);
            for (var i = 0; i < row.Combats; i++)
            {
                var z = -i * Segment;
                scenery.Block(side, HouseFront, z + 8.5f, z - AlleyAt + AlleyHalf, HouseDepth);
            }
            scenery.Block(side, HouseFront, end - AlleyAt - AlleyHalf, end - 48f, HouseDepth);
            // Lamps stand 15 m apart on each side, with the right side shifted by half a step so
            // that they alternate: 14, -1, -16 on the left and 21.5, 6.5, -8.5 on the right.
            for (var z = StartBehind; z > end - 40f; z -= 15f) scenery.Lamp(root, side * (HouseFront - 0.7f), z + (side > 0 ? 7.5f : 0));
        }
        kit.Block(new Vector3(0, 0, StartBehind + 10f), HouseFront * 2, 2.4f);
        // The end wall is 2 m thick and fills end - 48 to end - 50, from where the houses stop to
        // where the ground stops. Solid and Box share position and size, so change both together.
        kit.Solid("Concrete", new Vector3(0, 5f, end - 49f), new Vector3(HouseFront * 2 + 2, 10f, 2f));
        kit.Box(new Vector3(0, 5f, end - 49f), new Vector3(HouseFront * 2 + 2, 10f, 2f), kit.Colors.Facade(2));
    }

    private void CombatStretch(int i)
    {
        var z = -i * Segment;
        var coverLeft = i % 2 == 1;
        // A stationary list shorter than the number of points means zero for the rest.
        var stationary = i < row.Stationary.Length ? row.Stationary[i] : 0;
        // The wave grows by one at every second point. With FirstWave 4 and 2 stationary enemies,
        // point 3 gets min(4 + 1, 6) = 5 and point 6 gets min(4 + 3, 6) = 6.
        var waves = Math.Min(row.FirstWave + i / 2, MaxEnemiesAPoint - stationary);
        var p = CombatPoint(i, z, coverLeft);
        data.levelData.Add(p);
        Fighters(p.Wave!, i, z, waves, stationary);
        Props(z);
        overhead.Across(z - 25f);
        // Nothing follows the last point, so it gets no waypoint or jump; n combat points give 2n
        // - 1 entries in levelData.
        if (i == row.Combats - 1) return;
        // Jump appends its own waypoint, so exactly one entry links two combat points either way.
        if (Array.IndexOf(row.JumpAfter, i) >= 0) Jump(i, z);
        else data.levelData.Add(Waypoint(i, new Vector3(kit.Jitter(1.2f), 0, z - 8f)));
    }

    private point CombatPoint(int i, float z, bool coverLeft)
    {
        // Even points stand left of the middle and lean out further left, odd ones mirror this.
        // Before jitter an odd point has its wall at 1.7 - 0.35 = 1.35 and its leaning spot at
        // 1.35 + 1.3 = 2.65, which clears the 0.9 half-width of the wall by 0.4.
        var standX = (i % 2 == 0 ? -1.7f : 1.7f) + kit.Jitter(0.4f);
        var wallX = standX + (coverLeft ? -0.35f : 0.35f);
        var node = new Node("Point " + i, root) { Position = new Vector3(wallX, 0, z) };
        // No line here assigns p.Wave, yet CombatStretch uses it as non-null, so keep this child
        // and create it before the point component.
        new Node("Wave", node).AddComponent<enemyPoint>();
        var p = node.AddComponent<point>();
        p.canOpe = true;
        p.coverIsLeft = coverLeft;
        p.standPoint = Spot(node, "Stand", new Vector3(wallX, 0, z), 0);
        p.offPoint = Spot(node, "Off", new Vector3(wallX, 0, z), 0);
        p.onPoint = Spot(node, "On", new Vector3(wallX + (coverLeft ? 1.3f : -1.3f), 0, z - 0.15f), 0);
        p.Wall = kit.CoverWall(new Vector3(wallX, 0, z - 0.85f), CoverWidth, CoverHeight);
        // Sandbags on the open side's flank make the cover read as a dug-in position.
        kit.Sandbags(new Vector3(wallX + (coverLeft ? -1.9f : 1.9f), 0, z - 0.6f), 1.6f, 2);
        road.Crossing(z);
        // Foreground and glass are placed from the leaning eye's x, not the wall's, so onPoint
        // must be set first.
        foreground.Near(p.onPoint.Position.X, z);
        glassPieces.Field(p.onPoint.Position.X, z);
        if (level == 0) Teach(p, i);
        return p;
    }

    private static void Teach(point p, int i)
    {
        // Several tutorial rows may name the same point: their perks add up, while the start and
        // end kinds of the last matching row win.
        foreach (var (at, start, end, perks) in LayoutTable.Tutorial)
        {
            if (at != i) continue;
            p.teachKindStart = start;
            p.teachKindEnd = end;
            p.teachChooseID.AddRange(perks);
        }
    }

    /// <summary>Fire spots in two staggered rows across the road, each behind a block, sandbags or crates; the first ones hold the stationary enemies.</summary>
    private void Fighters(enemyPoint wave, int i, float z, int waves, int stationary)
    {
        var total = waves + stationary;
        // Rounded up, so an odd total leaves the last column with a near spot only. A total of
        // zero gives zero columns, but the loop that divides by it then does not run.
        var cols = (total + 1) / 2;
        for (var j = 0; j < total; j++)
        {
            var far = j % 2 == 1;
            var col = j / 2;
            // Columns share the 12.4 m from -6.2 to 6.2. With five enemies there are three columns
            // centred at about -4.13, 0 and 4.13; near spots shift by -0.4 and far ones by 0.8, so
            // the rows do not line up.
            var x = -6.2f + 12.4f * (col + 0.5f) / cols + (far ? 0.8f : -0.4f) + kit.Jitter(0.4f);
            var at = new Vector3(x, 0, z - (far ? 21f : 14f) + kit.Jitter(1.2f));
            // The cover goes 0.85 m towards +Z, between the enemy and the player.
            EnemyCover(at + new Vector3(0, 0, 0.85f), j + i);
            var spot = Spot(wave.Node, "Fire " + j, at, 180f);
            if (j < stationary)
            {
                // Stationary enemies are born on their fire spot and get no EndPos, while wave
                // enemies walk there from the alley.
                wave.alwaysHereConfig.Add(new EnemyBornConfig { BornPos = spot, needCover = true });
                continue;
            }
            var side = x < 0 ? -1 : 1;
            // 9 + 4.5 puts the spot 4.5 m behind the house fronts, in the alley on the same side
            // as the fire spot.
            var born = new Vector3(side * (HouseFront + 4.5f + kit.Jitter(0.8f)), 0, z - AlleyAt + kit.Jitter(0.6f));
            wave.allConfig.Add(new EnemyBornConfig { BornPos = Spot(wave.Node, "Born " + j, born, side < 0 ? -90f : 90f), EndPos = spot, needCover = true });
        }
    }

    private void EnemyCover(Vector3 at, int n)
    {
        // The caller passes j + i, so the cycle of block, sandbags and crates starts at a
        // different kind on consecutive points.
        switch (n % 3)
        {
            case 0: kit.Block(at, 1.6f, 1.1f); break;
            case 1: kit.Sandbags(at, 1.8f, 3); break;
            default:
                kit.Crate(at + new Vector3(-0.45f, 0, 0.3f), 0.85f, kit.Jitter(4));
                kit.Crate(at + new Vector3(0.45f, 0, 0.3f), 0.85f, kit.Jitter(4));
                break;
        }
    }

    private void Props(float z)
    {
        // The last argument is the distance along the road, and the second barrel adds 1 so the
        // pair gets different numbers: 60 and 61 at z = -60.
        kit.Loose("barrel", new Vector3(-(HouseFront - 1.2f), 0, z + 3.5f + kit.Jitter(1)), (int)-z);
        kit.Loose("cone", new Vector3(HouseFront - 1.5f, 0, z - 4f + kit.Jitter(1)), 0);
        kit.Loose("cone", new Vector3(HouseFront - 2.2f, 0, z - 5.2f + kit.Jitter(1)), 0);
        kit.Loose("crate", new Vector3(HouseFront - 1.2f, 0, z - 10f), 0);
        kit.Loose("barrel", new Vector3(-(HouseFront - 1.1f), 0, z - 11f), (int)-z + 1);
        kit.Crate(new Vector3(-(HouseFront - 0.8f), 0, z + 5.5f), 1f, 5);
        for (var side = -1; side <= 1; side += 2)
            scenery.PaneBacking(side, HouseFront, z + 1.5f);
        // The pane sits 0.06 m in front of the house face, at the same z as its backing, so move
        // the two together.
        for (var side = -1; side <= 1; side += 2)
            kit.Glass(new Vector3(side * (HouseFront - 0.06f), 1.7f, z + 1.5f), 2.6f, 1.6f, 90);
    }

    private point Waypoint(int i, Vector3 at)
    {
        var node = new Node("Way " + i, root) { Position = at };
        var p = node.AddComponent<point>();
        // One node serves as stand, on and off spot, so there is no leaning at a waypoint.
        p.standPoint = p.onPoint = p.offPoint = node;
        return p;
    }

    /// <summary>A low barrier across the whole road past the point's enemies; the walk crosses it by a jump.</summary>
    private void Jump(int i, float z)
    {
        // The barrier is 2.8 m short of the next combat point. The jump starts 1.2 m before it and
        // lands 1.4 m past it at z - 28.6, still 1.4 m ahead of that point.
        var fence = z - 27.2f;
        kit.Block(new Vector3(0, 0, fence), HouseFront * 2, 0.9f);
        var p = Waypoint(i, new Vector3(0, 0, fence + 1.2f));
        p.Node.Name = "Jump " + i;
        p.needJump = true;
        p.jumpAni = MapAnimations.Jump(p.Node, new Vector3(0, 0, fence + 1.2f), new Vector3(0, 0, fence - 1.4f), 1.1f);
        data.levelData.Add(p);
    }

    /// <summary>
    /// Takes layout coordinates, not offsets from the parent; the initializer sets Position once
    /// the constructor has attached the node.
    /// </summary>
    private static Node Spot(Node parent, string name, Vector3 world, float yaw)
    {
        var n = new Node(name, parent) { Position = world, Rotation = MapKit.Yaw(yaw) };
        return n;
    }
}
