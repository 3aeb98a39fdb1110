using Engine.Core;

namespace Game;

/// <summary>The reward lists of the won and lost screens, the extra share a video adds, and granting them.</summary>
public static class LevelEndRewards
{
    /// <summary>Tickets every list of the first levels holds, by map index.</summary>
    public static readonly int[] FirstLevelTickets = { 2, 1, 1 };
    /// <summary>The video's extra share, in per-point rewards, however many points were cleared.</summary>
    public const int ExtraShares = 3;

    /// <summary>Won: one per-point share for every point up to the last, merged, then the level's fixed lines.</summary>
    public static List<Price> Won(List<Price> mapPrice, int mapIndex, int smallLevelIndex, List<LevelConfig> levels)
    {
        var list = GameSet.SetPriceToOne(Repeat(mapPrice, smallLevelIndex + 1));
        TicketRule(list, mapIndex);
        if (mapIndex >= 0 && mapIndex < levels.Count) list.AddRange(levels[mapIndex].allPrice);
        else Log.Warning($"level {mapIndex} has no fixed rewards");
        return list;
    }

    /// <summary>Lost: a share per cleared point and the cleared part of the level's experience, merged.</summary>
    public static List<Price> Lost(List<Price> mapPrice, int mapIndex, int smallLevelIndex, int levelMax, List<LevelConfig> levels)
    {
        var lines = Repeat(mapPrice, smallLevelIndex);
        if (mapIndex >= 0 && mapIndex < levels.Count && levelMax > 0)
            foreach (var p in levels[mapIndex].allPrice)
                if (p.kind == AllObject.Exp)
                    lines.Add(new Price(AllObject.Exp, (int)Math.Floor(smallLevelIndex / (double)levelMax * p.num)));
        var list = GameSet.SetPriceToOne(lines);
        TicketRule(list, mapIndex);
        return list;
    }

    /// <summary>The extra share a watched video adds: three per-point rewards, merged.</summary>
    public static List<Price> Extra(List<Price> mapPrice) => GameSet.SetPriceToOne(Repeat(mapPrice, ExtraShares));

    /// <summary>The first three levels always give a fixed ticket count; later levels keep what their lines bring.</summary>
    public static void TicketRule(List<Price> list, int mapIndex)
    {
        if (mapIndex < 0 || mapIndex >= FirstLevelTickets.Length) return;
        var count = FirstLevelTickets[mapIndex];
        var found = false;
        foreach (var p in list)
        {
            if (p.kind != AllObject.Ticket) continue;
            p.num = count;
            found = true;
        }
        if (!found) list.Add(new Price(AllObject.Ticket, count));
    }

    /// <summary>Grants every line that fits; one that does not (unknown kind, unknown model, negative count) is logged and skipped.</summary>
    public static int Grant(GameSet hub, List<Price> list)
    {
        var granted = 0;
        foreach (var p in list)
        {
            if (Misfit(hub, p) is { } why)
            {
                Log.Error($"level reward {p.kind} x{p.num} ({p.id}) skipped: {why}");
                continue;
            }
            hub.AddPrice(p);
            granted++;
        }
        return granted;
    }

    private static string? Misfit(GameSet hub, Price p)
    {
        if (!Enum.IsDefined(p.kind)) return "unknown kind";
        if (p.num < 0) return "negative count";
        if (GameSet.IsItemKind(p.kind))
            return takePriceItem.FindModel(hub.gameConfig, p.kind, p.id ?? "") == null ? "no such model" : null;
        return takePriceItem.CurrencyLook(hub.matter, p.kind) == null ? "not a reward kind" : null;
    }

    private static List<Price> Repeat(List<Price> lines, int times)
    {
        var all = new List<Price>(lines.Count * Math.Max(0, times));
        for (var i = 0; i < times; i++) all.AddRange(lines);
        return all;
    }
}
