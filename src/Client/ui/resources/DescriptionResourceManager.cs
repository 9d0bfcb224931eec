using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The description tables of the current scene, each built the first time a screen asks for it; the
/// tables hold keys, so a lookup always answers in the language loaded at that moment.
/// </summary>
public sealed partial class DescriptionResourceManager : Behaviour
{
    private BuffDescriptions? buffDescriptions;
    private ItemDescriptions? itemDescriptions;
    private LanguageDescriptions? languageDescriptions;
    private ResearchCategoryDescriptions? researchCategoryDescriptions;
    private ResearchDescriptions? researchDescriptions;
    private StatBonusAdjustedNames? statBonusAdjustedNames;

    /// <summary>
    /// Where the current scene's manager is found: the scene resource hub links its text resource
    /// manager's description manager here when it is created.
    /// </summary>
    public static Func<DescriptionResourceManager?>? InstanceSource { get; set; }

    public static DescriptionResourceManager Instance =>
        InstanceSource?.Invoke() ?? throw new InvalidOperationException("No scene resource hub holds a description manager.");

    public BuffDescriptions BuffDescriptions => buffDescriptions ??= new BuffDescriptions();

    public ItemDescriptions ItemDescriptions => itemDescriptions ??= new ItemDescriptions();

    public LanguageDescriptions LanguageDescriptions => languageDescriptions ??= new LanguageDescriptions();

    public ResearchCategoryDescriptions ResearchCategoryDescriptions => researchCategoryDescriptions ??= new ResearchCategoryDescriptions();

    public ResearchDescriptions ResearchDescriptions => researchDescriptions ??= new ResearchDescriptions();

#pragma warning disable IDE1006 // the screens know this table by its lower-case name
    public StatBonusAdjustedNames statBonusAdjustedName => statBonusAdjustedNames ??= new StatBonusAdjustedNames();
#pragma warning restore IDE1006

    /// <summary>Whether a table has been built yet, for checks of the lazy building.</summary>
    internal int BuiltTableCount =>
        new object?[] { buffDescriptions, itemDescriptions, languageDescriptions, researchCategoryDescriptions, researchDescriptions, statBonusAdjustedNames }
            .Count(table => table != null);

    public static BuffDescription? GetBuff(BuffType buffType) => Instance.BuffDescriptions.Get(buffType);

    public static string? GetItem(ItemType itemType) => Instance.ItemDescriptions.Get(itemType);

    public static LanguageDescription GetLanguage(string? code) => Instance.LanguageDescriptions.GetByLanguageCode(code);

    public static string? GetResearchCategory(ResearchCategoryType category) => Instance.ResearchCategoryDescriptions.GetDescription(category);

    public static string? GetResearch(ResearchType researchType) => Instance.ResearchDescriptions.GetDescription(researchType);

    public static string? GetStatBonusAdjustedName(string? subtype) => Instance.statBonusAdjustedName.GetAdjustedName(subtype);
}
