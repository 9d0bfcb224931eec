/*
 * Finds the current scene's description manager and answers static text lookups from its tables.
 * Callers use the static getters or go through Instance to a table property; both paths end in the
 * same per-manager fields. The other part of the class adds the world tables in the same pattern,
 * and BuiltTableCount sums both parts.
 */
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
    /// <summary>
    /// Adding a table here takes a field, a property that fills it and an entry in BuiltTableCount.
    /// </summary>
    private BuffDescriptions? buffDescriptions;
    private ItemDescriptions? itemDescriptions;
    private LanguageDescriptions? languageDescriptions;
    private ResearchCategoryDescriptions? researchCategoryDescriptions;
    private ResearchDescriptions? researchDescriptions;
    private StatBonusAdjustedNames? statBonusAdjustedNames;
    private PurchaseShortDescriptions? purchaseShortDescriptions;

    /// <summary>The manager of the current scene, reached through its resource hub's text resources.</summary>
    public static DescriptionResourceManager Instance =>
        SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager
        ?? throw new InvalidOperationException("No scene resource hub holds a description manager.");

    public BuffDescriptions BuffDescriptions => buffDescriptions ??= new BuffDescriptions();

    public ItemDescriptions ItemDescriptions => itemDescriptions ??= new ItemDescriptions();

    public LanguageDescriptions LanguageDescriptions => languageDescriptions ??= new LanguageDescriptions();

    public ResearchCategoryDescriptions ResearchCategoryDescriptions => researchCategoryDescriptions ??= new ResearchCategoryDescriptions();

    public ResearchDescriptions ResearchDescriptions => researchDescriptions ??= new ResearchDescriptions();

#pragma warning disable IDE1006 // the screens know this table by its lower-case name
    /// <summary>
    /// Lacks the final s of its backing field; the field alone can be null before first use.
    /// </summary>
    public StatBonusAdjustedNames statBonusAdjustedName => statBonusAdjustedNames ??= new StatBonusAdjustedNames();
#pragma warning restore IDE1006

    public PurchaseShortDescriptions PurchaseShortDescriptions => purchaseShortDescriptions ??= new PurchaseShortDescriptions();

    /// <summary>How many of the tables have been built yet, for checks of the lazy building.</summary>
    internal int BuiltTableCount =>
        CountBuilt(buffDescriptions, itemDescriptions, languageDescriptions, researchCategoryDescriptions, researchDescriptions,
            statBonusAdjustedNames, purchaseShortDescriptions)
        + BuiltWorldTableCount;

    /// <summary>
    /// Instance is evaluated on each call and not cached, so the lookup follows a change of scene.
    /// </summary>
    public static BuffDescription? GetBuff(BuffType buffType) => Instance.BuffDescriptions.Get(buffType);

    public static string? GetItem(ItemType itemType) => Instance.ItemDescriptions.Get(itemType);

    public static LanguageDescription GetLanguage(string? code) => Instance.LanguageDescriptions.GetByLanguageCode(code);

    public static string? GetResearchCategory(ResearchCategoryType category) => Instance.ResearchCategoryDescriptions.GetDescription(category);

    public static string? GetResearch(ResearchType researchType) => Instance.ResearchDescriptions.GetDescription(researchType);

    public static string? GetStatBonusAdjustedName(string? subtype) => Instance.statBonusAdjustedName.GetAdjustedName(subtype);

    public static string? GetPurchaseType(PurchaseType type) => Instance.PurchaseShortDescriptions.Get(type);

    /// <summary>
    /// Counts the non-null entries without building anything. On a new manager, GetBuff followed by
    /// GetItem makes BuiltTableCount 2, and a second GetBuff leaves it at 2 because the field is
    /// already set.
    /// </summary>
    private static int CountBuilt(params ReadOnlySpan<object?> tables)
    {
        var built = 0;
        foreach (var table in tables)
            if (table != null) built++;
        return built;
    }
}
