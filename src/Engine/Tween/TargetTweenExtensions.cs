
namespace Engine.Tween;

/// <summary>
/// Tweens of widget properties (fades, colours, fill amounts, typed text). Each dies with the widget's node.
/// Same verbs as the node tweens: <c>XTo</c> ends at a value, <c>XFrom</c> starts at one.
/// </summary>
public static class TargetTweenExtensions
{
    public static ValueTweener<float> FadeTo(this IFadeTarget target, float alpha, float duration)
    {
        CheckFinite(alpha, nameof(alpha));
        var t = Spawn<FloatTweener>(target, target.Node, duration, TweenProperty.Alpha, "FadeTo");
        t.channel = FloatChannel.Fade;
        t.givenEnd = alpha;
        return t;
    }

    public static ValueTweener<float> FadeIn(this IFadeTarget target, float duration) => target.FadeTo(1f, duration);

    public static ValueTweener<float> FadeOut(this IFadeTarget target, float duration) => target.FadeTo(0f, duration);

    /// <summary>Jumps to the alpha and fades back to the current one.</summary>
    public static ValueTweener<float> FadeFrom(this IFadeTarget target, float alpha, float duration) => target.FadeTo(alpha, duration).From();

    public static ValueTweener<Color4> ColorTo(this IColorTarget target, Color4 color, float duration)
    {
        CheckFinite(color.R, nameof(color));
        CheckFinite(color.G, nameof(color));
        CheckFinite(color.B, nameof(color));
        CheckFinite(color.A, nameof(color));
        var t = Spawn<ColorTweener>(target, target.Node, duration, TweenProperty.Color, "ColorTo");
        t.givenEnd = color;
        return t;
    }

    /// <summary>Fill amount 0 to 1 (bars, radial rings).</summary>
    public static ValueTweener<float> FillTo(this IFillTarget target, float fill, float duration)
    {
        CheckFinite(fill, nameof(fill));
        var t = Spawn<FloatTweener>(target, target.Node, duration, TweenProperty.Fill, "FillTo");
        t.channel = FloatChannel.Fill;
        t.givenEnd = Math.Clamp(fill, 0f, 1f);
        return t;
    }

    /// <summary>Types the text out from nothing over the duration (linear unless another ease is set).</summary>
    public static TextTweener TypeText(this ITextTarget target, string text, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        var t = Spawn<TextTweener>(target, target.Node, duration, TweenProperty.Text, "TypeText");
        t.Init(text);
        t.ease = Ease.Linear;
        return t;
    }

    private static T Spawn<T>(object target, Engine.Scene.Node node, float duration, TweenProperty property, string what) where T : Tweener, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        if (node == null) throw new InvalidOperationException($"{what}: the target {target.GetType().Name} has no node.");
        return TweenRuntimeExtensions.TweensOf(node, what).Spawn<T>(target, node, duration, property);
    }

    private static void CheckFinite(float v, string name)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"{name} must be finite; got {v}.", name);
    }
}
