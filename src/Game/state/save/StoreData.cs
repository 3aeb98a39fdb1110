/*
 * Groups the shop's four records, each created up front so none starts null.
 */
namespace Game;

/// <summary>Shop timers and counters.</summary>
public class StoreData
{
    public RockBag rockBag = new();
    public FreeBox freeBox = new();
    public RockBox rockBox = new();
    public Exchange exchange = new();
}
