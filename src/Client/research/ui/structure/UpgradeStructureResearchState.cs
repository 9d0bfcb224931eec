/*
 * Shows the tree of one research category in the structure window's scroll content. Init or
 * InitResearch stores the category first, and Transition then reads it to set the window's header
 * and clone the matching tree template. TransitionOut deletes that clone, so the templates stay
 * untouched between visits. AddTo creates the view and its seven templates when the window's
 * template is built.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The structure window's view of one research category's tree, made fresh from its template at every entry.</summary>
public sealed class UpgradeStructureResearchState : UpgradePanelState
{
    public ResearchTreeLayoutContainer? militaryTree;
    public ResearchTreeLayoutContainer? defensiveTree;
    public ResearchTreeLayoutContainer? combatTree;
    public ResearchTreeLayoutContainer? commandTree;
    public ResearchTreeLayoutContainer? daemonicTree;
    public ResearchTreeLayoutContainer? unholyTree;
    public ResearchTreeLayoutContainer? championTree;

    /// <summary>
    /// The clone on show, not one of the templates above; it is set on entry and deleted on
    /// leaving.
    /// </summary>
    private ResearchTreeLayoutContainer? researchTree;
    private ResearchCategoryType currentCategory;

    public UpgradeStructureResearchState() : base(State.ResearchTree) { }

    /// <summary>
    /// Goes through Alive so that callers get null rather than a tree that has been destroyed.
    /// </summary>
    public ResearchTreeLayoutContainer? ResearchTreeLayoutContainer => researchTree.Alive();

    /// <summary>
    /// Must run before the view is shown, as ShowResearchTree does, because Transition reads the
    /// category only once on entry.
    /// </summary>
    public void Init(ResearchCategoryType category) => currentCategory = category;

    /// <summary>Shows the category of the research's record; a missing record or category is logged and changes nothing.</summary>
    public void InitResearch(string? researchSubtype)
    {
        var mold = MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype);
        if (mold == null)
        {
            LogUtils.LogError("Research mold is null");
            return;
        }
        // A category subtype the converter does not know is rejected here just like a missing one,
        // so the stored category stays as it was.
        if (mold.category?.subtype is not { } category || !ResearchCategoryTypeConverter.TryGet(category, out var type))
        {
            LogUtils.LogError("Research category is null");
            return;
        }
        // Only stores the category; the header and tree follow at the next Transition.
        currentCategory = type;
    }

    public ResearchCategoryType GetCurrentResearchCategory() => currentCategory;

    /// <summary>
    /// Relies on TransitionOut having removed the tree of the last visit, since the field is
    /// overwritten here.
    /// </summary>
    public override void Transition(PanelState? previousState, bool animate)
    {
        var name = MoldManager.Get()?.GetMold<ResearchCategoryMold>(ResearchCategoryTypeConverter.Get(currentCategory))?.name;
        var header = LanguageTexts.Fill(ResearchTreeDetailComponent.ritualHeader, LanguageTexts.Server(name));
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(header.ToUpperInvariant(), animate);
        // Removes the information block of the window's upgrade view, so that it does not stay
        // beside the tree.
        if (GetPanel()?.upgradeState?.GetInformationComponent() is { } information)
            SceneObject.Destroy(information.Owner);
        // Without scroll content no tree can be placed, but the header has already changed by now.
        if (GetScrollTransform() is not { } content)
            return;
        // Undoes any scrolling left from the view before, so the tree starts at the content's
        // origin.
        content.LocalPosition = System.Numerics.Vector3.Zero;
        if (TreeOf(currentCategory) is { } template)
        {
            // Cloned under the content and switched on, because a template may be inactive.
            researchTree = SceneObject.Instantiate(template, content.Owner);
            researchTree.Owner.SetActive(true);
        }
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        researchTree = EngineUtils.SafeDeleteBehaviour(researchTree);
    }

    /// <summary>The view with a tree template for every category that has a tree, added to the window's template.</summary>
    public static UpgradeStructureResearchState AddTo(SceneObject panel, SceneObject holder)
    {
        var state = panel.AddComponent<UpgradeStructureResearchState>();
        // One node template and one timer template are shared by all seven trees, so a change to
        // either shows in each category.
        var node = ResearchNodeTemplate.Create(holder);
        var timer = ResearchTimerRow.Create(holder);
        ResearchTreeLayoutContainer? Tree(ResearchCategoryType category) => ResearchTreeTemplate.Create(holder, category, node, timer);
        (state.militaryTree, state.defensiveTree, state.combatTree) = (Tree(ResearchCategoryType.Military), Tree(ResearchCategoryType.Defensive), Tree(ResearchCategoryType.Battle));
        (state.commandTree, state.daemonicTree, state.unholyTree) = (Tree(ResearchCategoryType.Command), Tree(ResearchCategoryType.Daemonic), Tree(ResearchCategoryType.Unholy));
        state.championTree = Tree(ResearchCategoryType.Champion);
        return state;
    }

    /// <summary>
    /// Null, for an unlisted category or an unset template, makes Transition leave the content
    /// without a tree.
    /// </summary>
    private ResearchTreeLayoutContainer? TreeOf(ResearchCategoryType category) => category switch
    {
        ResearchCategoryType.Military => militaryTree,
        ResearchCategoryType.Defensive => defensiveTree,
        ResearchCategoryType.Battle => combatTree,
        ResearchCategoryType.Command => commandTree,
        ResearchCategoryType.Unholy => unholyTree,
        ResearchCategoryType.Daemonic => daemonicTree,
        ResearchCategoryType.Champion => championTree,
        _ => null,
    };
}
