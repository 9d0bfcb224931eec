/*
 * Fills a scrolled column with one rally: an overview, a join row if the player is not yet taking
 * part, and one row per unit group. Init clears the old rows and builds new ones from the three
 * templates, which CreateTemplate must have set beforehand. Clear destroys the rows and also runs
 * when the panel is disabled, so Init has to be called again before the panel is next shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>One warband: its overview, an invitation to join, and its contributors.</summary>
public sealed partial class RallyInfoPanel : KorvathContentPanel
{
    public const string TroopInfoHeader = "war_council_info_header";

    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public WarCouncilWarbandInfoOverviewComponent? overviewTemplate;
    public WarCouncilWarbandInfoJoinComponent? joinTemplate;
    public WarCouncilWarbandInfoParticipantComponent? participantTemplate;

    private Rally? rally;
    private WarCouncilWarbandInfoOverviewComponent? overviewComponent;
    private WarCouncilWarbandInfoJoinComponent? joinComponent;
    /// <summary>
    /// Holds the rows' scene objects in display order; Clear destroys and forgets them together.
    /// </summary>
    private readonly List<SceneObject> participantList = [];

    public Rally? Rally => rally;

    public WarCouncilWarbandInfoOverviewComponent? Overview => overviewComponent;

    public WarCouncilWarbandInfoJoinComponent? Join => joinComponent;

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows later Init calls; calling Init or Clear
    /// inside a loop over it would change the list being read and throw.
    /// </summary>
    public IEnumerable<WarCouncilWarbandInfoParticipantComponent> Participants =>
        participantList.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<WarCouncilWarbandInfoParticipantComponent>()!);

    public void Init(Rally? shown)
    {
        // Runs before the null check, so passing null empties the panel.
        Clear();
        rally = shown;
        if (shown == null)
            return;
        // Falls back to the panel's own transform when no scroll content is set.
        var parent = (scrollContentTransform ?? Transform).Owner;
        overviewComponent = EngineUtils.InstantiateShown(overviewTemplate!, parent);
        overviewComponent.Init(shown);
        // Either sign of taking part hides the join row: a join march already sent, or a group
        // owned by the player. Without a current player the id compared is 0. The row is made
        // here, between overview and contributors, because creation order sets its place in the
        // column.
        if (!CurrentPlayerPresent(Player.GetCurrentPlayer()?.UniqueId ?? 0, shown.GetUnitGroups(), shown.GetStartPosition()))
        {
            joinComponent = EngineUtils.InstantiateShown(joinTemplate!, parent);
            joinComponent.Init(shown);
        }
        // One row per group, not per player: an owner with two groups gets two rows.
        foreach (var group in shown.GetUnitGroups())
        {
            var row = EngineUtils.InstantiateShown(participantTemplate!, parent);
            participantList.Add(row.Owner);
            row.Init(group);
        }
        // Set last, once the rows are in, so a panel used again does not keep the earlier scroll
        // position.
        scrollContentRect?.VerticalNormalizedPosition = 1;
    }

    /// <summary>The player has a join march on its way to the host, or troops in the warband already.</summary>
    public static bool CurrentPlayerPresent(long playerUid, IReadOnlyList<UnitGroup> groups, RealmVectorStruct start) =>
        RallyUtils.HasAlreadySentJoinMarch(start.x, start.y) || groups.Any(group => group.Owner == playerUid);

    /// <summary>
    /// Can be called repeatedly: rows destroyed elsewhere are skipped, and the references are
    /// dropped afterwards. It leaves rally as it is, so Rally still returns the last one shown
    /// after the panel is disabled.
    /// </summary>
    public void Clear()
    {
        if (overviewComponent is { IsDestroyed: false })
            SceneObject.Destroy(overviewComponent.Owner);
        if (joinComponent is { IsDestroyed: false })
            SceneObject.Destroy(joinComponent.Owner);
        foreach (var row in participantList)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row);
        (overviewComponent, joinComponent) = (null, null);
        participantList.Clear();
    }

    protected override void SetHeader() => SetScriptHeader(TroopInfoHeader, true);

    protected override void OnDisabled() => Clear();

    /// <summary>A scrolled column that the rows stack in, their templates kept beside it.</summary>
    public static RallyInfoPanel CreateTemplate(SceneObject holder)
    {
        var body = ScrolledColumn.Create(holder, "Rally Info Panel", 16, new LayoutPadding(16, 16, 16, 32));
        var panel = body.Root.AddComponent<RallyInfoPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = (body.Scroll, body.Content.Transform);
        panel.overviewTemplate = WarCouncilWarbandInfoOverviewComponent.CreateTemplate(body.Templates);
        panel.joinTemplate = WarCouncilWarbandInfoJoinComponent.CreateTemplate(body.Templates);
        panel.participantTemplate = WarCouncilWarbandInfoParticipantComponent.CreateTemplate(body.Templates);
        // Returned hidden and without rows; Init adds them when a rally is to be shown.
        body.Root.SetActive(false);
        return panel;
    }
}
