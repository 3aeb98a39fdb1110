namespace Game;

/// <summary>Checks authored reward lines: a real kind, a positive count, and for items a model and level that exist.</summary>
internal static class PriceValidator
{
    public static void CheckList(ConfigCheck c, List<Price>? list, string record, string field, bool mayBeEmpty)
    {
        if (!c.Present(list, record, field)) return;
        if (!mayBeEmpty && list!.Count == 0) c.Fail(record, field, "must have at least one reward line");
        for (var i = 0; i < list!.Count; i++) Check(c, list[i], record, $"{field}[{i}]");
    }

    public static void Check(ConfigCheck c, Price? p, string record, string field)
    {
        if (!c.Present(p, record, field)) return;
        if (!Enum.IsDefined(p!.kind))
        {
            c.Fail(record, field + ".kind", $"{(int)p.kind} is not a reward kind");
            return;
        }
        // Chests drop lines of count 0 and item lines carry a count too, so every authored line counts at least 1.
        if (p.num < 1) c.Fail(record, field + ".num", $"must be at least 1, is {p.num}");
        var slot = SlotOf(p.kind);
        if (slot == null) return;
        if (string.IsNullOrEmpty(p.id))
        {
            c.Fail(record, field + ".id", $"a {p.kind} line must name a model");
            return;
        }
        var model = GameConfig.SlotOf(p.id) == slot ? c.Bundle.gameConfig?.FindModel(p.id) : null;
        if (model == null)
        {
            c.Fail(record, field + ".id", $"'{p.id}' is not a {p.kind} model");
            return;
        }
        if (p.level < 0 || p.level >= model.LevelCount)
            c.Fail(record, field + ".level", $"must be from 0 to {model.LevelCount - 1} for {p.id}, is {p.level}");
    }

    public static AllEquip? SlotOf(AllObject kind) => kind switch
    {
        AllObject.Gun => AllEquip.Gun,
        AllObject.Head => AllEquip.Head,
        AllObject.Body => AllEquip.Body,
        AllObject.Hand => AllEquip.Hand,
        AllObject.Knee => AllEquip.Knee,
        _ => null,
    };
}
