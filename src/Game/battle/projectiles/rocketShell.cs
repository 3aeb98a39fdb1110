using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// A rocket: flies like a bullet, explodes on the first thing it touches (or by itself after
/// <see cref="destroyDelay"/>), and hits every enemy with a part inside <see cref="radius"/> once.
/// Rockets are made and destroyed, not pooled.
/// </summary>
public class rocketShell : Behaviour
{
    public const float BlastShake = 0.4f;
    /// <summary>Half the distance a blast's shake reaches goes with its radius, within these bounds.</summary>
    public const float MinShakeReach = 4f, MaxShakeReach = 10f;

    public string explosion = "explosion";
    public float destroyDelay = 3f;
    public float radius = 50f;
    public float power;
    public Vector3 velocity;
    public bool fromPlayer = true;
    /// <summary>The pool that made it, whose explosion effect it borrows.</summary>
    public bulletPool? pool;

    private readonly Dictionary<int, enemy> allEnemy = new();
    private readonly List<Collider> inRadius = new();
    private readonly List<RaycastHit> hits = new();
    private float age;
    private bool exploded;

    public void Launch(Vector3 position, Quaternion rotation, float speed)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        velocity = Node.Forward * speed;
        Node.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0 || exploded) return;
        age += dt;
        if (age >= destroyDelay)
        {
            Explode(Node.Position, Node.Forward);
            return;
        }
        var step = velocity * dt;
        var length = step.Length();
        if (length > 1e-6f && FirstContact(Node.Position, step / length, length, out var hit))
        {
            Node.Position = hit.Point;
            Explode(hit.Point, hit.Normal);
            return;
        }
        Node.Position += step;
    }

    private bool FirstContact(Vector3 from, Vector3 dir, float length, out RaycastHit hit)
    {
        var count = Runtime.Physics().RaycastAll(from, dir, length, hits);
        for (var i = 0; i < count; i++)
        {
            if (fromPlayer && hits[i].Tag == BulletTags.Player) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The blast: the explosion effect, one hit for each enemy in range, and the rocket gone.</summary>
    public void Explode(Vector3 at, Vector3 facing)
    {
        if (exploded) return;
        exploded = true;
        ShowExplosion(at, facing);
        ShakeNearbyPlayer(at);
        foreach (var e in CollectEnemies(Node.Position).Values) e.HitMe(power, false, false, Vector3.Zero, 0, 0, 0);
        Node.Destroy();
    }

    /// <summary>The view shakes with a blast, harder the closer it is; inside the radius the pad rumbles too.</summary>
    private void ShakeNearbyPlayer(Vector3 at)
    {
        var player = GameSet.instance.gameManager?.player;
        if (player == null) return;
        var reach = Math.Clamp(radius, MinShakeReach, MaxShakeReach) * 2f;
        var near = 1f - Vector3.Distance(player.Node.Position, at) / reach;
        if (near <= 0) return;
        player.CameraShake(BlastShake * near);
        if (near >= 0.5f) GameSet.instance.Shake(AllShake.hurt);
    }

    /// <summary>Every live enemy with a part inside the radius, each once, by its root's instance id.</summary>
    public IReadOnlyDictionary<int, enemy> CollectEnemies(Vector3 centre)
    {
        allEnemy.Clear();
        Runtime.Physics().OverlapSphere(centre, radius, inRadius);
        foreach (var c in inRadius)
        {
            if (c.Tag != BulletTags.Enemy) continue;
            var part = c.Node.GetComponent<childCollider>();
            if (part?.father is { } e) allEnemy.TryAdd(e.Node.InstanceId, e);
        }
        return allEnemy;
    }

    private void ShowExplosion(Vector3 at, Vector3 facing)
    {
        var kind = GameSet.instance.matter.allBulletEff.IndexOf(explosion);
        if (pool != null && kind >= 0)
        {
            pool.PlaceEffect(kind, at, facing);
            return;
        }
        var templates = Runtime.Templates;
        if (string.IsNullOrEmpty(explosion) || !templates.Contains(explosion)) return;
        var blast = templates.Instantiate(explosion, Runtime.Scenes.SceneRoot);
        blast.Position = at;
        blast.SetActive(true);
    }
}
