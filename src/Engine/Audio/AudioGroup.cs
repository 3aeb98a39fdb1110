namespace Engine.Audio;

/// <summary>
/// A bus: every source in the group plays at its own volume times the group's, times its parent's.
/// The audio system has Master with Music and Effects under it; the settings screen sets them.
/// </summary>
public sealed class AudioGroup
{
    private float volume = 1f;

    public AudioGroup(string name, AudioGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioGroup? Parent { get; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number from 0 to 1.");
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Muted { get; set; }

    /// <summary>What this group multiplies a source's volume by, parents included.</summary>
    public float EffectiveVolume
    {
        get
        {
            var v = 1f;
            for (var g = this; g != null; g = g.Parent) v *= g.Muted ? 0f : g.volume;
            return v;
        }
    }

    public override string ToString() => $"{Name} {volume:0.##}{(Muted ? " muted" : "")}";
}
