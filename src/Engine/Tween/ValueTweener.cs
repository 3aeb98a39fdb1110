namespace Engine.Tween;

/// <summary>
/// A tween of one value from where it is (read when the tween starts) to an end value.
/// <see cref="From()"/> and <see cref="SetRelative"/> change where it starts and ends.
/// </summary>
public abstract class ValueTweener<T> : Tweener where T : struct
{
    internal T startValue;
    internal T endValue;
    internal T givenEnd;
    internal T fromValue;
    internal bool relative;
    internal bool isFrom;
    internal bool hasFromValue;
    internal bool captured;

    public T StartValue => startValue;
    public T EndValue => captured ? endValue : givenEnd;

    /// <summary>The end value counts from the value at the start (move by, not move to).</summary>
    public ValueTweener<T> SetRelative(bool relative = true)
    {
        if (captured) throw new InvalidOperationException("SetRelative must come before From() and before the tween starts.");
        this.relative = relative;
        return this;
    }

    /// <summary>
    /// Turns the tween around: it starts at the given end value (counted from the current one when relative)
    /// and goes back to the current value. The target jumps to the start at once.
    /// </summary>
    public ValueTweener<T> From(bool relative = false)
    {
        if (captured) throw new InvalidOperationException("From() was already applied or the tween has started.");
        this.relative |= relative;
        isFrom = true;
        CaptureNow();
        return this;
    }

    /// <summary>Starts at the given value instead of the current one; the end value stays. The target jumps there at once.</summary>
    public ValueTweener<T> From(T value, bool relative = false)
    {
        if (captured) throw new InvalidOperationException("From() was already applied or the tween has started.");
        hasFromValue = true;
        fromValue = value;
        this.relative |= relative;
        isFrom = true;
        CaptureNow();
        return this;
    }

    private void CaptureNow()
    {
        Capture();
        manager.Claim(this);
        if (!muted) Write(startValue);
    }

    internal override void OnStartup() => Capture();

    private void Capture()
    {
        if (captured) return;
        captured = true;
        var current = Read();
        if (isFrom && hasFromValue)
        {
            startValue = Select(current, relative ? Add(current, fromValue) : fromValue);
            endValue = Select(current, relative ? Add(current, givenEnd) : givenEnd);
        }
        else if (isFrom)
        {
            startValue = Select(current, relative ? Add(current, givenEnd) : givenEnd);
            endValue = current;
        }
        else
        {
            startValue = current;
            endValue = Select(current, relative ? Add(current, givenEnd) : givenEnd);
        }
        OnCaptured();
    }

    internal override void ApplyRange(double a, double b, bool inclusiveStart, bool silent)
    {
        if (muted) return;
        ApplyEased(EasedAt(b));
    }

    internal virtual void ApplyEased(float e) => Write(Interpolate(startValue, endValue, e));

    internal override void OnReset()
    {
        startValue = endValue = givenEnd = fromValue = default;
        relative = isFrom = hasFromValue = captured = false;
        OnResetValue();
    }

    internal abstract T Read();
    internal abstract void Write(T value);
    internal abstract T Interpolate(T a, T b, float t);
    internal abstract T Add(T a, T b);

    /// <summary>Keeps the parts of the current value this tween does not drive (single-axis moves).</summary>
    internal virtual T Select(T current, T computed) => computed;

    internal virtual void OnCaptured() { }
    internal virtual void OnResetValue() { }
}
