/*
 * Derives the subtype and lore key of each warlord from one list of names, then answers lore
 * lookups from that map.
 */
namespace Korvath.UI.Descriptions;

/// <summary>The lore of each warlord: "warlord_&lt;name&gt;" reads "warlord_lore_description_&lt;name&gt;".</summary>
public sealed class CarrierDescriptions
{
    /// <summary>
    /// Each name must be unique, since Add throws on a repeat and construction would fail.
    /// </summary>
    private static readonly string[] warlordNames =
    [
        "grim_lancer", "sworn_paragon", "sworn_banner_keeper", "dragon_ogre_thunderhorn",
        "herald_of_vharox", "herald_of_ysmerath", "herald_of_velisse", "herald_of_morbask",
        "trophytaker", "hexcaller_on_nightwing", "fiend_regent", "veiled_tempter",
    ];

    private readonly Dictionary<string, string> carrierLoreDescription = new(StringComparer.Ordinal);

    public CarrierDescriptions()
    {
        // "trophytaker" becomes "warlord_trophytaker" with the key
        // "warlord_lore_description_trophytaker".
        foreach (var name in warlordNames)
            carrierLoreDescription.Add("warlord_" + name, "warlord_lore_description_" + name);
    }

    public string? GetLore(string subtype) => DescriptionLookup.GetTagFromMap(subtype, carrierLoreDescription);
}
