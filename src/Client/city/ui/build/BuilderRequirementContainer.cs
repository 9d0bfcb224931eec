/*
 * Lists the structures being worked on, with dividers between them, and may add an offer for
 * another builder. SetRequirements clears the old content and builds it again; afterwards a single
 * row can be found or removed by its structure with GetBuilderComponent and
 * DestroyBuilderComponent. Dividers are objects of their own, tied to a row only through its
 * Divider property, so code that removes a row has to destroy its divider as well.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The builders at work when a build or upgrade has to wait for one: a row per structure under work,
/// and, in the structure window of a player without the second builder, the offer of one.
/// </summary>
public sealed class BuilderRequirementContainer : BuildDetailContainer
{
    public const string builderItem = "builders_boost_2d";
    public const string headerTextKey = "builders_text";
    public const string notEnoughBuildersText = "not_enough_builders_available_text";

    /// <summary>Set in the template.</summary>
    public BuilderComponent? builderComponentTemplate;
    public PurchaseBuilderComponent? purchaseBuilderComponentTemplate;
    public SceneObject? dividerTemplate;

    public List<BuilderComponent> builderComponents = [];
    public PurchaseBuilderComponent? purchaseBuilderComponent;

    public void SetRequirements(City? city, long buildTime, Structure? structure, StructureMold? mold, ISlotIdentifier? slot)
    {
        Clear();
        var working = GetUpgradingStructures(city);
        var extra = HasExtraBuilderActive(city);
        // An active extra builder counts as one more entry: one working structure with it makes 2,
        // so that single row gets a divider.
        var count = working.Count + (extra ? 1 : 0);
        // The offer is given the structure the builder is wanted for; when none is passed, one is
        // made from the mold.
        var job = structure ?? (mold != null ? new Structure(mold) : null);
        for (var i = 0; i < working.Count; i++)
        {
            if (builderComponentTemplate == null)
                break;
            var row = Spawn(builderComponentTemplate);
            row.SetStructure(working[i]);
            builderComponents.Add(row);
            // The last entry gets no divider: with two structures working and no extra builder,
            // count is 2 and only row 0 gets one.
            if (i < count - 1 && dividerTemplate != null)
                row.Divider = SceneObject.Instantiate(dividerTemplate, (content ?? Transform).Owner);
        }
        // Past this point at most one structure is at work and no extra builder is active;
        // otherwise the header keeps its text and no offer is made.
        if (StructureUtils.GetBusyBuilders(Player.GetCurrentHome(), 0) == 2 || extra || count > 1)
            return;
        if (headerText != null)
            headerText.Text = LanguageTexts.Upper(LanguageTexts.Script(notEnoughBuildersText));
        // With a slot given, the header has changed but no offer follows.
        if (slot != null || purchaseBuilderComponentTemplate == null || GetPurchase() is not { } item)
            return;
        purchaseBuilderComponent = Spawn(purchaseBuilderComponentTemplate);
        purchaseBuilderComponent.SetBuilderComponent(item, buildTime, job, null);
    }

    /// <summary>
    /// A destroyed row does not match, so the result is a live row or null.
    /// </summary>
    public BuilderComponent? GetBuilderComponent(Structure structure) =>
        builderComponents.Find(row => row.Alive()?.GetStructure() is { } shown && SameStructure(shown, structure));

    public void DestroyBuilderComponent(Structure structure)
    {
        if (GetBuilderComponent(structure) is not { } row)
            return;
        builderComponents.Remove(row);
        if (row.Divider is { IsDestroyed: false } divider)
            SceneObject.Destroy(divider);
        SceneObject.Destroy(row.Owner);
    }

    public void Clear()
    {
        foreach (var row in builderComponents)
        {
            // Divider and row are checked apart, since either may already be destroyed.
            if (row.Divider is { IsDestroyed: false } divider)
                SceneObject.Destroy(divider);
            if (row.Alive() is { } alive)
                SceneObject.Destroy(alive.Owner);
        }
        builderComponents.Clear();
        if (purchaseBuilderComponent.Alive() is { } purchase)
            SceneObject.Destroy(purchase.Owner);
        purchaseBuilderComponent = null;
    }

    public static List<Structure> GetUpgradingStructures(City? city) => city?.GetStructures().FindAll(s => s.IsUpgrading()) ?? [];

    /// <summary>
    /// Also false when the builder item has no mold.
    /// </summary>
    public static bool HasExtraBuilderActive(City? city) => PlayerUtils.HasExtraBuilderActive() && GetPurchase() != null;

    public static ItemMold? GetPurchase() => StructureMolds.Item(builderItem);

    internal static BuilderRequirementContainer CreateTemplate(SceneObject holder)
    {
        var container = CreateCard<BuilderRequirementContainer>(holder, "Builders", headerTextKey);
        container.builderComponentTemplate = BuilderComponent.CreateTemplate(holder);
        container.purchaseBuilderComponentTemplate = PurchaseBuilderComponent.CreateTemplate(holder);
        container.dividerTemplate = BuildUi.Divider(holder).Owner;
        return container;
    }

    /// <summary>
    /// Two objects may stand for the same structure, so unique ids are compared too; unless both
    /// have one, only the very same object matches.
    /// </summary>
    private static bool SameStructure(Structure a, Structure b) =>
        ReferenceEquals(a, b) || (a.GetUidObject().HasUniqueId() && b.GetUidObject().HasUniqueId() && a.GetUidObject().GetUniqueId() == b.GetUidObject().GetUniqueId());
}
