/*
 * Lists what a march carries in a scrolled column: an overview, its leaders, a count of armies and
 * the participants. Init rebuilds the list from templates and adds only the rows the march has
 * something for. Clear destroys the rows and runs both before each rebuild and when the panel is
 * disabled, so Init has to be called again before the panel is shown once more.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>What a march carries: its troops, leaders and contributors.</summary>
public sealed partial class MarchTroopInfoPanel : KorvathContentPanel
{
    public const string TroopInfoHeader = "march_troop_info_header";

    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public MarchTroopInfoOverviewComponent? overviewTemplate;
    public MarchTroopInfoLeadTroopComponent? leadTemplate;
    public MarchTroopInfoParticipantsContainer? participantsTemplate;
    public MarchTroopInfoArmiesHeaderComponent? armiesHeaderTemplate;

    private March? march;
    private MarchTroopInfoOverviewComponent? overviewComponent;
    private MarchTroopInfoLeadTroopComponent? leadComponent;
    private MarchTroopInfoParticipantsContainer? participantsContainer;
    private MarchTroopInfoArmiesHeaderComponent? armiesHeaderComponent;

    public March? March => march;

    public MarchTroopInfoOverviewComponent? Overview => overviewComponent;

    public MarchTroopInfoLeadTroopComponent? Lead => leadComponent;

    public MarchTroopInfoParticipantsContainer? Participants => participantsContainer;

    public MarchTroopInfoArmiesHeaderComponent? ArmiesHeader => armiesHeaderComponent;

    /// <summary>
    /// Rows appear in the order they are made here, so moving a step moves its row. The templates
    /// are used without a null check and must be set beforehand, as CreateTemplate does. A null
    /// march leaves the panel empty.
    /// </summary>
    public void Init(March? running)
    {
        Clear();
        march = running;
        if (running == null)
            return;
        var parent = (scrollContentTransform ?? Transform).Owner;
        overviewComponent = EngineUtils.InstantiateShown(overviewTemplate!, parent);
        overviewComponent.Init(running);
        // One leader of either kind is enough for the row; the hero and the carrier's id are both
        // passed on.
        if (running.HasHero() || running.HasCarrier())
        {
            leadComponent = EngineUtils.InstantiateShown(leadTemplate!, parent);
            leadComponent.Init(running.Hero, running.CarrierId.GetUniqueId());
        }
        // A march without units ends here, with neither an armies header nor participants.
        if (running.GetTotalUnitCount() <= 0)
            return;
        armiesHeaderComponent = EngineUtils.InstantiateShown(armiesHeaderTemplate!, parent);
        // A march without unit groups counts as one army, the player's own or another's; one with
        // 4 groups shows 4.
        armiesHeaderComponent.armiesValue!.Text = LanguageTexts.Number(running.HasUnitGroups() ? running.UnitGroups.Count : 1);
        participantsContainer = EngineUtils.InstantiateShown(participantsTemplate!, parent);
        participantsContainer.Init(running);
        // Returns the list to its top once the rows are in, so a new march does not open at the
        // place the last one was scrolled to.
        scrollContentRect?.VerticalNormalizedPosition = 1;
    }

    /// <summary>One of the unit groups belongs to the player.</summary>
    public static bool CurrentPlayerPresent(long playerUid, IReadOnlyList<UnitGroup> groups) => groups.Any(group => group.Owner == playerUid);

    /// <summary>
    /// Destroys the rows but keeps the march, so the March property still gives the last one after
    /// the panel is disabled.
    /// </summary>
    public void Clear()
    {
        // The pattern passes over null as well as rows already destroyed. With the fields set to
        // null afterwards, a second call in a row finds nothing to do.
        foreach (var row in new Behaviour?[] { overviewComponent, leadComponent, participantsContainer, armiesHeaderComponent })
            if (row is { IsDestroyed: false })
                SceneObject.Destroy(row.Owner);
        (overviewComponent, leadComponent, participantsContainer, armiesHeaderComponent) = (null, null, null, null);
    }

    protected override void SetHeader() => SetScriptHeader(TroopInfoHeader, true);

    protected override void OnDisabled() => Clear();

    public static MarchTroopInfoPanel CreateTemplate(SceneObject holder)
    {
        // Side margins wide enough that the cards and the armies count clear the scroll bar.
        var body = ScrolledColumn.Create(holder, "March Troop Info Panel", 16, new LayoutPadding(32, 32, 16, 32));
        var panel = body.Root.AddComponent<MarchTroopInfoPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = (body.Scroll, body.Content.Transform);
        panel.overviewTemplate = MarchTroopInfoOverviewComponent.CreateTemplate(body.Templates);
        panel.leadTemplate = MarchTroopInfoLeadTroopComponent.CreateTemplate(body.Templates);
        panel.armiesHeaderTemplate = MarchTroopInfoArmiesHeaderComponent.CreateTemplate(body.Templates);
        panel.participantsTemplate = MarchTroopInfoParticipantsContainer.CreateTemplate(body.Templates);
        // The finished panel is left inactive, so it stays unseen until it is shown.
        body.Root.SetActive(false);
        return panel;
    }
}
