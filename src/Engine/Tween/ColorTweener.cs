
/*
 * Tweens a Color4 through a bound getter and setter when Bind has supplied them, and otherwise
 * through the Color of a target that implements IColorTarget. OnResetValue drops both delegates,
 * which returns Read and Write to the target route.
 */
namespace Engine.Tween;

/// <summary>Colours of widgets and materials, or any colour by getter and setter.</summary>
internal sealed class ColorTweener : ValueTweener<Color4>, IBoundTweener<Color4>
{
    internal Func<Color4>? getter;
    internal Action<Color4>? setter;

    void IBoundTweener<Color4>.Bind(Func<Color4> get, Action<Color4> set) { getter = get; setter = set; }

    internal override Color4 Read() => getter != null ? getter() : ((IColorTarget)target!).Color;

    internal override void Write(Color4 value)
    {
        if (setter != null) setter(value);
        else ((IColorTarget)target!).Color = value;
    }

    internal override Color4 Interpolate(Color4 a, Color4 b, float t) => Color4.Lerp(a, b, t);
    /// <summary>
    /// Channels are summed without clamping, so 0.75 + 0.5 gives 1.25.
    /// </summary>
    internal override Color4 Add(Color4 a, Color4 b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    internal override void OnResetValue()
    {
        getter = null;
        setter = null;
    }
}
