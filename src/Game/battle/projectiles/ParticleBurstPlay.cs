using Engine.Rendering;

namespace Game;

/// <summary>One emitter of an effect and how many particles it throws each time the effect plays.</summary>
public readonly struct ParticleBurstPlay
{
    public ParticleBurstPlay(ParticleEmitter emitter, int count)
    {
        Emitter = emitter;
        Count = count;
    }

    public ParticleEmitter Emitter { get; }
    public int Count { get; }

    public void Emit()
    {
        Emitter.Clear();
        Emitter.Emit(Count);
    }
}
