namespace Game;

/// <summary>
/// The look of every map, in map order, named as the map configuration names them: the picture shows the
/// place the name promises (a port map shows the port), and neighbours of one theme differ in light and set piece.
/// </summary>
public static class MapLooks
{
    public static readonly IReadOnlyList<MapLook> All = new MapLook[]
    {
        new("城郊公路", MapTheme.Desert, MapLight.Morning, MapLandmark.Highway),
        new("废弃加油站", MapTheme.Desert, MapLight.Noon, MapLandmark.GasStation),
        new("郊外农场", MapTheme.Town, MapLight.Afternoon, MapLandmark.Farm),
        new("边境检查站", MapTheme.Desert, MapLight.Dusk, MapLandmark.Checkpoint),
        new("港口仓库", MapTheme.Port, MapLight.Morning, MapLandmark.Warehouse),
        new("集装箱码头", MapTheme.Port, MapLight.Noon, MapLandmark.ContainerYard),
        new("货轮甲板", MapTheme.Port, MapLight.Afternoon, MapLandmark.Freighter),
        new("灯塔小岛", MapTheme.Port, MapLight.Dusk, MapLandmark.Lighthouse),
        new("化工厂", MapTheme.Town, MapLight.Overcast, MapLandmark.ChemicalPlant),
        new("钢铁厂", MapTheme.Town, MapLight.Dusk, MapLandmark.SteelMill),
        new("发电站", MapTheme.Town, MapLight.Morning, MapLandmark.PowerStation),
        new("地下管道", MapTheme.Night, MapLight.Moonlit, MapLandmark.Sewer),
        new("沙漠小镇", MapTheme.Desert, MapLight.Noon, MapLandmark.DesertTown),
        new("绿洲营地", MapTheme.Desert, MapLight.Afternoon, MapLandmark.Oasis),
        new("石油基地", MapTheme.Desert, MapLight.Dusk, MapLandmark.OilField),
        new("峡谷要塞", MapTheme.Desert, MapLight.Morning, MapLandmark.CanyonFort),
        new("雪山哨所", MapTheme.Snow, MapLight.Morning, MapLandmark.Outpost),
        new("冰湖营地", MapTheme.Snow, MapLight.Noon, MapLandmark.IceLake),
        new("雷达站", MapTheme.Snow, MapLight.Overcast, MapLandmark.Radar),
        new("雪峰基地", MapTheme.Snow, MapLight.Dusk, MapLandmark.PeakBase),
        new("商业街区", MapTheme.Night, MapLight.Dusk, MapLandmark.Street),
        new("地铁车站", MapTheme.Night, MapLight.Moonlit, MapLandmark.Subway),
        new("摩天大楼", MapTheme.Night, MapLight.Neon, MapLandmark.Skyscrapers),
        new("敌军总部", MapTheme.Night, MapLight.Alarm, MapLandmark.Headquarters),
    };

    /// <summary>The look of a map index; indexes past either end take the nearest map's.</summary>
    public static MapLook Of(int mapIndex) => All[Math.Clamp(mapIndex, 0, All.Count - 1)];
}
