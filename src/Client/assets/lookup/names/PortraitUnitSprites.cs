using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>The portrait of each unit type, and the portrait of the army or foe a map location shows.</summary>
public static class PortraitUnitSprites
{
    public const string DefaultSpriteName = "ZrV - Marauder";

    // One row per value; an empty row has no portrait of its own.
    private static readonly string?[] units =
    [
        "Vashani - Bristleback Chariot", "Vashani - Skrel Raiders", "Vashani - Braks", "Vashani - Vornaks", "Vashani - Minotaurs",
        null, null, null, null, null,
        "VqL - Redblade of Vharox", "VqL - Prismwraith of Ysmerath", "VqL - Rotwarden Of Morbask", "VqL - Sirelle of Velisse", null,
        "VqL - Fiend of Velisse", "VqL - Plague Drone of Morbask", "VqL - Rend Maw of Vharox", "VqL - Screamer of Ysmerath",
        "Dwarf - Miners", "Dwarf - Thunderers", "Dwarf - Trollslayers", "Dwarf - Ironbreakers", "Dwarf - Hammerers",
        "Dwarf - Gyrocopter", "Dwarf - Grudge Thrower",
        "Empire - Outriders", "Empire - Knights", "Empire - Selvarawatch Knights", null, "Empire - State Troops",
        "Empire - Flagellents", "Empire - Greatswords", "Empire - Rocket Battery", "Empire - Celestial Skyorrery",
        "Drovna - Vurede Zivaver", "Drovna - Strelkars",
        "GZK - Orc Boar Lugz", "GZK - Goblin Spider Riders", "GZK - Goblin Wolf Chariot", "GZK - Orc Lugz", "GZK - Grim Tusks",
        "GZK - River Troll", "GZK - Goblin Spear Hurlak",
        "Misc - Troll", null,
        "ZrV - Marauder Horsemen", "ZrV - Swiftlures of Velisse", "ZrV - Rovuz Knights", "ZrV - Rovuz Chariot", "ZrV - Ruinhulk Chariot",
        "Defence - Debased Mortar", "Defence - Slurry Pit", "Defence - Plagued Arrows", "Defence - Grasping Barricade",
        "Defence - Ensorcelled Arrows", "Defence - Razorwall", "Defence - Hell Trebuchet", "Defence - Boiling Brass",
        "Defence - Daemonic Ammo",
        "ZrV - Marauder", "ZrV - Forsaken", "ZrV - Rovuz Warriors", "ZrV - Brazenmaw", "ZrV - Ysmerath Sorcerer", "ZrV - Rovuz Chosen",
        "ZrV - Rovuz Giant", "ZrV - Slaughterbrute", "ZrV - Morphagon Vortex Beast", "ZrV - Chimera", "ZrV - Winged Daemon Prince",
        "ZrV - Rovuz Spawn", "ZrV - Dragon Ogres", "ZrV - Bonegrinder of Vharox", "ZrV - Rovuz Ogres", "ZrV - Bile Trolls of Rovuz",
        "ZrV - Rovuz Trolls", "ZrV - Rovuz Gnashers",
    ];

    /// <summary>Every portrait the unit rule gives, by value; the types without one are left out.</summary>
    public static IEnumerable<string> AllUnitNames => units.OfType<string>();

    public static string ConvertUnitEnumTypeToSpriteName(UnitEnumType unitType)
    {
        if ((uint)unitType < (uint)units.Length && units[(int)unitType] is { } name)
            return name;
        LogUtils.LogError("Graphic for UnitEnumType not defined [unitType=" + unitType + "]");
        return DefaultSpriteName;
    }

    /// <summary>The portrait of the army or foe at a location; the default one, with an error, for a subtype the table lacks.</summary>
    public static string ConvertLocationUnitSpriteName(string? locationSubtype)
    {
        if (locationSubtype != null && LocationPortraits.Table.TryGetValue(locationSubtype, out var slot))
            return LocationPortraits.Slots[slot];
        LogUtils.LogError("Graphic for location not defined [locationSubtype=" + locationSubtype + "]");
        return DefaultSpriteName;
    }
}
