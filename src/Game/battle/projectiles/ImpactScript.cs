using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>A hit effect: plays its burst where it is placed and goes back to the pool after <see cref="despawnTimer"/>.</summary>
public class ImpactScript : Behaviour, IPooled
{
    public float despawnTimer = 1;
    public List<AudioClip> impactSounds = new();
    public int id;
    /// <summary>The bursts the effect plays each time it is placed.</summary>
    public List<ParticleBurstPlay> bursts = new();
    /// <summary>A light that flashes as the effect starts (the blast), and for how long.</summary>
    public PointLight? flash;
    public float flashSeconds;
    /// <summary>A sound played as the effect starts; empty for none.</summary>
    public string sound = "";

    private float left;

    int IPooled.PoolId { get => id; set => id = value; }
    bulletPool? IPooled.Pool { get => pool; set => pool = value; }

    private bulletPool? pool;

    protected override void OnEnable()
    {
        left = despawnTimer;
        for (var i = 0; i < bursts.Count; i++) bursts[i].Emit();
        if (flash != null) flash.Enabled = flashSeconds > 0;
        if (sound.Length > 0) GameSet.instance.audioManager?.PlayAudio(sound);
    }

    protected override void Update()
    {
        left -= Clock.DeltaTime;
        if (flash != null && flash.Enabled && despawnTimer - left >= flashSeconds) flash.Enabled = false;
        if (left > 0) return;
        if (pool != null) pool.Release_Eff(this);
        else Node.Destroy();
    }
}
