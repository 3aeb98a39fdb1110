/*
 * Carries a finished level's figures from AutoPlayer to its output and log.
 */
using System.Globalization;

namespace Game;

/// <summary>The one line a bot's run ends with.</summary>
public readonly record struct AutoplayResult(int Map, bool Won, double Seconds, int Shots, int Hits, int HeadShots, float DamageTaken, int Coins)
{
    /// <summary>
    /// Invariant culture keeps the decimal point on any locale: 83.46 seconds prints as 83.5.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: map {Map}, {(Won ? "won" : "lost")}, {Seconds:0.0} s, shots {Shots}, hits {Hits}, head shots {HeadShots}, damage taken {DamageTaken:0}, coins {Coins}");
}
