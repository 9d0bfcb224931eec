/*
 * Builds the faction records from short word pairs and finds them by faction value or large icon
 * name. Both getters go through Find, which falls back to the first record. The static sprite
 * methods work from FactionType alone and do not read the records.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>The five alliance factions. Ysmerath's text keys are spelt "ysmerth", its sprites "ysmerath".</summary>
public sealed class FactionDescriptions
{
    public enum SearchType
    {
        Faction = 0,
        IconName = 1,
    }

    /// <summary>
    /// Undivided must stay first, because the constructor takes the first entry as the fallback.
    /// </summary>
    private readonly List<FactionDescription> descriptions =
    [
        Row("Undivided", "undivided", "undivided"),
        Row("Vharox", "vharox", "vharox"),
        Row("Morbask", "morbask", "morbask"),
        Row("Velisse", "velisse", "velisse"),
        Row("Ysmerath", "ysmerth", "ysmerath"),
    ];

    private readonly FactionDescription defaultDescription;

    /// <summary>
    /// Field initialisers run before the constructor body, so the list is already filled here.
    /// </summary>
    public FactionDescriptions() => defaultDescription = descriptions[0];

    public IReadOnlyList<FactionDescription> Descriptions => descriptions;

    public FactionDescription GetByFaction(string faction) => Find(SearchType.Faction, faction);

    public FactionDescription GetByIconName(string iconName) => Find(SearchType.IconName, iconName);

    /// <summary>The first match by ordinal comparison; Undivided, with an error, when nothing matches.</summary>
    public FactionDescription Find(SearchType searchType, string key)
    {
        foreach (var description in descriptions)
        {
            // Any search type other than Faction compares the large icon name; the "_sm" name is
            // not searched.
            var value = searchType == SearchType.Faction ? description.Faction : description.IconName;
            if (string.Equals(value, key, StringComparison.Ordinal))
                return description;
        }
        LogUtils.LogError("Could not find FactionDescription [searchType=" + searchType + ", key=" + key + "]");
        return defaultDescription;
    }

    /// <summary>
    /// A value without an arm of its own gets the undivided icon, with no log line.
    /// </summary>
    public static string GetSpriteNameByFaction(FactionType faction) => faction switch
    {
        FactionType.Vharox => "icon_faction_vharox",
        FactionType.Ysmerath => "icon_faction_ysmerath",
        FactionType.Morbask => "icon_faction_morbask",
        FactionType.Velisse => "icon_faction_velisse",
        _ => "icon_faction_undivided",
    };

    public static string GetSpriteNameSmallByFaction(FactionType faction) => GetSpriteNameByFaction(faction) + "_sm";

    /// <summary>
    /// Text keys and sprites take separate words because they can differ: the Ysmerath row gives
    /// "faction_name_ysmerth" but "icon_faction_ysmerath_sm".
    /// </summary>
    private static FactionDescription Row(string faction, string keyWord, string spriteWord) => new(
        faction, "faction_name_" + keyWord, "faction_name_caps_" + keyWord, "faction_title_" + keyWord,
        "faction_description_" + keyWord + "_t", "icon_faction_" + spriteWord, "icon_faction_" + spriteWord + "_sm",
        "alliance_bg_" + spriteWord);
}
