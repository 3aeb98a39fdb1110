/*
 * Turns a map's look into one call to the scene method for its landmark. LevelArt.Front calls Draw
 * after filling the ground and before CoverLayout.Lay, and hands both the same rnd. A scene that
 * draws more or fewer random numbers than before therefore changes the sequence the cover layout
 * receives.
 */
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>Paints a map's set piece on its front layer, standing on the ground line.</summary>
internal static class Landmarks
{
    public static void Draw(Painter p, Random rnd, MapLook look, ThemePalette c, float groundY)
    {
        // The landmark alone picks the scene; theme and light reach it through c, which the caller
        // has already lit. The default arm serves Headquarters, and a new MapLandmark member
        // without its own arm would land there too, with no error.
        Action<Painter, Random, ThemePalette, float> paint = look.Landmark switch
        {
            MapLandmark.Highway => DesertScenes.Highway,
            MapLandmark.GasStation => DesertScenes.GasStation,
            MapLandmark.Farm => TownScenes.Farm,
            MapLandmark.Checkpoint => DesertScenes.Checkpoint,
            MapLandmark.Warehouse => PortScenes.Warehouse,
            MapLandmark.ContainerYard => PortScenes.ContainerYard,
            MapLandmark.Freighter => PortScenes.Freighter,
            MapLandmark.Lighthouse => PortScenes.Lighthouse,
            MapLandmark.ChemicalPlant => TownScenes.ChemicalPlant,
            MapLandmark.SteelMill => TownScenes.SteelMill,
            MapLandmark.PowerStation => TownScenes.PowerStation,
            MapLandmark.Sewer => NightScenes.Sewer,
            MapLandmark.DesertTown => DesertScenes.DesertTown,
            MapLandmark.Oasis => DesertScenes.Oasis,
            MapLandmark.OilField => DesertScenes.OilField,
            MapLandmark.CanyonFort => DesertScenes.CanyonFort,
            MapLandmark.Outpost => SnowScenes.Outpost,
            MapLandmark.IceLake => SnowScenes.IceLake,
            MapLandmark.Radar => SnowScenes.Radar,
            MapLandmark.PeakBase => SnowScenes.PeakBase,
            MapLandmark.Street => NightScenes.Street,
            MapLandmark.Subway => NightScenes.Subway,
            MapLandmark.Skyscrapers => NightScenes.Skyscrapers,
            _ => NightScenes.Headquarters,
        };
        paint(p, rnd, c, groundY);
    }
}
