using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// A small firing range on a headless hub: the battle's effect templates, a projectile pool and whatever
/// targets a test puts up. Bullets fly on the virtual clock.
/// </summary>
public sealed class ShotRange : IDisposable
{
    private readonly HubHarness h;

    public ShotRange()
    {
        h = new HubHarness();
        WithBattleTemplates(h);
        Root = new Node("Range", Runtime.Scenes.SceneRoot);
        Pool = new Node("bulletPool", Root).AddComponent<bulletPool>();
        HeadlessHost.Advance(Runtime, 1);
    }

    /// <summary>The shipped projectile and effect lists on the hub, and every battle template registered.</summary>
    public static void WithBattleTemplates(HubHarness harness)
    {
        var m = harness.Hub.matter;
        m.allBullet.AddRange(TemplateNames.Bullets);
        m.allCasing.AddRange(TemplateNames.Casings);
        m.allBulletEff.AddRange(TemplateNames.BulletEffects);
        BattleTemplates.Register(harness.Runtime);
    }

    public HubHarness Harness => h;
    public Runtime Runtime => h.Runtime;
    public GameSet Hub => h.Hub;
    public Node Root { get; }
    public bulletPool Pool { get; }
    public IReadOnlyList<(LogLevel level, string message)> Lines => h.Lines;

    /// <summary>A static box target with a tag, a component of the test's choice found by the bullet.</summary>
    public Node Box(string name, string tag, Vector3 at, Vector3 size)
    {
        var node = new Node(name, Root) { Tag = tag, Position = at };
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    public BulletScript Fire(int kind, Vector3 from, Vector3 towards, float speed, ShellData? payload = null)
    {
        var bullet = Pool.CreateBulletByID(kind)!;
        if (payload != null) bullet.SetShellDataForAI(payload);
        var look = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.Normalize(towards - from), Vector3.UnitY));
        bullet.Launch(from, Quaternion.Inverse(look), speed);
        return bullet;
    }

    public void Run(float seconds) => HeadlessHost.Advance(Runtime, (int)MathF.Ceiling(seconds * 60));

    public void Dispose() => h.Dispose();
}
