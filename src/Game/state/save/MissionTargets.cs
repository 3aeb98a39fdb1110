/*
 * Pairs each mission in the save with its default target numbers and turns such numbers into the
 * entries a mission stores. All hands out the live mission objects, so a change made through them
 * lands in the save, while Build makes the list that goes into Mission.config. UserDataClamps
 * walks All too, ignoring the targets, just to reach the missions.
 */
namespace Game;

/// <summary>The targets start-up gives a mission whose target list is empty.</summary>
public static class MissionTargets
{
    public static readonly int[] DayLogin = [1];
    public static readonly int[] DayPlay = [3];
    public static readonly int[] DayKill = [50];
    public static readonly int[] DayUpGun = [1];
    public static readonly int[] DayLookAD = [5];

    /// <summary>
    /// Range includes both ends, so this is 21 targets, 1 to 21.
    /// </summary>
    public static readonly int[] MainLogin = Range(1, 21);
    public static readonly int[] MainExp = Range(1, 20);
    public static readonly int[] MainLevel = Range(1, 12);
    public static readonly int[] MainKillEnemy = [10, 20, 30, 50, 80, 150, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1500, 2000, 2500, 3000, 5000];
    public static readonly int[] MainUpGun = [1, 3, 5, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100, 150, 200, 250, 300, 500];
    public static readonly int[] MainOpenBox = [1, 2, 3, 4, 5, 8, 10, 12, 14, 16, 18, 20, 25, 30, 35, 40, 45, 50, 80, 100];
    public static readonly int[] MainTakeGun = Range(1, 20);
    public static readonly int[] MainLookAD = Range(1, 20);

    /// <summary>Every mission with its default targets, in the order start-up fills them.</summary>
    public static IEnumerable<(Mission mission, int[] targets)> All(MissionData data)
    {
        // A new mission must be yielded below as well, or the clamping pass that walks this
        // sequence will skip it.
        var d = data.dayMission;
        var m = data.mainMission;
        yield return (d.loginMission, DayLogin);
        yield return (d.playMission, DayPlay);
        yield return (d.killMission, DayKill);
        yield return (d.upGunMission, DayUpGun);
        yield return (d.lookADMission, DayLookAD);
        yield return (m.loginMission, MainLogin);
        yield return (m.expMission, MainExp);
        yield return (m.levelMission, MainLevel);
        yield return (m.killEnemyMission, MainKillEnemy);
        yield return (m.upGunMission, MainUpGun);
        yield return (m.openBoxMission, MainOpenBox);
        yield return (m.takeGunMission, MainTakeGun);
        yield return (m.lookADMission, MainLookAD);
    }

    public static List<MissionConfig> Build(int[] targets)
    {
        var list = new List<MissionConfig>(targets.Length);
        // Entries are mutable and belong to one save, so each call makes new ones instead of
        // sharing them as the arrays are shared.
        foreach (var t in targets) list.Add(new MissionConfig(t));
        return list;
    }

    private static int[] Range(int from, int to)
    {
        // The + 1 counts the upper end: Range(1, 12) gives 12 slots, from r[0] = 1 to r[11] = 12.
        var r = new int[to - from + 1];
        for (var i = 0; i < r.Length; i++) r[i] = from + i;
        return r;
    }
}
