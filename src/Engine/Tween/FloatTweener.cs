/*
 * Tweens a float by one of three routes chosen by channel: bound delegates, the Alpha of an
 * IFadeTarget or the FillAmount of an IFillTarget. Read and Write switch on the same field, so
 * channel and target have to agree before either runs.
 */
namespace Engine.Tween;

/// <summary>Fades, fill amounts and any float by getter and setter.</summary>
internal sealed class FloatTweener : ValueTweener<float>, IBoundTweener<float>
{
    internal FloatChannel channel;
    internal Func<float>? getter;
    internal Action<float>? setter;

    void IBoundTweener<float>.Bind(Func<float> get, Action<float> set) { channel = FloatChannel.Delegate; getter = get; setter = set; }

    internal override float Read() => channel switch
    {
        FloatChannel.Fade => ((IFadeTarget)target!).Alpha,
        FloatChannel.Fill => ((IFillTarget)target!).FillAmount,
        _ => getter!(),
    };

    internal override void Write(float value)
    {
        switch (channel)
        {
            case FloatChannel.Fade: ((IFadeTarget)target!).Alpha = value; break;
            case FloatChannel.Fill: ((IFillTarget)target!).FillAmount = value; break;
            default: setter!(value); break;
        }
    }

    internal override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    internal override float Add(float a, float b) => a + b;

    internal override void OnResetValue()
    {
        // Delegate is the resting channel, so after a reset either Bind has to run or another
        // channel has to be set before the next Read.
        channel = FloatChannel.Delegate;
        getter = null;
        setter = null;
    }
}
