namespace Game.Tests;

/// <summary>A random source that answers every draw with the same fraction, to pin a rounding branch.</summary>
public sealed class FixedRandom(double fraction) : Random
{
    protected override double Sample() => fraction;
    public override double NextDouble() => fraction;
    public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * fraction);
}
