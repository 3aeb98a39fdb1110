using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// One bullet: flies along its velocity, swept against the physics world every frame so no speed can
/// tunnel through a wall, and reacts by the tag of the first listed surface it crosses. A bullet that
/// hits nothing goes back to the pool after <see cref="LifeSeconds"/>.
/// </summary>
public class BulletScript : Behaviour, IPooled
{
    public const float LifeSeconds = 3f;
    /// <summary>
    /// The player's tracer starts this far out: its muzzle sits a hand's breadth from the eye, where even a thin
    /// trail would streak across the lower screen (the gun itself is drawn in its own pass).
    /// </summary>
    public const float PlayerTracerGap = 2.5f;

    public int bloodID;
    public int glassID;
    public int defalutID;
    public Trail? trail;
    public ShellData? shellData;
    public int id;
    public Vector3 velocity;

    int IPooled.PoolId { get => id; set => id = value; }
    bulletPool? IPooled.Pool { get => pool; set => pool = value; }

    private bulletPool? pool;

    /// <summary>This bullet's own payload, refilled at each launch so a shot makes nothing.</summary>
    public ShellData Payload { get; } = ShellData.ForEnemy(0);

    /// <summary>Fired by the player: passes the player's own body. Enemy bullets pass enemies instead.</summary>
    public bool fromPlayer;

    private float lifeLeft;
    private Vector3 launchedAt;
    // Sized when the pool makes the bullet: a crowded sweep must not grow it in flight.
    private readonly List<RaycastHit> hits = new(16);

    /// <summary>Places the bullet at the muzzle, gives it its speed along the muzzle's forward, and lets it fly.</summary>
    public void Launch(Vector3 position, Quaternion rotation, float speed)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        launchedAt = position;
        velocity = Node.Forward * speed;
        Node.SetActive(true);
    }

    public void SetShellDataForPlayer(ShellData data)
    {
        var hub = GameSet.instance;
        data.ApplyPlayerModifiers(hub.chooseData, hub.skillData);
        shellData = data;
        fromPlayer = true;
    }

    public void SetShellDataForAI(ShellData data)
    {
        shellData = data;
        fromPlayer = false;
    }

    public void DestroyMe()
    {
        if (pool != null) pool.Release_Ammo(this);
        else Node.Destroy();
    }

    protected override void OnEnable()
    {
        lifeLeft = LifeSeconds;
        trail?.Clear();
    }

    protected override void OnDisable()
    {
        shellData = null;
        trail?.Clear();
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        lifeLeft -= dt;
        if (lifeLeft <= 0)
        {
            DestroyMe();
            return;
        }
        var from = Node.Position;
        var step = velocity * dt;
        if (FirstReacting(from, step, out var hit))
        {
            Node.Position = hit.Point;
            React(hit);
            return;
        }
        Node.Position = from + step;
        if (fromPlayer && Vector3.DistanceSquared(Node.Position, launchedAt) < PlayerTracerGap * PlayerTracerGap) trail?.Clear();
    }

    private bool FirstReacting(Vector3 from, Vector3 step, out RaycastHit hit)
    {
        hit = default;
        var length = step.Length();
        if (!(length > 1e-6f)) return false;
        // The player's hit box is a trigger (it must not push the walk about): enemy rounds have to see triggers.
        var count = Runtime.Physics().RaycastAll(from, step / length, length, hits,
            triggers: fromPlayer ? QueryTriggers.Ignore : QueryTriggers.Collide);
        for (var i = 0; i < count; i++)
        {
            var tag = hits[i].Tag;
            if (fromPlayer ? tag == BulletTags.Player : tag == BulletTags.Enemy) continue;
            if (!BulletTags.Reacts(tag)) continue;
            hit = hits[i];
            return true;
        }
        return false;
    }

    private void React(in RaycastHit hit)
    {
        var node = hit.Node;
        switch (node.Tag)
        {
            case BulletTags.Player:
                HitPlayer(node);
                break;
            case BulletTags.Enemy:
                HitEnemy(hit);
                break;
            case BulletTags.Wall:
                ShowEffect(defalutID, hit);
                node.GetComponentInParent<wallManager>()?.HitMe();
                break;
            case BulletTags.CanHit:
                ShowEffect(defalutID, hit);
                node.GetComponentInParent<canHit>()?.HitMe();
                break;
            case BulletTags.Concrete:
                ShowEffect(defalutID, hit);
                break;
            case BulletTags.Glass:
                ShowEffect(glassID, hit);
                var pane = node.GetComponentInParent<glass>();
                if (pane != null) pane.HitMe();
                else node.Destroy();
                break;
        }
        DestroyMe();
    }

    private void HitPlayer(Node node)
    {
        var target = node.GetComponentInParent<player>();
        if (target != null && shellData != null) target.HitMe(shellData.power);
        GameSet.instance.gameManager?.player?.CameraShake(0.15f);
    }

    private void HitEnemy(in RaycastHit hit)
    {
        ShowEffect(bloodID, hit);
        var part = hit.Node.GetComponent<childCollider>();
        if (part != null && shellData != null) part.HitMe(shellData, Node.Position);
        var manager = GameSet.instance.gameManager;
        if (manager == null) return;
        var head = hit.Node.Name == RagdollBoneNames.Head;
        manager.star.ShootOnAni(head);
        GameSet.instance.audioManager?.PlayAudio(head ? SoundNames.HitHead : SoundNames.Hit);
        manager.AddPlayerPower();
    }

    private void ShowEffect(int effectId, in RaycastHit hit)
    {
        pool?.PlaceEffect(effectId, hit.Point, hit.Normal);
    }
}
