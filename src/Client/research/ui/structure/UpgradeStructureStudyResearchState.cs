/*
 * Runs the study page of one research: which record it shows, when it is built and cleared, and
 * how it reacts to research events. Init picks the record, Transition sets the header and calls
 * Build, and TransitionOut calls Clear. A panel refresh clears and builds again, so the blocks
 * follow the player's current state. While enabled, the view listens for research events and trims
 * the block of busy researchers without rebuilding the page.
 */
using Korvath.Text.Language;
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The study page of one research in the structure window: its header, then, while it can go further and
/// is not being studied, the costs with the two study buttons, the researchers at work, the requirements
/// not met; last what the next level gives. Built again from nothing at every entry and refresh.
/// </summary>
public sealed partial class UpgradeStructureStudyResearchState : UpgradePanelState, ICostContainerState
{
    public const string requirementsHeader = "research_requirements_header";
    public const string nextLevelRewardsHeader = "research_next_level_rewards_header";

    public ResearchInformationComponent? informationTemplate;
    public ResearchCostContainer? costTemplate;
    public SorcererRequirementContainer? sorcererTemplate;
    public SceneObject? dividerTemplate;
    public RequirementComponent? requirementTemplate;
    public StudyRewardContainer? rewardTemplate;
    public StandardVerticalContainer? verticalContainerTemplate;

    /// <summary>
    /// Filled in the order shown, which is what makes the searches below return the topmost match.
    /// </summary>
    private readonly List<RequirementComponent> requirementComponents = [];
    private ResearchInformationComponent? informationComponent;
    /// <summary>
    /// This and the other block fields are null when Build left the block out, so each use has to
    /// allow for that.
    /// </summary>
    private ResearchCostContainer? costContainer;
    private SorcererRequirementContainer? sorcererContainer;
    private StandardVerticalContainer? requirementContainer;
    private StudyRewardContainer? rewardContainer;
    /// <summary>
    /// Chosen by Init and kept through Clear, so a refresh rebuilds the same research. While it is
    /// null, Build does nothing.
    /// </summary>
    private ResearchMold? researchMold;

    public UpgradeStructureStudyResearchState() : base(State.ResearchStudy) { }

    /// <summary>Raised at the end of a complete build.</summary>
    public event Action? UILoaded;

    /// <summary>
    /// The block properties go through Alive, so a block that was destroyed reads as null even if
    /// its field is still set.
    /// </summary>
    public ResearchCostContainer? ResearchCostContainer => costContainer.Alive();

    public ResearchInformationComponent? InformationComponent => informationComponent.Alive();

    public SorcererRequirementContainer? SorcererContainer => sorcererContainer.Alive();

    public StudyRewardContainer? RewardContainer => rewardContainer.Alive();

    public IReadOnlyList<RequirementComponent> RequirementComponents => requirementComponents;

    /// <summary>
    /// Must run before the view is shown, as ShowStudyResearch does. If no record is found the
    /// field becomes null and the page stays empty.
    /// </summary>
    public void Init(ResearchType researchType) => researchMold = MoldManager.Get()?.GetMold<ResearchMold>(ResearchTypeConverter.GetKey(researchType));

    public string? GetResearchSubtype() => researchMold?.subtype;

    public ResearchCategoryType GetResearchCategoryType() => ResearchCategoryTypeConverter.Get(researchMold?.category?.subtype);

    public long GetResearchTime(int level) => UpgradeUtils.GetResearchUpgradeTimeSeconds(ResearchTypeConverter.Get(researchMold?.subtype), level, true);

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        // The upgrade view's information block is removed before Build appends this page's own.
        if (GetPanel()?.upgradeState?.GetInformationComponent() is { } information)
            SceneObject.Destroy(information.Owner);
        Build();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Clear();

    public override void OnPanelRefresh() => RefreshUI();

    /// <summary>
    /// Clear has to come first, since Build only appends. The header is left alone because the
    /// research has not changed.
    /// </summary>
    public void RefreshUI()
    {
        Clear();
        Build();
    }

    public void SetHeader(bool animate) =>
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(researchMold?.name)), animate);

    /// <summary>
    /// Null at the top level and while the research is being studied, as Build adds no cost block
    /// then.
    /// </summary>
    public AbstractCostButtonContainer? GetCostContainer() => ResearchCostContainer;

    public ScrollView? GetScrollRect() => GetPanel()?.scrollContentRect;

    /// <summary>The first requirement row still shown that the player has not met; none when all are met.</summary>
    public RequirementComponent? GetFirstUnmetRequirementComponent() => requirementComponents.Find(row => row.Alive() != null && !row.IsMet());

    /// <summary>As <see cref="GetFirstUnmetRequirementComponent"/>, preferring a research the player still lacks.</summary>
    public RequirementComponent? GetResearchUnmetRequirementComponent() =>
        requirementComponents.Find(row => row.Alive() != null && !row.IsMet() && row.GetRequirementMold()?.subtype == RequirementUtils.ResearchKind)
        ?? GetFirstUnmetRequirementComponent();

    /// <summary>The study page of a research leads back to its category's tree.</summary>
    protected internal override bool GoBack()
    {
        // Returning to the tree needs the city, the structure and the research's category; if one
        // is missing, nothing is shown and false tells the caller that the step back was not
        // handled.
        if (GetPanel() is not { city: { } city, structure: { } structure } panel || researchMold?.category?.subtype is not { } category)
            return false;
        panel.ShowResearchTree(city, structure, ResearchCategoryTypeConverter.Get(category));
        return true;
    }

    protected override void OnEnabled()
    {
        // Paired with the removal in OnDisabled; without it the handler would stay attached and be
        // added again at the next enabling.
        PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent += OnResearchEvent);
        StartRoutine(ScrollToTop());
    }

    protected override void OnDisabled() => PlayerEvents.HandlePlayerEvents(events => events.ResearchEvent -= OnResearchEvent);

    private IEnumerator ScrollToTop()
    {
        // Waits for the end of the frame so that the position is set after the frame's other work,
        // then checks that the scroll view still exists.
        yield return EngineUtils.WaitEndOfFrame;
        if (GetScrollRect() is { IsDestroyed: false } scroll)
            scroll.NormalizedPosition = System.Numerics.Vector2.One;
    }

    /// <summary>
    /// Only the busy researchers block is kept up to date here; without one on the page the event
    /// is ignored.
    /// </summary>
    private void OnResearchEvent(object? sender, ResearchEventArgs args)
    {
        if (sorcererContainer.Alive() is not { } block)
            return;
        // No running study, whether the list is null or empty, removes the whole block, whatever
        // the event type. If another study is still running, only the completed one's row goes.
        if (ResearchUtils.GetCurrentResearch() is not { Count: > 0 })
        {
            SceneObject.Destroy(block.Owner);
            // Cleared by hand so the field does not keep pointing at the destroyed block.
            sorcererContainer = null;
        }
        else if (args.EventType == ResearchEventType.ResearchCompleted && args.Research is { } research)
            block.DestroyBuilderComponent(research);
    }
}
