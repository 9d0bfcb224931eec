/*
 * Turns a game entity or a reward type into a header and a text and shows them in a tooltip beside
 * a transform. Init passes through HandleContents to Describe, which picks the texts by the
 * entity's runtime type; ItemDetailsPanel calls Describe too, so a changed case there alters both
 * displays. InitHeroXP and InitPower have no entity to describe and go through ShowRewardType
 * instead. For a title the content is computed by GetTitleBuffs from its mold's stats. The class
 * keeps no state between calls.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The details tooltip any reward, cost or item icon opens: the entity's name over its description.</summary>
public static class ItemDetailsTooltip
{
    public const string heroXpKey = "rovuz_champion_xp";

    public static void Init(GameData? entity, Transform? at, TooltipOrientation orientation = TooltipOrientation.Right) =>
        HandleContents(entity, at, orientation);

    public const string powerKey = "power_text";

    /// <summary>What champion experience is; the amount itself is on the tile.</summary>
    public static void InitHeroXP(long amount, Transform? at, TooltipOrientation orientation = TooltipOrientation.Right) =>
        ShowRewardType(heroXpKey, RewardType.HeroXP, at, orientation);

    /// <summary>What power is, under its own name, not the champion experience's.</summary>
    public static void InitPower(long amount, Transform? at, TooltipOrientation orientation = TooltipOrientation.Right) =>
        ShowRewardType(powerKey, RewardType.Power, at, orientation);

    /// <summary>The header and content the tooltip shows for the entity; none for a kind it does not describe.</summary>
    public static (string Header, string Content)? Describe(GameData? entity) => entity switch
    {
        null => null,
        Currency currency => (LanguageTexts.Server(currency.GetName()), DescriptionResourceManager.Instance.CurrencyDescriptions.Get(currency.subtype ?? "") ?? ""),
        Unit unit => (LanguageTexts.Server(unit.GetName()), UnitEnumTypeConverter.TryGet(unit.subtype, out var type) ? DescriptionResourceManager.GetUnit(type) ?? "" : ""),
        Buff buff => DescriptionResourceManager.GetBuff(BuffTypeConverter.Get(buff.subtype)) is { } text ? (text.Name ?? "", text.Description ?? "") : null,
        Cache cache => (LanguageTexts.Server(cache.GetName()), DescriptionResourceManager.Instance.CacheDescriptions.Get(cache.subtype ?? "") ?? ""),
        Item item => (LanguageTexts.Server(item.Name), item.subtype == null ? "" : ItemRowWidgets.Description(item.subtype)),
        Carrier carrier => (LanguageTexts.Server(carrier.Name), DescriptionResourceManager.GetCarrierLore(carrier.subtype ?? "") ?? ""),
        Structure structure => (LanguageTexts.Server(structure.GetName()),
            StructureTypeConverter.TryGet(structure.subtype, out var kind) ? DescriptionResourceManager.GetStructure(kind) ?? "" : ""),
        Title title => (LanguageTexts.Server(title.Name), GetTitleBuffs(title)),
        _ => null,
    };

    /// <summary>
    /// Nothing is shown without a transform to place the tooltip at, or when Describe returns null,
    /// as it does for a null entity or a buff with no description entry. An empty content string is
    /// not null, so such an entity still gets a tooltip with its header.
    /// </summary>
    public static void HandleContents(GameData? entity, Transform? at, TooltipOrientation orientation)
    {
        if (at == null || Describe(entity) is not var (header, content))
            return;
        // ShowTooltip takes the content before the header, the reverse of the pair Describe
        // returns; both are strings, so a swap would compile unnoticed.
        TooltipPanel.ShowTooltip(content, header, at, orientation, true);
    }

    private static void ShowRewardType(string headerKey, RewardType type, Transform? at, TooltipOrientation orientation)
    {
        if (at != null)
            TooltipPanel.ShowTooltip(DescriptionResourceManager.GetRewardType(type) ?? "", LanguageTexts.Script(headerKey), at, orientation, true);
    }

    /// <summary>A title's bonuses, one a line: the bonus's name, two blanks, its percentage.</summary>
    public static string GetTitleBuffs(Title title)
    {
        // A missing manager or mold passes null stats on, and a null list becomes an empty one, so
        // a title without bonuses yields an empty string. Lines are joined, not terminated: two
        // bonuses give one line break between them and none after the last.
        var mold = MoldManager.Get()?.GetMold<TitleMold>(title.subtype);
        var entries = TitleAssignmentListElement.GetBuffTypeList(mold?.stats) ?? [];
        return string.Join(Environment.NewLine, entries.Select(entry => EntryName(entry) + "  " + FormatUtils.DisplayDoublePercentage(entry.modifier)));
    }

    private static string EntryName(StatMold entry)
    {
        // An entry with a subtype is named by the server texts alone. One without tries the script
        // texts first and falls back to the server texts when that entry is null or empty.
        if (entry.subtype != null)
            return LanguageTexts.Server(entry.name);
        var script = LanguageContext.GetScriptLanguageEntry(entry.name ?? "", null);
        return string.IsNullOrEmpty(script) ? LanguageTexts.Server(entry.name) : script;
    }
}
