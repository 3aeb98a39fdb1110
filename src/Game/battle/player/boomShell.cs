using System.Numerics;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The grenade: thrown forward and up, falls in an arc, tumbles, and blows up like a rocket on the first
/// thing it touches or when its fuse runs out. The blast itself is the rocket's.
/// </summary>
public class boomShell : Behaviour
{
    public const float Gravity = 9.81f;
    public float throwSpeed = 13f;
    public float lift = 4.5f;
    public float spin = 540f;
    public Node mesh = null!;

    private rocketShell rocket = null!;

    /// <summary>Sets the blast from the thrower's gun and starts the flight.</summary>
    public void Throw(player thrower)
    {
        rocket = Node.GetComponent<rocketShell>() ?? throw new InvalidOperationException("the grenade template needs a rocketShell");
        var gun = thrower.UsingGun;
        rocket.power = BlastPower(gun?.gunConfig.power ?? 0);
        rocket.pool = GameSet.instance.gameManager?.bulletPool;
        rocket.fromPlayer = true;
        var forward = Node.Forward;
        rocket.velocity = forward * throwSpeed + Vector3.UnitY * lift;
        Node.SetActive(true);
    }

    /// <summary>A grenade hits like five shots of the gun in hand, and never for less than 100.</summary>
    public static float BlastPower(float gunPower) => MathF.Max(100f, gunPower * 5f);

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0 || rocket == null) return;
        rocket.velocity -= new Vector3(0, Gravity * dt, 0);
        if (mesh != null) mesh.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * dt * MathF.PI / 180f);
    }
}
