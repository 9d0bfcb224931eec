namespace Korvath.UI.ResourceManager;

/// <summary>The construction site template each structure type is built under, and whether it takes the slot's rotation.</summary>
public enum ConstructionSite
{
    None,
    InternalPlot,
    ExternalPlot,
    Keep,
    Vorhallow,
    Conclave,
    RiftTower,
    Rift,
    Gate,
    Brazenmaw,
    Cave,
    Bazaar,
    Sorceror,
    Watchtower,
}
