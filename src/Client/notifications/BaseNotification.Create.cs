/*
 * Chooses the class that wraps a notification record. Create converts the record's subtype to a
 * type and its "source" value to a source, then hands both to the factory method for that type,
 * which picks the class by source. The type has to come first because the same source leads to
 * different classes under different types: InteractRally gives a CombatMarchNotification for a
 * march but an InteractRallyAllianceNotification for an alliance. A known source without an arm of
 * its own falls back to the type's general class without a log entry. The chosen constructor then
 * reads the values it needs from the record.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

public abstract partial class BaseNotification
{
    /// <summary>
    /// The typed notification of a record: the class by its type, then by its source; a source without a
    /// class of its own gets the type's class.
    /// </summary>
    /// <exception cref="ArgumentException">The subtype or the source is not known.</exception>
    /// <exception cref="FormatException">A number the class cannot do without does not parse.</exception>
    public static BaseNotification Create(Notification notification)
    {
        // Both conversions run before any class is built, so an unknown subtype or source ends the
        // call with no wrapper created. The BaseNotification constructor converts the same
        // "source" key again for its own source property, so the two must keep using the same key
        // and converter to agree.
        var type = NotificationTypeConverter.Get(notification.Subtype);
        var source = NotificationSourceConverter.Get(notification.GetData("source"));
        // The type has no general fallback, unlike the source: a NotificationType value without an
        // arm here throws InvalidOperationException. A new type therefore needs an arm and a
        // factory method of its own.
        return type switch
        {
            NotificationType.Social => CreateSocial(notification, source),
            NotificationType.Progress => CreateProgress(notification, source),
            NotificationType.Misc => CreateMisc(notification, source),
            NotificationType.March => CreateMarch(notification, source),
            NotificationType.Alliance => CreateAlliance(notification, source),
            _ => throw new InvalidOperationException("Notification was not mapped to a class."),
        };
    }

    /// <summary>
    /// Several sources can share a class: the four attack and rally sources become
    /// CombatMarchNotification, and HeroReturned and HeroReleased become
    /// CapturedHeroMarchNotification. Code that must tell them apart reads the wrapper's source
    /// property, since the class alone does not say. InteractRallyNPC is not one of the four and
    /// has its own class.
    /// </summary>
    private static MarchNotification CreateMarch(Notification notification, NotificationSource source) => source switch
    {
        NotificationSource.IncomingMarch => new IncomingMarchMarchNotification(notification),
        NotificationSource.Attacked => new AttackedNotification(notification),
        NotificationSource.Scouted => new ScoutedNotification(notification),
        NotificationSource.Interacting => new MarchInteractingNotification(notification),
        NotificationSource.Recall => new RecallMarchNotification(notification),
        NotificationSource.InteractAssist => new InteractAssistMarchNotification(notification),
        NotificationSource.InteractDelivery => new InteractDeliveryMarchNotification(notification),
        NotificationSource.StationReturning => new StationReturningMarchNotification(notification),
        NotificationSource.InteractAttackMarch or NotificationSource.InteractAttackCity
            or NotificationSource.InteractRally or NotificationSource.InteractRallyMarch => new CombatMarchNotification(notification),
        NotificationSource.InteractScout => new InteractScoutMarchNotification(notification),
        NotificationSource.InteractFailed => new InteractFailedMarchNotification(notification),
        NotificationSource.InteractTransfer => new InteractTransferMarchNotification(notification),
        NotificationSource.InteractBuild => new InteractBuildMarchNotification(notification),
        NotificationSource.InteractGather => new InteractGatherMarchNotification(notification),
        NotificationSource.InteractAttackNpc => new InteractAttackNpcMarchNotification(notification),
        NotificationSource.InteractContest => new InteractContestMarchNotification(notification),
        NotificationSource.InteractSecure => new InteractSecureMarchNotification(notification),
        NotificationSource.InteractHunt => new InteractHuntMarchNotification(notification),
        NotificationSource.HeroReturned or NotificationSource.HeroReleased => new CapturedHeroMarchNotification(notification),
        NotificationSource.ReceivedJoinRally => new ReceivedJoinRallyNotification(notification),
        NotificationSource.InteractJoinRally => new InteractJoinRallyNotification(notification),
        NotificationSource.InteractRallyNPC => new InteractRallyNPCNotification(notification),
        _ => new MarchNotification(notification),
    };

    /// <summary>
    /// Promote and Demote have separate classes here, while CreateAlliance maps both to
    /// AllianceRankNotification. Likewise Invite gives an InviteSocialNotification here and an
    /// AllianceTargetNotification there, so a change to one mapping does not carry over to the
    /// other.
    /// </summary>
    private static SocialNotification CreateSocial(Notification notification, NotificationSource source) => source switch
    {
        NotificationSource.Invite => new InviteSocialNotification(notification),
        NotificationSource.AllyRescue => new AllyRescueSocialNotification(notification),
        NotificationSource.AllyUpgrade => new AllyUpgradeSocialNotification(notification),
        NotificationSource.Promote => new PromoteSocialNotification(notification),
        NotificationSource.Demote => new DemoteSocialNotification(notification),
        _ => new SocialNotification(notification),
    };

    /// <summary>
    /// The return type makes the compiler refuse an arm whose class does not derive from
    /// ProgressNotification. A source that belongs to another type, such as Scouted, is not an
    /// error here and yields the plain ProgressNotification.
    /// </summary>
    private static ProgressNotification CreateProgress(Notification notification, NotificationSource source) => source switch
    {
        NotificationSource.HeroLevelup => new HeroLevelupProgressNotification(notification),
        NotificationSource.ResearchLevelup => new ResearchLevelupProgressNotification(notification),
        NotificationSource.StructureLevelup => new StructureLevelupProgressNotification(notification),
        NotificationSource.VipLevelup => new VipLevelupProgressNotification(notification),
        NotificationSource.ProductionComplete => new ProductionCompleteProgressNotification(notification),
        _ => new ProgressNotification(notification),
    };

    /// <summary>
    /// MiscNotificationProcessor.HandleNotification switches on these classes, so the mapping also
    /// decides which model change follows. For example, a CityNuked record becomes a
    /// CityNukedMiscNotification, whose case calls Nuke on the city with that uid. A source that
    /// falls through to plain MiscNotification passes the processor's class check and matches no
    /// case: nothing in the model changes, but OnNotificationProcessed is still raised. Removing an
    /// arm would therefore drop its effect without any error.
    /// </summary>
    private static MiscNotification CreateMisc(Notification notification, NotificationSource source) => source switch
    {
        NotificationSource.HeroExecuted => new HeroExecutedMiscNotification(notification),
        NotificationSource.HeroRevived => new HeroRevivedMiscNotification(notification),
        NotificationSource.DroneReady => new DroneReadyMiscNotification(notification),
        NotificationSource.DroneReturned => new DroneReturnedMiscNotification(notification),
        NotificationSource.CityDemolished => new CityDemolishedMiscNotification(notification),
        NotificationSource.SaleAvailable => new SaleAvailableMiscNotification(notification),
        NotificationSource.CityNuked => new CityNukedMiscNotification(notification),
        NotificationSource.MarchNuked => new MarchNukedMiscNotification(notification),
        NotificationSource.TitleGranted => new TitleGrantedMiscNotification(notification),
        NotificationSource.TitleRevoked => new TitleRevokedMiscNotification(notification),
        NotificationSource.CarrierRevived => new CarrierRevivedMiscNotification(notification),
        _ => new MiscNotification(notification),
    };

    /// <summary>
    /// Invite, Kick and Leader share AllianceTargetNotification, and AllianceRankNotification
    /// derives from it, so a type test for the target class also matches Promote and Demote; test
    /// for the rank class first when the difference matters. As an example, a record with source
    /// Kick and "target_uid" of "42" becomes an AllianceTargetNotification with targetUid 42 and
    /// source Kick.
    /// </summary>
    private static AllianceNotification CreateAlliance(Notification notification, NotificationSource source) => source switch
    {
        NotificationSource.InteractRally => new InteractRallyAllianceNotification(notification),
        NotificationSource.InteractRallyNPC => new InteractRallyNPCAllianceNotification(notification),
        NotificationSource.InteractRallyMarch => new InteractRallyMarchAllianceNotification(notification),
        NotificationSource.Rescue => new RescueAllianceNotification(notification),
        NotificationSource.Invite or NotificationSource.Kick or NotificationSource.Leader => new AllianceTargetNotification(notification),
        NotificationSource.Promote or NotificationSource.Demote => new AllianceRankNotification(notification),
        NotificationSource.NameChange => new NameChangeAllianceNotification(notification),
        NotificationSource.Edit => new EditAllianceNotification(notification),
        NotificationSource.UseItem => new UseItemAllianceNotification(notification),
        NotificationSource.OutpostCreated => new OutpostCreatedAllianceNotification(notification),
        NotificationSource.AllyUpgrade => new AllyUpgradeAllianceNotification(notification),
        NotificationSource.AdminEdit => new AdminEditNotification(notification),
        NotificationSource.Teleport => new TeleportAllianceNotification(notification),
        NotificationSource.ActivateLocation => new ActivateLocationNotification(notification),
        NotificationSource.AddedNapAlliance => new AddedNapAllianceNotification(notification),
        NotificationSource.RemovedNapAlliance => new RemovedNapAllianceNotification(notification),
        NotificationSource.NapViolation => new ViolatedNapAllianceNotification(notification),
        _ => new AllianceNotification(notification),
    };
}
