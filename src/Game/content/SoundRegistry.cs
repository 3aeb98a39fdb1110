namespace Game;

/// <summary>
/// Sound clips by name. The clip type belongs to the audio module, so the registry holds whatever object the sound
/// maker produces; <see cref="Get{TClip}"/> hands it back typed.
/// </summary>
public sealed class SoundRegistry : NameRegistry<object>
{
    public SoundRegistry() : base("sound clip", SoundNames.All) { }

    public TClip Get<TClip>(string name) where TClip : class =>
        Get(name) as TClip ?? throw new InvalidCastException($"sound clip '{name}' is not a {typeof(TClip).Name}");
}
