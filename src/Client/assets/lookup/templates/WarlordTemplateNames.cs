/*
 * Translates a warlord subtype into the names its templates are requested by, one for each place
 * it is shown. A single private table feeds the three lookups and WorldNames. A null result means
 * there is no name to ask for, which WarlordTemplates.Get turns into a logged error and a
 * not-found answer. The grim lancer's map and pedestal models are set directly on the managers, so
 * their callers test for its subtype before asking a holder.
 */
namespace Korvath.UI.ResourceManager;

/// <summary>The template names of each warlord subtype: its map and fortress model, its bastion model and its pedestal.</summary>
public static class WarlordTemplateNames
{
    public const string DoomKnightSubtype = "warlord_grim_lancer";
    public const string DoomKnightWorldName = "Grim Lancer Warlord";
    public const string DoomKnightPedestalName = "Warlord Pedestal - Grim Lancer";

    /// <summary>
    /// Keys match case-sensitively. The null cells keep the grim lancer out of WorldNames, while
    /// its bastion name is still looked up here like the others.
    /// </summary>
    private static readonly Dictionary<string, (string? World, string Bastion, string? Pedestal)> names = new(StringComparer.Ordinal)
    {
        ["warlord_sworn_paragon"] = ("Sworn Paragon Warlord", "Bastion Warlord - Sworn Paragon", "Warlord Pedestal - Sworn Paragon"),
        ["warlord_sworn_banner_keeper"] = ("Rovuz Sworn Banner Keeper", "Bastion Warlord - Sworn Banner Keeper", "Warlord Pedestal - Sworn Banner Keeper"),
        ["warlord_fiend_regent"] = ("Fiend Regent Warlord", "Bastion Warlord - Fiend Regent", "Warlord Pedestal - Fiend Regent"),
        [DoomKnightSubtype] = (null, "Bastion Warlord - Grim Lancer", null),
        ["warlord_dragon_ogre_thunderhorn"] = ("Dragon Ogre Warlord", "Bastion Warlord - Dragon Ogre", "Warlord Pedestal - Dragon Ogre"),
        ["warlord_herald_of_vharox"] = ("Ostrel of Vharox", "Bastion Warlord - Ostrel of Vharox", "Warlord Pedestal - Ostrel of Vharox"),
        ["warlord_herald_of_morbask"] = ("Ostrel of Morbask", "Bastion Warlord - Ostrel of Morbask", "Warlord Pedestal - Ostrel of Morbask"),
        ["warlord_herald_of_velisse"] = ("Ostrel of Velisse", "Bastion Warlord - Ostrel of Velisse", "Warlord Pedestal - Ostrel of Velisse"),
        ["warlord_herald_of_ysmerath"] = ("Ostrel of Ysmerath", "Bastion Warlord - Ostrel of Ysmerath", "Warlord Pedestal - Ostrel of Ysmerath"),
        ["warlord_veiled_tempter"] = ("Veiled Tempter Warlord", "Bastion Warlord - Veiled Tempter", "Warlord Pedestal - Veiled Tempter"),
        ["warlord_hexcaller_on_nightwing"] = ("Manticore", "Bastion Warlord - Manticore", "Warlord Pedestal - Manticore"),
        ["warlord_trophytaker"] = ("Trophytaker", "Bastion Warlord - Trophytaker", "Warlord Pedestal - Trophytaker"),
    };

    /// <summary>Every warlord's map model name (the grim lancer's is its own, <see cref="DoomKnightWorldName"/>).</summary>
    public static IEnumerable<string> WorldNames => names.Values.Select(row => row.World).OfType<string>();

    /// <summary>
    /// The null check comes first because TryGetValue throws on a null key. For
    /// "warlord_grim_lancer" the row is found yet the result is null, the same as for an unknown
    /// subtype.
    /// </summary>
    public static string? World(string? subtype) => subtype != null && names.TryGetValue(subtype, out var row) ? row.World : null;

    public static string? Bastion(string? subtype) => subtype != null && names.TryGetValue(subtype, out var row) ? row.Bastion : null;

    public static string? Pedestal(string? subtype) => subtype != null && names.TryGetValue(subtype, out var row) ? row.Pedestal : null;
}
