/*
 * Spawns one soldier with a life bar for each look, plus a separate victim without a bar, and then
 * runs the scene on two independent clocks. Update advances the burst clock, which steps through
 * warning, shots and reset, and the fall clock, which drops and replaces the victim. LateUpdate
 * then places the bars and the edge marker on the canvas. The soldiers, their bars,
 * SoldierLook.All and SoldierLineup.Spots share one index, so their order must agree.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Runs the soldier line-up: stances, warned bursts of tracers, bars over heads, the marker, and the falling soldier.</summary>
public sealed class SoldierLineupDirector : Behaviour
{
    /// <summary>
    /// Seconds of quiet before a burst. The burst takes about 1.6 seconds more, so a cycle lasts
    /// about 3.2.
    /// </summary>
    private const float BurstEvery = 1.6f;
    /// <summary>
    /// Seconds the victim lies fallen; the next one then stands for 2 seconds.
    /// </summary>
    private const float FallEvery = 4.5f;
    private const float FallImpulse = 9f;
    private static readonly Vector3 VictimSpot = new(-1.2f, 0, 0.6f);
    private static readonly Vector3 OffScreen = new(9f, 1.4f, 2.5f);

    /// <summary>
    /// SoldierLineup.Build sets these three after adding the component; Start already needs pool
    /// and ui.
    /// </summary>
    public bulletPool pool = null!;
    public Node ui = null!;
    public Camera camera = null!;

    private readonly List<enemy> line = new();
    private readonly List<enemyBarUI> bars = new();
    private RectTransform marker = null!;
    private enemy? victim;
    private int victimLook;
    private float burstClock;
    private float fallClock = 2f;
    private bool fallen;
    /// <summary>
    /// The last burst step handled, or -1 when none has been, so a step runs once although it spans
    /// several frames.
    /// </summary>
    private int burstStep = -1;

    /// <summary>The soldiers standing in line, in the order of the looks.</summary>
    public IReadOnlyList<enemy> Line => line;
    public enemy? Victim => victim;

    protected override void Start()
    {
        for (var i = 0; i < SoldierLook.All.Count; i++)
        {
            var (at, yaw, stance) = SoldierLineup.Spots[i];
            var e = Spawn(SoldierLook.All[i], at, yaw);
            Stance(e, stance);
            line.Add(e);
            var bar = Runtime.Templates.Instantiate(EnemyMarkerTemplates.Bar, ui).GetComponent<enemyBarUI>()!;
            bars.Add(bar);
        }
        marker = Runtime.Templates.Instantiate(EnemyMarkerTemplates.Marker, ui).GetComponent<RectTransform>()!;
        NewVictim();
    }

    private enemy Spawn(SoldierLook look, Vector3 at, float yaw)
    {
        var node = Runtime.Templates.Instantiate(look.Template, Node);
        node.Position = at;
        // Soldiers face -Z; the line-up faces the camera.
        node.EulerAngles = new Vector3(0, 180f + yaw, 0);
        var e = node.GetComponent<enemy>()!;
        // Movement is switched off so that each soldier keeps to its spot.
        e.move.Enabled = false;
        if (e.usingGun is enemyGun_AK47 rifle) rifle.pool = pool;
        return e;
    }

    private static void Stance(enemy e, LineupStance stance)
    {
        // All three flags are written, so the old stance is cleared; Stand leaves them all false.
        e.ani.SetBool(EnemyAnim.Fire, stance == LineupStance.Fire);
        e.ani.SetBool(EnemyAnim.Cover, stance == LineupStance.Cover);
        e.ani.SetBool(EnemyAnim.Run, stance == LineupStance.Run);
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        Bursts(dt);
        Fall(dt);
    }

    protected override void LateUpdate()
    {
        var canvas = Runtime.UiCanvas();
        for (var i = 0; i < line.Count; i++) bars[i].Place(canvas.WorldToCanvas(line[i].headBar.Position, out _));
        // The target is a fixed point in the world, clamped to the canvas edge, and the arrow is
        // turned to match the clamped spot.
        var at = canvas.WorldToCanvas(OffScreen, out var inFront);
        var spot = EdgeMarker.Clamp(at, inFront, canvas.ReferenceSize);
        marker.AnchoredPosition = spot;
        marker.Node.LocalRotation = EdgeMarker.Pointing(spot, canvas.ReferenceSize);
    }

    // Every burst: the warning blinks over the shooters, then three shots each past the camera.
    private void Bursts(float dt)
    {
        burstClock += dt;
        if (burstClock < BurstEvery) return;
        var t = burstClock - BurstEvery;
        // Cuts the burst into steps of 0.1 seconds: a clock of 1.85 is 0.25 into the burst, which
        // is step 2.
        var step = (int)(t / 0.1f);
        if (step == burstStep) return;
        burstStep = step;
        // Steps 0, 2 and 4 show the warning, 1 and 3 hide it.
        if (step < 5)
        {
            for (var i = 0; i < line.Count; i++)
                if (Shooter(i)) bars[i].SetWarning(step % 2 == 0);
            return;
        }
        if (step == 5)
            for (var i = 0; i < line.Count; i++)
            {
                bars[i].SetWarning(false);
                // Gives each bar a fixed sample value between 0.35 and 0.89: index 0 gets 0.35,
                // index 1 gets 0.77.
                bars[i].SetBarValue(0.35f + 0.6f * ((i * 37) % 10) / 10f);
                if (SoldierLook.All[i].Kind == "soldier" && SoldierLineup.Spots[i].stance == LineupStance.Cover) LeanOut(line[i]);
            }
        if (step is 5 or 7 or 9)
            for (var i = 0; i < line.Count; i++)
                if (Shooter(i)) Shoot(line[i], i);
        // Steps 10 to 15 leave time after the last shot. Step 16 then takes back the Fire flag set
        // by LeanOut and restarts the clock.
        if (step < 16) return;
        for (var i = 0; i < line.Count; i++) line[i].ani.SetBool(EnemyAnim.Fire, SoldierLineup.Spots[i].stance == LineupStance.Fire);
        burstClock = 0;
        burstStep = -1;
    }

    private static bool Shooter(int i) => SoldierLineup.Spots[i].stance is LineupStance.Fire or LineupStance.Cover;

    private static void LeanOut(enemy e)
    {
        e.ani.CrossFade(EnemyAnim.OutCover, EnemyAnim.CrossFade);
        e.ani.SetBool(EnemyAnim.Fire, true);
    }

    private void Shoot(enemy e, int i)
    {
        e.ani.CrossFade(EnemyAnim.FireState, EnemyAnim.CrossFade);
        // Along the way each soldier faces, so the tracers cross the view rather than fly into the lens.
        var ahead = e.Node.Forward * 12f + new Vector3(0, 0.3f + (i % 2) * 0.3f, 0);
        // Over 12 units ahead the aim rises 0.3 or 0.6, about 1.4 or 2.9 degrees, so neighbours'
        // tracers part. The point is turned before Shoot receives it.
        e.shootPoint.LookAt(e.shootPoint.Position + ahead);
        e.usingGun.Shoot(e.shootPoint);
    }

    /// <summary>
    /// Counts down and alternates: a standing victim is dropped, a fallen one is replaced.
    /// </summary>
    private void Fall(float dt)
    {
        fallClock -= dt;
        if (fallClock > 0) return;
        if (!fallen)
        {
            Drop();
            fallClock = FallEvery;
            return;
        }
        NewVictim();
        fallClock = 2f;
    }

    // The same fall as a kill: parts go limp, the animator stops, the shot pushes the chest away.
    private void Drop()
    {
        if (victim == null) return;
        fallen = true;
        victim.SetRagDollState(true);
        var chest = victim.Node.FindDeep(SoldierParts.Spine)!.GetComponent<Rigidbody>()!;
        // Points from the camera to the chest; normalising keeps the impulse at FallImpulse
        // whatever the distance.
        var push = Vector3.Normalize(chest.Node.Position - camera.Node.Position);
        chest.AddImpulse(push * FallImpulse);
    }

    private void NewVictim()
    {
        // There is no victim yet on the first call, from Start. The counter runs on and the
        // remainder wraps it, so after the last look comes the first.
        victim?.Node.Destroy();
        var look = SoldierLook.All[victimLook++ % SoldierLook.All.Count];
        victim = Spawn(look, VictimSpot, 25f);
        fallen = false;
    }
}
