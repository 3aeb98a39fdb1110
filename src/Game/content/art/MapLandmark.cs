namespace Game;

/// <summary>The set piece that makes a map's picture its own place.</summary>
public enum MapLandmark
{
    Highway,
    GasStation,
    Farm,
    Checkpoint,
    Warehouse,
    ContainerYard,
    Freighter,
    Lighthouse,
    ChemicalPlant,
    SteelMill,
    PowerStation,
    Sewer,
    DesertTown,
    Oasis,
    OilField,
    CanyonFort,
    Outpost,
    IceLake,
    Radar,
    PeakBase,
    Street,
    Subway,
    Skyscrapers,
    Headquarters,
}
