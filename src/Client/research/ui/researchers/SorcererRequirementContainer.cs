/*
 * Fills a card with one row per running study and, where the player qualifies, an offer of the
 * extra researcher. SetRequirements is the way in: it stores the mold and level, clears the old
 * rows and builds new ones from the research cache. The stored values must come first because the
 * offer's study time is worked out from them. Between rebuilds, a single row can be found or
 * removed by its study's subtype.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The researchers at work, shown on a study page when a study would have to wait for one: a row per study
/// running, and, for a player with the standard researcher only, the offer of the extra researcher.
/// </summary>
public sealed class SorcererRequirementContainer : BuildDetailContainer
{
    public const string ResearcherItem = "study_boost_2d";
    public const string headerTextKey = "researchers_text";
    public const string notEnoughResearchersText = "not_enough_researchers_available_text";

    /// <summary>
    /// Each of these templates may be null, in which case the part it would make is left out.
    /// </summary>
    public BuilderComponent? builderComponentTemplate;
    public PurchaseBuilderComponent? purchaseBuilderComponentTemplate;
    public SceneObject? dividerTemplate;

    private readonly List<BuilderComponent> builderComponents = [];
    private PurchaseBuilderComponent? purchaseBuilderComponent;
    private ResearchMold? researchMold;
    private int targetLevel;

    public IReadOnlyList<BuilderComponent> BuilderComponents => builderComponents;

    public PurchaseBuilderComponent? PurchaseBuilderComponent => purchaseBuilderComponent.Alive();

    public void SetRequirements(City? city, ResearchMold mold, int level)
    {
        (researchMold, targetLevel) = (mold, level);
        Clear();
        SpawnBuilderComponents();
    }

    /// <summary>
    /// Matches by subtype rather than by reference, so a different Research object for the same
    /// study still finds its row. Destroyed rows are passed over.
    /// </summary>
    public BuilderComponent? GetBuilderComponent(Research research) =>
        builderComponents.Find(row => row is { IsDestroyed: false } && row.GetResearch()?.Subtype == research.Subtype);

    public void DestroyBuilderComponent(Research research)
    {
        if (GetBuilderComponent(research) is not { } row)
            return;
        // Taken off the list before it is destroyed, so later lookups and Clear do not meet it
        // again. The other rows and the offer stay as they are.
        builderComponents.Remove(row);
        DestroyRow(row);
    }

    /// <summary>
    /// An absent list becomes an empty one, so callers can count and loop without a null check.
    /// </summary>
    public List<Research> GetInProgressResearches() => ResearchUtils.GetCurrentResearch() ?? [];

    /// <summary>The extra researcher counts while the player has more than one and the game offers the item.</summary>
    public static bool HasExtraSorcererActive() => PlayerUtils.HasExtraResearcherActive() && MoldManager.Get()?.GetMold<ItemMold>(ResearcherItem) != null;

    private void SpawnBuilderComponents()
    {
        var running = GetInProgressResearches();
        var extra = HasExtraSorcererActive();
        for (var i = 0; i < running.Count && builderComponentTemplate != null; i++)
        {
            var row = Spawn(builderComponentTemplate);
            row.SetResearch(running[i]);
            builderComponents.Add(row);
            // The row keeps a reference to its divider, because DestroyRow has no other way to
            // find it. With three studies and no extra researcher, the first two rows get one.
            if ((extra || i < running.Count - 1) && dividerTemplate != null)
                row.Divider = SceneObject.Instantiate(dividerTemplate, (content ?? Transform).Owner);
        }
        // The cache is null when there is no player or the controller is of another type. The busy
        // count is then skipped and only the extra researcher can end the method here.
        var cache = (Player.GetCurrentPlayer()?.Controller as PlayerController)?.GetResearchCache();
        if ((cache != null && ResearchUtils.GetBusyResearchers(cache, 0) == 2) || extra)
            return;
        if (headerText != null)
            headerText.Text = LanguageTexts.Upper(LanguageTexts.Script(notEnoughResearchersText));
        // The header has already changed by this point, so these conditions hold back only the
        // offer. One running study still allows it, while two or more do not.
        if (running.Count > 1 || purchaseBuilderComponentTemplate == null || MoldManager.Get()?.GetMold<ItemMold>(ResearcherItem) is not { } item || researchMold?.subtype is not { } subtype)
            return;
        purchaseBuilderComponent = Spawn(purchaseBuilderComponentTemplate);
        purchaseBuilderComponent.SetResearchComponent(item, StudyTime(subtype), subtype);
    }

    /// <summary>
    /// Reads the target level from the field, so SetRequirements must have stored it before this
    /// runs.
    /// </summary>
    private long StudyTime(string subtype) => UpgradeUtils.GetResearchUpgradeTimeSeconds(ResearchTypeConverter.Get(subtype), targetLevel, true);

    private void Clear()
    {
        // DestroyRow leaves the list alone, which is why it can be walked here and emptied
        // afterwards.
        foreach (var row in builderComponents)
            DestroyRow(row);
        builderComponents.Clear();
        purchaseBuilderComponent = EngineUtils.SafeDeleteBehaviour(purchaseBuilderComponent);
    }

    // A row leaves with the divider under it.
    private static void DestroyRow(BuilderComponent row)
    {
        // Row and divider are checked separately, so a row already destroyed elsewhere still has
        // its divider removed.
        if (row.Divider is { IsDestroyed: false } divider)
            SceneObject.Destroy(divider);
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
    }

    /// <summary>
    /// The row, offer and divider templates are created under the holder, not inside the card, so
    /// the card's content starts without them.
    /// </summary>
    internal static SorcererRequirementContainer CreateTemplate(SceneObject holder)
    {
        var container = CreateCard<SorcererRequirementContainer>(holder, "Researchers", headerTextKey);
        container.builderComponentTemplate = BuilderComponent.CreateTemplate(holder);
        container.purchaseBuilderComponentTemplate = PurchaseBuilderComponent.CreateTemplate(holder);
        container.dividerTemplate = BuildUi.Divider(holder).Owner;
        return container;
    }
}
