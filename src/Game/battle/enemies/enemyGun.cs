using Engine.Rendering;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>An enemy's weapon: what it shoots and with what force; the kinds override <see cref="Shoot"/>.</summary>
public class enemyGun : Behaviour
{
    public float power;
    public Node casingPoint = null!;
    public string shootAudio = "";
    public Engine.Audio.AudioSource? shootAndReload;
    public ParticleEmitter? muzzleParticles;
    public PointLight? muzzleFlashLight;
    public float bulletForce = 5;
    public int bulletID;
    public int casingID;

    public virtual void Shoot(Node shootPoint) { }
}
