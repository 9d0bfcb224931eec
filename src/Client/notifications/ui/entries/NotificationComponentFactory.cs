/*
 * Picks the builder for a notification's row from a two-level table and has that builder make the
 * row. The private constructor fills the table through Add, and Instance runs it on the first
 * read. From then on CreateNotificationUI asks GetNotificationUIComponent for the builder and
 * hands it the notification and the parent. The same builder object serves every notification of
 * its kind, so a builder must not hold anything that belongs to one row. A kind that is not in the
 * table is logged and gives no row, while GetNotificationUIComponent alone just returns null.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using S = Korvath.Data.NotificationSource;

namespace Korvath.UI.Notifications;

/// <summary>
/// The builder of each notification row, by type and then by source: one source value means different
/// things under different types. Made on first use, on the main thread, and never changed after.
/// </summary>
public sealed class NotificationComponentFactory
{
    /// <summary>
    /// Stays null until the first read of Instance. It is assigned only after the constructor has
    /// returned, so a caller cannot get a half-filled table.
    /// </summary>
    private static NotificationComponentFactory? instance;

    /// <summary>
    /// The outer key is the type, the inner one the source. Both are needed: RallyStart, for
    /// example, has one builder under March and another under Alliance. Only Add writes here, and
    /// only the constructor calls Add, so lookups can read without copying.
    /// </summary>
    private readonly Dictionary<NotificationType, Dictionary<NotificationSource, INotificationComponent>> notificationComponents = [];

    /// <summary>
    /// The order of these calls matters only if a type and source pair is listed twice, as the
    /// later call then replaces the earlier one without a word. A new source needs a line under
    /// each type it can arrive with; a line under Social does nothing for the same source under
    /// Alliance.
    /// </summary>
    private NotificationComponentFactory()
    {
        // Kinds whose own rows are not built yet show the default row of their class, as a kind without a
        // row of its own does; sources missing here get no row at all.
        Add(NotificationType.Social, new AllyRescueSocialNotificationComponent(), S.AllyRescue);
        Add(NotificationType.Social, new AllyUpgradeSocialNotificationComponent(), S.AllyUpgrade);
        Add(NotificationType.Social, new DemoteSocialNotificationComponent(), S.Demote);
        Add(NotificationType.Social, new PromoteSocialNotificationComponent(), S.Promote);
        Add(NotificationType.Social, new InviteSocialNotificationComponent(), S.Invite);
        Add(NotificationType.Social, new KickSocialNotificationComponent(), S.Kick);
        Add(NotificationType.Social, new LeaderSocialNotificationComponent(), S.Leader);
        Add(NotificationType.Social, new DeclineInviteSocialNotificationComponent(), S.DeclineInvite);

        Add(NotificationType.Progress, new HeroLevelupProgressNotificationComponent(), S.HeroLevelup);
        Add(NotificationType.Progress, new ProductionCompleteProgressNotificationComponent(), S.ProductionComplete);
        Add(NotificationType.Progress, new ResearchLevelupProgressNotificationComponent(), S.ResearchLevelup);
        Add(NotificationType.Progress, new StructureLevelupProgressNotificationComponent(), S.StructureLevelup);
        // The plain generic builder gives the default row, but its type argument still counts.
        // CreateNotificationUI tests the record against that class and logs a warning on a
        // mismatch, so the argument must be the class the records of this source really have.
        Add(NotificationType.Progress, new NotificationComponent<VipLevelupProgressNotification>(), S.VipLevelup);

        Add(NotificationType.Misc, new CityDemolishedMiscNotificationComponent(), S.CityDemolished);
        // Plain and specialised builders mix freely in the table because it holds them by their
        // interface. Giving such a source its own row later takes a new class and a change of this
        // one argument; the lookup stays as it is.
        Add(NotificationType.Misc, new NotificationComponent<CityNukedMiscNotification>(), S.CityNuked);
        Add(NotificationType.Misc, new NotificationComponent<DroneReadyMiscNotification>(), S.DroneReady);
        Add(NotificationType.Misc, new NotificationComponent<DroneReturnedMiscNotification>(), S.DroneReturned);
        Add(NotificationType.Misc, new HeroExecutedMiscNotificationComponent(), S.HeroExecuted);
        Add(NotificationType.Misc, new HeroRevivedMiscNotificationComponent(), S.HeroRevived);
        Add(NotificationType.Misc, new NotificationComponent<MarchNukedMiscNotification>(), S.MarchNuked);
        Add(NotificationType.Misc, new SaleAvailableMiscNotificationComponent(), S.SaleAvailable);
        Add(NotificationType.Misc, new TitleGrantedMiscNotificationComponent(), S.TitleGranted);
        Add(NotificationType.Misc, new TitleRevokedMiscNotificationComponent(), S.TitleRevoked);
        Add(NotificationType.Misc, new CarrierRevivedMiscNotificationComponent(), S.CarrierRevived);

        // Contest and secure steps keep the default row: the type's name and the source's name.
        Add(NotificationType.March, new NotificationComponent<MarchNotification>(), S.InteractContest, S.InteractSecure);
        // One builder object is stored under five sources. Anything that differs between them has
        // to be read from the notification itself, as the builder is not told which key it was
        // found by.
        Add(NotificationType.March, new CombatMarchNotificationComponent(), S.Attacked, S.InteractAttackMarch, S.InteractAttackCity, S.InteractRally, S.InteractRallyMarch);
        Add(NotificationType.March, new IncomingMarchMarchNotificationComponent(), S.IncomingMarch);
        Add(NotificationType.March, new ReceivedAssistMarchNotificationComponent(), S.ReceivedAssist);
        Add(NotificationType.March, new ReceivedDeliveryMarchNotificationComponent(), S.ReceivedDelivery);
        Add(NotificationType.March, new ScoutedNotificationComponent(), S.Scouted);
        Add(NotificationType.March, new AssistDepartedMarchNotificationComponent(), S.AssistDeparted);
        Add(NotificationType.March, new ReturnMarchNotificationComponent(), S.Return);
        Add(NotificationType.March, new MarchInteractingNotificationComponent(), S.Interacting);
        Add(NotificationType.March, new RecallMarchNotificationComponent(), S.Recall);
        Add(NotificationType.March, new InteractAssistMarchNotificationComponent(), S.InteractAssist);
        Add(NotificationType.March, new InteractDeliveryMarchNotificationComponent(), S.InteractDelivery);
        Add(NotificationType.March, new StationReturningMarchNotificationComponent(), S.StationReturning);
        Add(NotificationType.March, new InteractScoutMarchNotificationComponent(), S.InteractScout);
        Add(NotificationType.March, new InteractFailedMarchNotificationComponent(), S.InteractFailed);
        Add(NotificationType.March, new InteractTransferMarchNotificationComponent(), S.InteractTransfer);
        Add(NotificationType.March, new InteractBuildMarchNotificationComponent(), S.InteractBuild);
        Add(NotificationType.March, new InteractGatherMarchNotificationComponent(), S.InteractGather);
        Add(NotificationType.March, new InteractAttackNpcMarchNotificationComponent(), S.InteractAttackNpc);
        Add(NotificationType.March, new InteractHuntMarchNotificationComponent(), S.InteractHunt);
        Add(NotificationType.March, new HeroReturnedMarchNotificationComponent(), S.HeroReturned);
        Add(NotificationType.March, new HeroReleasedMarchNotificationComponent(), S.HeroReleased);
        Add(NotificationType.March, new ReceivedJoinRallyNotificationComponent(), S.ReceivedJoinRally);
        Add(NotificationType.March, new RallyStartNotificationComponent(), S.RallyStart);
        Add(NotificationType.March, new JoinRallyReturningNotificationComponent(), S.JoinRallyReturning);
        Add(NotificationType.March, new InteractJoinRallyNotificationComponent(), S.InteractJoinRally);
        Add(NotificationType.March, new InteractRallyNPCNotificationComponent(), S.InteractRallyNPC);

        // Except for AllyRescue, the sources listed under Social come back here with builders of
        // their own. An Invite under Social and an Invite under Alliance therefore reach different
        // classes.
        Add(NotificationType.Alliance, new ActivateLocationAllianceNotificationComponent(), S.ActivateLocation);
        Add(NotificationType.Alliance, new AddedNapAllianceNotificationComponent(), S.AddedNapAlliance);
        Add(NotificationType.Alliance, new AdminEditNotificationComponent(), S.AdminEdit);
        Add(NotificationType.Alliance, new AllyUpgradeAllianceNotificationComponent(), S.AllyUpgrade);
        Add(NotificationType.Alliance, new CreateAllianceNotificationComponent(), S.Create);
        Add(NotificationType.Alliance, new DeclineInviteAllianceNotificationComponent(), S.DeclineInvite);
        // Demote and Promote use the same class and differ only in the two keys given to the
        // constructor. They need two objects, since one shared builder could carry only one pair
        // of keys.
        Add(NotificationType.Alliance, new RankAllianceNotificationComponent("notification_demote_alliance_title", "notification_demote_alliance_info"), S.Demote);
        Add(NotificationType.Alliance, new EditAllianceNotificationComponent(), S.Edit);
        Add(NotificationType.Alliance, new InviteAllianceNotificationComponent(), S.Invite);
        Add(NotificationType.Alliance, new JoinAllianceNotificationComponent(), S.Join);
        Add(NotificationType.Alliance, new KickAllianceNotificationComponent(), S.Kick);
        Add(NotificationType.Alliance, new LeaderAllianceNotificationComponent(), S.Leader);
        Add(NotificationType.Alliance, new LeaveAllianceNotificationComponent(), S.Leave);
        Add(NotificationType.Alliance, new NameChangeAllianceNotificationComponent(), S.NameChange);
        Add(NotificationType.Alliance, new OutpostCreatedAllianceNotificationComponent(), S.OutpostCreated);
        Add(NotificationType.Alliance, new RankAllianceNotificationComponent("notification_promote_alliance_title", "notification_promote_alliance_info"), S.Promote);
        Add(NotificationType.Alliance, new RemovedNapAllianceNotificationComponent(), S.RemovedNapAlliance);
        Add(NotificationType.Alliance, new RescueAllianceNotificationComponent(), S.Rescue);
        Add(NotificationType.Alliance, new TeleportAllianceNotificationComponent(), S.Teleport);
        Add(NotificationType.Alliance, new UseItemAllianceNotificationComponent(), S.UseItem);
        Add(NotificationType.Alliance, new ViolatedNapAllianceNotificationComponent(), S.NapViolation);

        // The alliance's rallies.
        Add(NotificationType.Alliance, new RallyAllianceNotificationComponent(), S.Rally);
        Add(NotificationType.Alliance, new RallyStartAllianceNotificationComponent(), S.RallyStart);
        Add(NotificationType.Alliance, new RallyCancelAllianceNotificationComponent(), S.RallyCancel);
        Add(NotificationType.Alliance, new RallyCompleteAllianceNotificationComponent(), S.RallyComplete);
        Add(NotificationType.Alliance, new RallyFailedAllianceNotificationComponent(), S.RallyFailed);
        // InteractRally and InteractRallyMarch are also listed under March, where the combat
        // builder takes them. The type decides which of the two builders is used.
        Add(NotificationType.Alliance, new InteractRallyAllianceNotificationComponent(), S.InteractRally, S.InteractRallyMarch);
        Add(NotificationType.Alliance, new InteractRallyNPCAllianceNotificationComponent(), S.InteractRallyNPC);
    }

    /// <summary>
    /// If the constructor throws, the field stays null and the next read tries again from the
    /// start. There is no lock, so the first read has to keep to the main thread.
    /// </summary>
    public static NotificationComponentFactory Instance => instance ??= new NotificationComponentFactory();

    /// <summary>The row of the notification under <paramref name="parent"/>; none, logged, when its kind has no builder.</summary>
    public SceneObject? CreateNotificationUI(BaseNotification notification, Transform parent)
    {
        // A null result has two meanings for the caller: no builder was found, or the builder
        // itself chose to make no row. The champion level-up builder does the latter when there is
        // no champion, and that case is not logged here.
        if (GetNotificationUIComponent(notification) is { } builder)
            return builder.CreateNotificationUI(notification, parent);
        // Type and source are both logged because they form the key that was missed; the source
        // alone would not tell which group of the constructor lacks the line.
        LogUtils.LogError("Notification UI does not exist for: " + notification.NotificationType + " source: " + notification.source);
        return null;
    }

    /// <summary>
    /// Both lookups must hit. For Social with Rally the outer one succeeds and the inner one fails,
    /// so the result is null; for a type with no entries the second lookup is skipped, as there is
    /// no inner table to ask. It logs nothing, which lets a caller probe for a builder.
    /// </summary>
    public INotificationComponent? GetNotificationUIComponent(BaseNotification notification) =>
        notificationComponents.TryGetValue(notification.NotificationType, out var bySource) && bySource.TryGetValue(notification.source, out var builder)
            ? builder
            : null;

    /// <summary>
    /// Stores one builder under each given source of a type. A call without sources would leave the
    /// type with an empty inner table, and lookups under it would still return null.
    /// </summary>
    private void Add(NotificationType type, INotificationComponent builder, params NotificationSource[] sources)
    {
        // The first call for a type creates its inner table and puts the same object in both the
        // outer table and the local, so what the loop writes is seen by later lookups.
        if (!notificationComponents.TryGetValue(type, out var bySource))
            notificationComponents[type] = bySource = [];
        // The indexer overwrites where Dictionary.Add would throw, so a repeated source ends up
        // with the builder registered last.
        foreach (var source in sources)
            bySource[source] = builder;
    }
}
