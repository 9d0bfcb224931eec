using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// An alliance's totals: members, power and its counters, in a header group and four titled sections.
/// The hosting window sets the alliance with <see cref="SetAlliance"/>; the rows are made each time the
/// panel is enabled and destroyed when it is disabled.
/// </summary>
public sealed partial class AllianceRecordsPanel : Behaviour
{
    public const string AllianceMembers = "alliance_records_alliance_members";
    public const string AlliancePower = "alliance_records_alliance_power";
    public const string SupportHeader = "alliance_records_section_header_support";
    public const string WarHeader = "alliance_records_section_header_war";
    public const string ChallengesHeader = "alliance_records_section_header_challenges";
    public const string CapturableHeader = "alliance_records_section_header_capturable";

    public static readonly string[] HeaderCounters = ["max_power", "max_locations_captured"];
    public static readonly string[] SupportCounters = ["help_requests", "assist_units_sent", "caches_claimed", "alliance_members_helped", "alliance_items_donated"];
    public static readonly string[] WarCounters = ["rally_created", "player_victories", "npc_victories", "hunting_kills"];
    public static readonly string[] ChallengeCounters = ["challenge_position_1", "challenge_position_10", "challenge_position_25", "challenge_position_50", "challenge_position_100"];

    public static readonly string[] CapturableCounters =
    [
        "castrelle_held_hours", "enemy_city_drovna_held_hours", "enemy_city_saltwick_held_hours", "enemy_city_grisport_held_hours",
        "enemy_city_kessrand_held_hours", "enemy_city_ravensholt_held_hours", "enemy_city_ebenvald_held_hours", "enemy_city_tornwick_held_hours",
        "enemy_city_selmbach_held_hours", "enemy_city_lindhaven_held_hours",
    ];

    public RecordElement? recordElementTemplate;
    public RecordsCatergoryContainer? recordCategoryTemplate;
    public SceneObject? HasAllianceProfileTabs;
    public SceneObject? AllianceProfileTabs;
    public Transform? scrollView;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public RecordsCatergoryContainer? supportContainer, warContainer, challengeContainer, capturableContainer;
    public readonly List<RecordElement> spawnedRecordElements = [];
    public Alliance? alliance;

    private long allianceUid;
    private AllianceContainer? awaitedAlliance;
    private AllianceContainer? awaitedMembers;

    /// <summary>The alliance the panel shows from its next enabling.</summary>
    public long AllianceUID => allianceUid;

    /// <summary>
    /// Takes the alliance to show and turns on the tab strip of the window it is shown in: the member's own or
    /// another alliance's. Both strips live in one template, so the one not meant is turned off.
    /// </summary>
    public void SetAlliance(long uid)
    {
        allianceUid = uid;
        var own = PlayerUtils.GetCurrentAllianceUID() is { } current && current != 0 && current == uid;
        (own ? AllianceProfileTabs : HasAllianceProfileTabs)?.SetActive(false);
        (own ? HasAllianceProfileTabs : AllianceProfileTabs)?.SetActive(true);
    }

    /// <summary>Shows the records of that alliance: sets it and enables the panel, filling it again when it was shown already.</summary>
    public void Show(long uid)
    {
        SetAlliance(uid);
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
        Owner.SetActive(true);
    }

    // The window's request component holds the record the window loaded; a panel on its own looks it up.
    protected override void OnEnabled()
    {
        if (detailsRequestComponent != null)
            detailsRequestComponent.RequestAlliance(null, OnRequestedAlliance);
        else
            AllianceUtils.RequestAlliance(allianceUid, WaitForAlliance, OnAlliance);
    }

    private void OnRequestedAlliance(Alliance received)
    {
        if (!IsDestroyed && Owner.ActiveInHierarchy)
            OnAlliance(received);
    }

    protected override void OnDisabled()
    {
        StopWaitingForAlliance();
        Clear();
        foreach (var section in new[] { supportContainer, warContainer, challengeContainer, capturableContainer })
        {
            if (section is { IsDestroyed: false })
                SceneObject.Destroy(section.Owner);
        }
        (supportContainer, warContainer, challengeContainer, capturableContainer) = (null, null, null, null);
    }

    protected override void OnDestroyed()
    {
        StopWaitingForAlliance();
        StopWaitingForMembers();
    }

    // Without a record at hand the lookup is running: the container says when it lands.
    private void WaitForAlliance(AllianceContainer container)
    {
        StopWaitingForAlliance();
        awaitedAlliance = container;
        container.AllianceRetrieved += OnAllianceRetrieved;
    }

    private void StopWaitingForAlliance()
    {
        if (awaitedAlliance != null)
            awaitedAlliance.AllianceRetrieved -= OnAllianceRetrieved;
        awaitedAlliance = null;
    }

    private void OnAllianceRetrieved(object? sender, EventArgs e)
    {
        StopWaitingForAlliance();
        if (!IsDestroyed && Owner.ActiveInHierarchy && sender is Alliance received)
            OnAlliance(received);
    }

    private void OnAlliance(Alliance received)
    {
        alliance = received;
        AllianceUtils.RequestAllianceMembers(received.UniqueId.GetUniqueId(), WaitForMembers, Fill);
    }

    private void WaitForMembers(AllianceContainer container)
    {
        StopWaitingForMembers();
        awaitedMembers = container;
        container.MembersRetrieved += OnMembersRetrieved;
    }

    private void StopWaitingForMembers()
    {
        if (awaitedMembers != null)
            awaitedMembers.MembersRetrieved -= OnMembersRetrieved;
        awaitedMembers = null;
    }

    private void OnMembersRetrieved(object? sender, EventArgs e)
    {
        if (!IsDestroyed && Owner.ActiveInHierarchy && sender is IReadOnlyList<Player> members)
            Fill(members);
    }

    public void Fill(IReadOnlyList<Player> members)
    {
        Clear();
        if (alliance is not { } shown || scrollView == null)
            return;
        var background = false;
        AddRow(scrollView, LanguageTexts.Script(AllianceMembers), members.Count + "/" + shown.NetworkMaxMemberCount, ref background);
        AddRow(scrollView, LanguageTexts.Script(AlliancePower), FormatUtils.LargeValueFormat(shown.NetworkPower), ref background);
        AddCounters(scrollView, HeaderCounters, ref background);
        // A member list that arrives again while shown refills under sections kept from the first filling: the header goes back on top.
        for (var index = 0; index < spawnedRecordElements.Count; index++)
            spawnedRecordElements[index].Transform.SiblingIndex = index;
        supportContainer = Section(supportContainer, 1, SupportHeader, SupportCounters);
        warContainer = Section(warContainer, 2, WarHeader, WarCounters);
        challengeContainer = Section(challengeContainer, 3, ChallengesHeader, ChallengeCounters);
        capturableContainer = Section(capturableContainer, 4, CapturableHeader, CapturableCounters);
    }

    private RecordsCatergoryContainer? Section(RecordsCatergoryContainer? section, int number, string headerKey, string[] counters)
    {
        if (section is not { IsDestroyed: false } && recordCategoryTemplate != null)
        {
            section = SceneObject.Instantiate(recordCategoryTemplate, scrollView!.Owner);
            // Rows of one template are told apart by their number, so a script can reach each one.
            section.Owner.Name = recordCategoryTemplate.Owner.Name + " " + number;
            section.Owner.SetActive(true);
        }
        if (section == null)
            return null;
        if (section.titleText != null)
            section.titleText.Text = LanguageTexts.Script(headerKey);
        var background = false;
        AddCounters(section.containerTransform ?? section.Transform, counters, ref background);
        return section;
    }

    private void AddCounters(Transform parent, string[] counters, ref bool background)
    {
        foreach (var subtype in counters)
        {
            if (alliance?.GetCounter(subtype) is not { } counter || Spawn(parent) is not { } row)
                continue;
            row.Init(counter, background);
            background = !background;
        }
    }

    private void AddRow(Transform parent, string title, string value, ref bool background)
    {
        if (Spawn(parent) is not { } row)
            return;
        row.Init(title, value, background);
        background = !background;
    }

    private RecordElement? Spawn(Transform parent)
    {
        if (recordElementTemplate == null)
            return null;
        var row = SceneObject.Instantiate(recordElementTemplate, parent.Owner);
        row.Owner.SetActive(true);
        spawnedRecordElements.Add(row);
        row.Owner.Name = recordElementTemplate.Owner.Name + " " + spawnedRecordElements.Count;
        return row;
    }

    private void Clear()
    {
        foreach (var row in spawnedRecordElements)
        {
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        }
        spawnedRecordElements.Clear();
    }
}
