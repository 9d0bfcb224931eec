/*
 * Holds the fixed look and armour stat of each temple's faction, keyed by structure type.
 * KindDetailTemplates reads the keys to register the shared header template, and
 * FactionTempleHeaderComponent looks up the entry to fill it.
 */
using Korvath.Engine.Maths;

namespace Korvath.UI.Panels;

/// <summary>A temple's faction: its banner and emblem art, its armour caption, its header colour and the armour stat its levels grant.</summary>
public sealed record TempleFaction(string BackgroundSprite, string LogoSprite, string ArmourTextKey, Color HeaderColor, string ArmourStat)
{
    public static readonly IReadOnlyDictionary<StructureType, TempleFaction> ByTemple = new Dictionary<StructureType, TempleFaction>
    {
        [StructureType.TempleOfVharox] = new("alliance_bg_vharox", "icon_faction_vharox", "armour_vharox_text", Rgb(31, 7, 7), "rovuz_vharox_armour_modifier"),
        [StructureType.TempleOfMorbask] = new("alliance_bg_morbask", "icon_faction_morbask", "armour_morbask_text", Rgb(24, 32, 11), "rovuz_morbask_armour_modifier"),
        [StructureType.TempleOfYsmerath] = new("alliance_bg_ysmerath", "icon_faction_ysmerath", "armour_ysmerath_text", Rgb(9, 13, 31), "rovuz_ysmerath_armour_modifier"),
        [StructureType.TempleOfVelisse] = new("alliance_bg_velisse", "icon_faction_velisse", "armour_velisse_text", Rgb(18, 5, 19), "rovuz_velisse_armour_modifier"),
    };

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range with full opacity: 31 becomes about 0.12.
    /// The divisor is a float because integer division would turn every value below 255 into 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
