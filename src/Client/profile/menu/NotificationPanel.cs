/*
 * Builds a scrolling menu of push switches from the static Groups table. Init starts
 * BuildPushPreferenceList, which walks the table in order, adds a heading copy per group and hands
 * each row to the AddPushPreference overload that matches its mask. Both overloads get their copy
 * from AddRow and then set its title and starting state from the current player's active device.
 * Copies are made from the two templates and placed under one container, so these fields must be
 * set before Init. The list of made rows doubles as the mark that the page is already built.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Notifications.Settings;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;
using Heading = Korvath.Notifications.Settings.PushNotificationHeaderElement;
using Row = Korvath.Notifications.Settings.PushNotificationElement;

namespace Korvath.UI.Panels;

/// <summary>
/// The menu's push notification page: a fixed list of headings and switches, one switch per kind of push
/// message or local reminder, each starting from its bit on the player's active device.
/// </summary>
public sealed partial class NotificationPanel : Behaviour
{
    /// <summary>The page top to bottom: each heading with its rows; the kinds not listed keep their bits untouched.</summary>
    public static readonly IReadOnlyList<PushPreferenceGroup> Groups =
    [
        new(Heading.levelUp, Main(PushPreferenceType.ProgressStructureLevelup, Row.structureLevelUp), Main(PushPreferenceType.ProgressResearchLevelup, Row.researchLevelUp),
            Main(PushPreferenceType.ProgressHeroLevelup, Row.heroLevelUp), Main(PushPreferenceType.ProgressVipLevelup, Row.VIPLevelUp)),
        new(Heading.social, Main(PushPreferenceType.CacheReceived, Row.allianceCacheReceived), Main(PushPreferenceType.MessageReceived, Row.privateMessageReceived)),
        new(Heading.alliance, Main(PushPreferenceType.SocialDemote, Row.allianceDemote), Main(PushPreferenceType.SocialPromote, Row.alliancePromote),
            Main(PushPreferenceType.SocialInvite, Row.allianceInvite), Main(PushPreferenceType.SocialKick, Row.allianceKick),
            Main(PushPreferenceType.SocialLeader, Row.allianceLeaderPromotion), Main(PushPreferenceType.SocialAllyUpgrade, Row.allyStructureUpgrade),
            Main(PushPreferenceType.MotdUpdated, Row.allianceBulletin)),
        new(Heading.production, Main(PushPreferenceType.ProgressProductionComplete, Row.productionComplete)),
        new(Heading.deployments, Main(PushPreferenceType.MarchReturn, Row.deploymentReturned), Main(PushPreferenceType.MarchReceivedDelivery, Row.deliveryReceived),
            Main(PushPreferenceType.MarchReceivedAssist, Row.assistReceived), Main(PushPreferenceType.MarchAssistDeparted, Row.unitsRecalled),
            Main(PushPreferenceType.MarchStationReturning, Row.unitsReturning), Main(PushPreferenceType.MarchInteractFailed, Row.deploymentReturning),
            Main(PushPreferenceType.MarchInteracting, Row.deploymentArrived), Main(PushPreferenceType.MarchInteractAssist, Row.assistSent),
            Main(PushPreferenceType.MarchInteractDelivery, Row.deliverySent), Main(PushPreferenceType.MarchInteractTransfer, Row.transferComplete),
            Main(PushPreferenceType.MarchInteractGather, Row.gatheringComplete), Main(PushPreferenceType.MarchInteractAttackNpc, Row.alienCombat),
            Main(PushPreferenceType.MarchRecall, Row.deploymentRecall)),
        new(Heading.combat, Main(PushPreferenceType.MarchIncomingMarch, Row.radarAlert), Main(PushPreferenceType.MarchAttackedMarch, Row.combatReportDefense),
            Main(PushPreferenceType.MarchInteractAttackMarch, Row.combatReport), Main(PushPreferenceType.MarchInteractAttackCity, Row.siegeReport),
            Main(PushPreferenceType.MarchAttacked, Row.combatDetected)),
        new(Heading.rally, Main(PushPreferenceType.MarchRecievedJoinRally, Row.receivedJoinRally), Main(PushPreferenceType.MarchInteractJoinRally, Row.interactJoinRally),
            Main(PushPreferenceType.MarchJoinRallyReturning, Row.joinRallyReturning), Main(PushPreferenceType.MarchInteractRally, Row.interactRally),
            Main(PushPreferenceType.MarchRallyStart, Row.marchRallyStart), Main(PushPreferenceType.MarchInteractRallyNpc, Row.interactRallyNpc),
            Main(PushPreferenceType.MarchInteractRallyMarch, Row.interactRallyMarch)),
        new(Heading.scouting, Main(PushPreferenceType.MarchInteractScout, Row.scoutReport), Main(PushPreferenceType.MarchScouted, Row.enemyScoutDetected)),
        new(Heading.outposts, Main(PushPreferenceType.MiscCityDemolished, Row.outpostDemolished), Main(PushPreferenceType.MarchInteractBuild, Row.constructionComplete)),
        new(Heading.hero, Main(PushPreferenceType.MarchHeroReturned, Row.heroReturned), Main(PushPreferenceType.MarchHeroReleased, Row.heroReleased),
            Main(PushPreferenceType.MiscHeroRevived, Row.heroRevived), Main(PushPreferenceType.MiscHeroExecuted, Row.heroExecuted),
            Main(PushPreferenceType.MarchInteractHunt, Row.interactHunt), Extra(PushPreferenceExtraType.HeroEnergyFull, Row.championEnergy)),
        new(Heading.challengesAndEvents, Main(PushPreferenceType.ChallengeStarting, Row.challengeStarting), Extra(PushPreferenceExtraType.OverwriteStarting, Row.eventStarting)),
        new(Heading.missions, Main(PushPreferenceType.MissionComplete, Row.missionCompleted)),
        new(Heading.misc, Main(PushPreferenceType.MiscTitleGranted, Row.titleGranted), Main(PushPreferenceType.MiscTitleRevoked, Row.titleRevoked),
            Main(PushPreferenceType.MiscCarrierRevived, Row.carrierRevived), Extra(PushPreferenceExtraType.VipTimeExpiring, Row.vipTimeExpiring),
            Extra(PushPreferenceExtraType.VipTimeExpired, Row.vipTimeExpired)),
    ];

    /// <summary>
    /// Heading and Row each serve twice in this class: their constants supply the title keys in
    /// Groups, and as component types they are the templates copied onto the page.
    /// </summary>
    public Heading? pushPreferenceHeadingTemplate;
    public Row? pushPreferenceTemplate;
    public SceneObject? pushPreferenceContainer;
    /// <summary>
    /// Holds the switch rows in page order, without the headings. Its count stops a second build
    /// and numbers the row objects, so clearing it makes the next Init build again.
    /// </summary>
    public List<Row> pushPreferenceList = [];

    public void Init() => BuildPushPreferenceList();

    /// <summary>Builds the page once per page object; rows keep their own state afterwards.</summary>
    public void BuildPushPreferenceList()
    {
        // A repeated Init leaves the existing rows alone, including what the player has switched
        // since. When the row template or container is missing no row is recorded, so a later call
        // tries again.
        if (pushPreferenceList.Count > 0)
            return;
        // Table order is page order: each heading is made just before its own rows, and moving an
        // entry in Groups moves it on screen.
        foreach (var group in Groups)
        {
            AddPushPreferenceHeading(group.HeadingKey);
            foreach (var row in group.Rows)
            {
                // Kind is a bare number, so IsExtra alone tells which enum it came from. Casting
                // to the wrong enum would still compile but pick the other overload and read a bit
                // in the wrong mask.
                if (row.IsExtra)
                    AddPushPreference((PushPreferenceExtraType)row.Kind, row.TitleKey);
                else
                    AddPushPreference((PushPreferenceType)row.Kind, row.TitleKey);
            }
        }
    }

    /// <summary>
    /// Adds one heading copy under the container, or does nothing when the template or container is
    /// missing. Headings are not recorded in pushPreferenceList and so do not affect the row
    /// numbers.
    /// </summary>
    public void AddPushPreferenceHeading(string titleKey)
    {
        if (pushPreferenceHeadingTemplate == null || pushPreferenceContainer == null)
            return;
        // The template's owner object is copied, not just the component, so the whole visual tree
        // comes along. The copy is activated explicitly because the template itself may be kept
        // inactive.
        var made = EngineUtils.Instantiate2D(pushPreferenceHeadingTemplate.Owner, pushPreferenceContainer);
        made.SetActive(true);
        made.GetComponent<Heading>()?.Init(Text(titleKey));
    }

    /// <summary>
    /// Adds a switch for a bit of the main mask. The device is looked up anew for each row, so a
    /// missing player and a missing device both end as null here.
    /// </summary>
    public void AddPushPreference(PushPreferenceType kind, string titleKey)
    {
        var device = Player.GetCurrentPlayer()?.GetActiveDevice();
        // Comparing with true turns the null of a missing device into "off". If AddRow returns
        // null, Init is skipped and its arguments are not evaluated either.
        AddRow(device)?.Init(kind, Text(titleKey), device?.IsPushPreferenceSet(kind) == true);
    }

    /// <summary>
    /// Same path as the main overload, but the argument's type selects the device's lookup for the
    /// extra mask.
    /// </summary>
    public void AddPushPreference(PushPreferenceExtraType kind, string titleKey)
    {
        var device = Player.GetCurrentPlayer()?.GetActiveDevice();
        AddRow(device)?.Init(kind, Text(titleKey), device?.IsPushPreferenceSet(kind) == true);
    }

    /// <summary>
    /// Main and Extra are the way Groups makes its rows: the typed enum parameter keeps the number
    /// and the IsExtra flag in agreement.
    /// </summary>
    private static PushPreferenceRow Main(PushPreferenceType kind, string titleKey) => new(titleKey, false, (int)kind);

    private static PushPreferenceRow Extra(PushPreferenceExtraType kind, string titleKey) => new(titleKey, true, (int)kind);

    /// <summary>
    /// Looks up the title in the player's language. The key is offered as the fallback and used
    /// once more on null, so the result is never null and a missing entry can show as its key.
    /// </summary>
    private static string Text(string key) => LanguageContext.GetScriptLanguageEntry(key, key) ?? key;

    // Without an active device nothing can be read or sent: the rows show off and take no taps.
    private Row? AddRow(Device? device)
    {
        if (pushPreferenceTemplate == null || pushPreferenceContainer == null)
            return null;
        var made = EngineUtils.Instantiate2D(pushPreferenceTemplate.Owner, pushPreferenceContainer);
        // The count is read before the row is added, so names start at 1: with two rows in the
        // list, the next copy is named after the template plus " 3".
        made.Name = pushPreferenceTemplate.Owner.Name + " " + (pushPreferenceList.Count + 1);
        made.SetActive(true);
        var row = made.GetComponent<Row>()!;
        if (device == null && row.toggle != null)
            row.toggle.Interactable = false;
        // Recorded before the caller runs Init on the row, so the list already counts it while its
        // title and state are being set.
        pushPreferenceList.Add(row);
        return row;
    }
}

/// <summary>A heading of the push page and its rows.</summary>
public sealed record PushPreferenceGroup(string HeadingKey, params IReadOnlyList<PushPreferenceRow> Rows);

/// <summary>One switch of the push page: its title key and the bit it stands for, in the main or the extra mask.</summary>
public sealed record PushPreferenceRow(string TitleKey, bool IsExtra, int Kind);
