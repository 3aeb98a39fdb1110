/*
 * Holds a soldier's state and drives him frame by frame. SetConfig loads his numbers and either
 * sends him walking or leaves him standing. Update then places his markers, walks him until he
 * arrives, and turns him to the player while a timer runs towards the next burst. When it is due,
 * StartFireCycle wakes the fire loop, which resets the timer after the burst. HitMe ends his life
 * through Death, and CleanMe later returns him to his pool or destroys him.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>A soldier of a wave: walks to its fire position or stands, fires warned bursts, falls as a ragdoll.</summary>
public partial class enemy : Behaviour
{
    public const float DefaultMoveSpeed = 4f;
    public const float PartMass = 0.5f;
    public const float ArriveDistance = 0.1f;
    public const float TurnRate = 20f;

    public float life = 10;
    public Node? endPos;
    public float minShootTime;
    public float maxShootTime;
    public float shootCD;
    public int shootMax;
    public int shootMin;
    /// <summary>
    /// Chance in tenths that a shot is aimed at the player's body: 7 means seven draws in ten.
    /// </summary>
    public int shootOnPr;
    public enemyGun usingGun = null!;
    public List<Rigidbody> ragDollRG = new();
    public Animator ani = null!;
    public isInCam isInCam = null!;
    public bool Die;
    public Node shootPoint = null!;
    public bool canMove;
    public bool canShoot;
    public enemyPoint? father;
    public float maxLife = 10;
    public Node headBar = null!;
    public enemyBarUI? lifeBar;
    public RectTransform? head;
    public NavAgent move = null!;
    public bool needCover;
    public float waitTime;
    public float moveSpeed = DefaultMoveSpeed;
    public float shootTime;
    /// <summary>
    /// The first burst comes after one second of aiming; later waits are drawn between minShootTime
    /// and maxShootTime.
    /// </summary>
    public float shootTimer = 1;
    /// <summary>
    /// Closed while a burst is pending or running and reopened by ResetShoot; otherwise each frame
    /// past the timer would ask for another burst.
    /// </summary>
    public bool canResetShoot = true;
    public EnemyHardData enemyHardData = new();
    public EnemyDealData enemyDealData = new();

    protected override void Start()
    {
        RequireWiring();
        move.Speed = moveSpeed;
        // Fills ragDollRG, which RememberRest then reads to record each part's rest pose, so the
        // order matters.
        InitRagdoll();
        RememberRest();
        // Prewarm can park a soldier before his Start has run; EnterPool then stops short, and the
        // branch below finishes the parking.
        if (!InPool)
        {
            CreateMarkers();
            return;
        }
        // Made ahead of need: waits parked, its bar and marker made now so taking it later builds nothing.
        CreateMarkers();
        HideMarkers();
        Quiet();
    }

    // A template that forgot a part fails here, naming it, rather than on the first shot.
    private void RequireWiring()
    {
        if (usingGun == null) throw Missing(nameof(usingGun));
        if (ani == null) throw Missing(nameof(ani));
        if (isInCam == null) throw Missing(nameof(isInCam));
        if (shootPoint == null) throw Missing(nameof(shootPoint));
        if (headBar == null) throw Missing(nameof(headBar));
        if (move == null) throw Missing(nameof(move));
    }

    private InvalidOperationException Missing(string field) =>
        new($"enemy '{Node.Name}': the template did not set '{field}'.");

    public void SetConfig(EnemyHardData data, EnemyDealData enemyDeal, Node? endPos, enemyPoint father, bool needCover)
    {
        enemyHardData = data;
        enemyDealData = enemyDeal;
        ani.SetBool(EnemyAnim.Cover, needCover);
        life = enemyDeal.life;
        maxLife = enemyDeal.life;
        if (endPos != null) WalkTo(endPos);
        else StandStill();
        minShootTime = data.minShootTime;
        maxShootTime = data.maxShootTime;
        shootMax = data.shootMax;
        shootMin = data.shootMin;
        shootOnPr = data.shootOnPr;
        shootCD = data.shootCD;
        usingGun.power = enemyDeal.power;
        this.father = father;
        this.needCover = needCover;
        // Drawn once per configuration, so his exposed wait is the same length after each burst.
        waitTime = EnemyDraw.Between(Random, data.waitTimeMin, data.waitTimeMax);
        // Set for a standing soldier too, but UpdateWalk also needs endPos, so he stays put; he
        // holds fire until AwakeMe.
        canMove = true;
    }

    private void WalkTo(Node target)
    {
        endPos = target;
        // Arrival, standing still and parking all switch the agent off, so a reused soldier needs
        // it back on before he gets a destination.
        move.Enabled = true;
        move.SetDestination(target.Position);
    }

    private void StandStill()
    {
        endPos = null;
        canMove = false;
        canShoot = false;
        ani.SetBool(EnemyAnim.Run, false);
        move.Enabled = false;
    }

    public void AwakeMe() => canShoot = true;

    /// <summary>The body goes: back to the soldier's pool when he has one, else destroyed.</summary>
    public void CleanMe()
    {
        if (pool != null && !Node.IsDestroyed) pool.Give(this);
        else Node.Destroy();
    }

    protected override void Update()
    {
        if (Die || GameSet.instance.GameState != 1) return;
        UpdateMarkers();
        UpdateWalk();
        UpdateAim(Clock.DeltaTime);
    }

    private void UpdateWalk()
    {
        if (!canMove || endPos == null) return;
        ani.SetBool(EnemyAnim.Run, true);
        // An agent that lost its path will never get closer: it fights from where it stands.
        if (FlatDistance(Node.Position, endPos.Position) >= ArriveDistance && move.HasPath) return;
        canMove = false;
        canShoot = true;
        ani.SetBool(EnemyAnim.Run, false);
        move.Enabled = false;
    }

    private void UpdateAim(float dt)
    {
        var target = Target;
        // While the player moves or cannot shoot, the timer pauses where it is; it does not
        // restart.
        if (!canShoot || target == null || !target.canShoot || target.canMove) return;
        TurnToward(target.Node.Position, dt);
        shootTime += dt;
        if (shootTime >= shootTimer && canResetShoot)
        {
            canResetShoot = false;
            StartFireCycle();
        }
    }

    // Yaw only: the soldier turns to face the player; the muzzle itself is aimed at each shot.
    private void TurnToward(Vector3 at, float dt)
    {
        var d = at - Node.Position;
        d.Y = 0;
        // With the player straight above or below there is no direction to normalize, so the
        // facing is kept.
        if (d.LengthSquared() < 1e-6f) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        // Turns by a share of the remaining angle: a 0.02 s frame gives 0.02 * 20 = 0.4 of it, so
        // the turn slows as it closes.
        Node.Rotation = MathUtil.Slerp(Node.Rotation, look, dt * TurnRate);
    }

    /// <summary>
    /// Height is left out, so a target node above or below the soldier's own origin can still be
    /// reached.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The battle's player while it exists.</summary>
    private static player? Target
    {
        get
        {
            // The manager may still hold a player whose component or node is destroyed; callers
            // get null for both and need no check of their own.
            var p = GameSet.instance.gameManager?.player;
            return p != null && !p.IsDestroyed && !p.Node.IsDestroyed ? p : null;
        }
    }

    private static Random Random => GameSet.instance.EngineRandom;
}
