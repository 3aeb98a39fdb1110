namespace Game;

/// <summary>The rows the missions page shows, worked out from the save alone (the page only draws them).</summary>
public static class MissionRows
{
    public static (Mission mission, string title, string icon)[] DailyList(DayMission d) =>
    [
        (d.loginMission, "登录游戏", MenuIcons.Calendar),
        (d.playMission, "玩3次主线任务关卡", MenuIcons.TabFight),
        (d.killMission, "击败50个敌人", MenuIcons.Bolt),
        (d.upGunMission, "武器升级1次", MenuIcons.Plus),
        (d.lookADMission, "看广告5次", MenuIcons.Video),
    ];

    public static (Mission mission, string title, string icon)[] MainList(MainMission m) =>
    [
        (m.loginMission, "累计登录天数", MenuIcons.Calendar),
        (m.expMission, "角色等级任务", MenuIcons.Exp),
        (m.levelMission, "通关任务", MenuIcons.TabFight),
        (m.killEnemyMission, "累计击败敌人数量", MenuIcons.Bolt),
        (m.upGunMission, "升级装备次数", MenuIcons.Plus),
        (m.openBoxMission, "开宝箱次数", MenuIcons.Chest),
        (m.takeGunMission, "累计获得武器", MenuIcons.TabBag),
        (m.lookADMission, "观看广告次数", MenuIcons.Video),
    ];

    /// <summary>
    /// Daily rows: every claimed target a claimed row, then the first unclaimed one in progress or claimable.
    /// </summary>
    public static List<MissionRow> Daily(DayMission d)
    {
        var rows = new List<MissionRow>();
        foreach (var (mission, title, icon) in DailyList(d))
        {
            for (var i = 0; i < mission.config.Count; i++)
            {
                var c = mission.config[i];
                if (c.isTaked)
                {
                    rows.Add(new MissionRow(mission, title, icon, i, AllMissionState.over));
                    continue;
                }
                rows.Add(new MissionRow(mission, title, icon, i, Open(mission, c)));
                break;
            }
        }
        return rows;
    }

    /// <summary>Long-term rows: the first unclaimed target of each mission, or its last target claimed.</summary>
    public static List<MissionRow> LongTerm(MainMission m)
    {
        var rows = new List<MissionRow>();
        foreach (var (mission, title, icon) in MainList(m))
        {
            var first = mission.config.FindIndex(c => !c.isTaked);
            if (first >= 0) rows.Add(new MissionRow(mission, title, icon, first, Open(mission, mission.config[first])));
            else if (mission.config.Count > 0) rows.Add(new MissionRow(mission, title, icon, mission.config.Count - 1, AllMissionState.over));
        }
        return rows;
    }

    private static AllMissionState Open(Mission mission, MissionConfig c) =>
        mission.nowIndex < c.wantIndex ? AllMissionState.doing : AllMissionState.take;

    /// <summary>
    /// The daily reset on a new day: login 1, the others 0, each with its single target unclaimed. False when
    /// today was reset already.
    /// </summary>
    public static bool ResetDaily(DayMission d, int today)
    {
        if (d.day == today) return false;
        d.day = today;
        foreach (var (mission, targets) in DailyTargets(d))
        {
            mission.nowIndex = mission == d.loginMission ? 1 : 0;
            mission.config = MissionTargets.Build(targets);
        }
        return true;
    }

    private static IEnumerable<(Mission, int[])> DailyTargets(DayMission d)
    {
        yield return (d.loginMission, MissionTargets.DayLogin);
        yield return (d.playMission, MissionTargets.DayPlay);
        yield return (d.killMission, MissionTargets.DayKill);
        yield return (d.upGunMission, MissionTargets.DayUpGun);
        yield return (d.lookADMission, MissionTargets.DayLookAD);
    }
}
