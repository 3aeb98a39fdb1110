using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The battle's projectile pool: bullets, casings and hit effects by kind id (the index of the template in
/// the configuration's lists), reused instead of made per shot. Idle objects wait inactive under the pool.
/// </summary>
public class bulletPool : Behaviour
{
    private PoolManager<int, BulletScript> ammoPool = null!;
    private PoolManager<int, CasingScript> casingPool = null!;
    private PoolManager<int, ImpactScript> effPool = null!;

    protected override void Awake()
    {
        ammoPool = new PoolManager<int, BulletScript>((id, take) => take(Make<BulletScript>(GameSet.instance.matter.allBullet, id)), (_, b) => b.Node.Destroy());
        casingPool = new PoolManager<int, CasingScript>((id, take) => take(Make<CasingScript>(GameSet.instance.matter.allCasing, id)), (_, c) => c.Node.Destroy());
        effPool = new PoolManager<int, ImpactScript>((id, take) => take(Make<ImpactScript>(GameSet.instance.matter.allBulletEff, id)), (_, e) => e.Node.Destroy());
    }

    protected override void Start()
    {
        var manager = GameSet.instance.gameManager;
        if (manager != null) manager.bulletPool = this;
    }

    /// <summary>Makes idle objects ahead of play, so the first shots, casings and hits make nothing.</summary>
    public void Prewarm(int bullets, int casings, int effects)
    {
        var m = GameSet.instance.matter;
        Fill(ammoPool, m.allBullet.Count, bullets, Make<BulletScript>, m.allBullet);
        Fill(casingPool, m.allCasing.Count, casings, Make<CasingScript>, m.allCasing);
        Fill(effPool, m.allBulletEff.Count, effects, Make<ImpactScript>, m.allBulletEff);
    }

    private void Fill<T>(PoolManager<int, T> pool, int kinds, int each, Func<List<string>, int, T?> make, List<string> names) where T : class
    {
        for (var id = 0; id < kinds; id++)
        {
            if (!Pools<T>(names[id])) continue;
            for (var i = 0; i < each; i++)
                if (make(names, id) is { } made) pool.Add(id, made);
        }
    }

    // Rockets share the bullet list but are never pooled.
    private static bool Pools<T>(string template) => typeof(T) != typeof(BulletScript) || !TemplateNames.IsRocket(template);

    public BulletScript? CreateBulletByID(int id) => ammoPool.Get(id);
    public CasingScript? CreateCasingByID(int id) => casingPool.Get(id);
    public ImpactScript? CreateEffByID(int id) => effPool.Get(id);

    /// <summary>A rocket of that kind, made fresh: rockets are destroyed when they explode, never returned.</summary>
    public rocketShell? CreateRocketByID(int id)
    {
        var names = GameSet.instance.matter.allBullet;
        if (id < 0 || id >= names.Count) return null;
        var node = Runtime.Templates.Instantiate(names[id], Runtime.Scenes.SceneRoot);
        node.SetActive(false);
        var rocket = node.GetComponent<rocketShell>();
        if (rocket != null) rocket.pool = this;
        return rocket;
    }

    public void Release_Ammo(BulletScript bullet)
    {
        bullet.Node.SetActive(false);
        ammoPool.Add(bullet.id, bullet);
    }

    public void Release_Casing(CasingScript casing)
    {
        casing.Node.SetActive(false);
        casingPool.Add(casing.id, casing);
    }

    public void Release_Eff(ImpactScript effect)
    {
        effect.Node.SetActive(false);
        effPool.Add(effect.id, effect);
    }

    /// <summary>A hit effect of that kind at the point, facing out along the surface normal.</summary>
    public void PlaceEffect(int id, Vector3 position, Vector3 normal)
    {
        var effect = CreateEffByID(id);
        if (effect == null) return;
        var node = effect.Node;
        node.Position = position;
        if (normal.LengthSquared() > 1e-6f) node.LookAt(position + normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        node.SetActive(true);
    }

    public void ClearPool()
    {
        ammoPool.ClearAll();
        casingPool.ClearAll();
        effPool.ClearAll();
    }

    protected override void OnDestroy() => ClearPool();

    private T? Make<T>(List<string> names, int id) where T : class, IPooled
    {
        if (id < 0 || id >= names.Count)
        {
            Log.Warning($"projectile kind {id} is not in the configuration's list of {names.Count}");
            return null;
        }
        var node = Runtime.Templates.Instantiate(names[id], Node);
        node.SetActive(false);
        var made = node.GetComponent<T>();
        if (made == null)
        {
            Log.Warning($"template '{names[id]}' has no {typeof(T).Name}");
            node.Destroy();
            return null;
        }
        made.PoolId = id;
        made.Pool = this;
        return made;
    }
}
