using System.Globalization;
using Engine.Hosting;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>
    /// The experience level-up of the top-bar refresh: grants every level reached since the last refresh
    /// at once, sets the level and the experience mission, and saves. The caller shows the popup when
    /// <see cref="ExpLevelResult.LeveledUp"/>.
    /// </summary>
    public ExpLevelResult ApplyExpLevel()
    {
        var d = userData;
        var datas = expConfig.expDatas;
        var index = ReachedLevels(datas, d.exp);
        var granted = new List<Price>();
        var leveledUp = d.level < index;
        if (leveledUp)
        {
            for (var i = index - 1; i >= d.level && i >= 0; i--) granted.AddRange(datas[i].allPrice);
            foreach (var p in granted) AddPrice(p);
            d.level = index;
            Log.Info("给玩家的升级奖励" + granted.Count.ToString(CultureInfo.InvariantCulture));
        }
        var progress = ExpProgress(datas, index, d.exp);
        d.missionData.mainMission.expMission.nowIndex = index;
        SaveUserData();
        return new ExpLevelResult(index, granted, progress, "Lv." + (index + 1).ToString(CultureInfo.InvariantCulture), leveledUp);
    }

    /// <summary>The number of the last entry (from 1) whose target is reached; 0 when none.</summary>
    private static int ReachedLevels(List<ExpData> datas, int exp)
    {
        var index = 0;
        for (var i = 0; i < datas.Count; i++)
            if (datas[i].targetExp <= exp) index = i + 1;
        return index;
    }

    /// <summary>Progress toward the next entry, 0 to 1; full once the last entry is reached.</summary>
    private static float ExpProgress(List<ExpData> datas, int index, int exp)
    {
        if (index >= datas.Count) return 1f;
        var from = index == 0 ? 0 : datas[index - 1].targetExp;
        var span = datas[index].targetExp - from;
        return span <= 0 ? 1f : Math.Clamp((exp - from) / (float)span, 0f, 1f);
    }
}
