/*
 * Shows one skill tree in the hero window's scroll area. Create makes the state and its tree
 * template, Init sets the category, and Transition sets the header, clones the template and hands
 * the category to the clone, so Init has to run before the first Transition. While the tree is up,
 * OnPanelRefresh passes refreshes on to it, and an unanimated TransitionOut removes it. The
 * subclasses differ just in category and header text.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>A view of the hero window that shows one skill tree, made afresh at every entry.</summary>
public class HeroPanelSkillState : PanelState
{
    public HeroPanelSkillTreeContainer? treeContainerTemplate;
    public HeroPanelSkillTreeContainer? treeContainer;
    /// <summary>
    /// Holds the enum's default until a subclass's Init sets it; Transition reads it when it fills
    /// the tree.
    /// </summary>
    public HeroSkillCategoryType categoryType;

    public virtual void Init()
    {
    }

    public virtual void SetHeader(bool animate)
    {
    }

    /// <summary>
    /// Null when the content panel is not a HeroPanel; Transition then sets the header but builds
    /// no tree.
    /// </summary>
    public Transform? GetScrollTransform() => (GetContentPanel() as HeroPanel)?.scrollContentTransform;

    /// <summary>The button of that skill in the tree shown; none before a tree was shown.</summary>
    public HeroSkillButtonComponent? GetSkillButton(HeroSkillType skillType) =>
        treeContainer == null || treeContainer.IsDestroyed ? null : treeContainer.GetSkillButton(skillType);

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        if (treeContainerTemplate == null || GetScrollTransform() is not { } scroll)
            return;
        treeContainer = SceneObject.Instantiate(treeContainerTemplate, scroll.Owner);
        treeContainer.Owner.SetActive(true);
        treeContainer.Init(categoryType);
    }

    public override void OnPanelRefresh()
    {
        // The field can still point to a tree that was destroyed elsewhere, so a null check alone
        // is not enough.
        if (treeContainer != null && !treeContainer.IsDestroyed)
            treeContainer.Refresh();
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // An animated change leaves the tree and the field as they are; the removal below belongs
        // to the unanimated case.
        if (animate || treeContainer == null)
            return;
        // Out of the layout at once: the next tree is built in the same frame.
        if (!treeContainer.IsDestroyed)
            EngineUtils.RemoveNow(treeContainer.Owner);
        treeContainer = null;
    }

    /// <summary>
    /// A key that yields an empty text leaves the window's present header standing.
    /// </summary>
    protected void SetHeaderKey(string key, bool animate)
    {
        var text = LanguageTexts.Script(key);
        if (text.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(text), animate);
    }

    /// <summary>
    /// The category given here shapes the template alone; categoryType is not set from it, so the
    /// state still needs its Init. Pass the same category that Init assigns, or the template and
    /// the tree's content will not match.
    /// </summary>
    internal static T Create<T>(SceneObject parent, string name, SceneObject templates, HeroSkillCategoryType category) where T : HeroPanelSkillState, new()
    {
        var state = UiFactory.Create(name, parent).AddComponent<T>();
        state.treeContainerTemplate = HeroPanelSkillTreeContainer.CreateTemplate(templates, category);
        return state;
    }
}

/// <summary>The champion's own skill tree.</summary>
public sealed class HeroPanelChampionSkillState : HeroPanelSkillState
{
    public const string HeaderKey = "hero_panel_champion_skill_header";

    public override void Init() => categoryType = HeroSkillCategoryType.General;

    public override void SetHeader(bool animate) => SetHeaderKey(HeaderKey, animate);
}

/// <summary>The vanquish skill tree.</summary>
public sealed class HeroPanelVanquishSkillState : HeroPanelSkillState
{
    public const string HeaderKey = "hero_panel_vanquish_skill_header";

    public override void Init() => categoryType = HeroSkillCategoryType.Vanquish;

    public override void SetHeader(bool animate) => SetHeaderKey(HeaderKey, animate);
}
