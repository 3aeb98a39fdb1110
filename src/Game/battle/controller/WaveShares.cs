using System.Globalization;
using Engine.Hosting;

namespace Game;

/// <summary>Turns a level's rewards into the share paid for each cleared wave, rounding at random by the fraction.</summary>
public static class WaveShares
{
    /// <summary>Divides every line in place by <paramref name="waves"/>; returns the coin share (0 without a coin line).</summary>
    public static int Split(List<Price> prices, int waves, Random random)
    {
        var coinAdd = 0;
        foreach (var price in prices)
        {
            var q = waves > 0 ? price.num / (float)waves : price.num;
            var f = q - MathF.Floor(q);
            var r = (float)random.NextDouble();
            Log.Info(f.ToString(CultureInfo.InvariantCulture) + "+" + r.ToString(CultureInfo.InvariantCulture));
            price.num = r < f ? (int)MathF.Floor(q) : (int)MathF.Ceiling(q);
            if (price.kind == AllObject.Coin) coinAdd = price.num;
        }
        return coinAdd;
    }
}
