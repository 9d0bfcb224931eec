/*
 * Keeps the sprite names and text keys in one place, so code that needs the same asset or text
 * uses the same string. Twelve of the keys form a grid of attacking or attacked, single or rally,
 * and victory, defeat or draw, from which NotificationUtils.ReturnDisplayString picks one.
 */
namespace Korvath.UI.Notifications;

/// <summary>The sprite names and text keys the notification entries and reports share.</summary>
public static class NotificationDefines
{
    public const string SquareFrameName = "border_structure_sm";
    /// <summary>
    /// Same value as SquareFrameName but a separate constant, so changing one does not change the
    /// other.
    /// </summary>
    public const string StructureFrameName = "border_structure_sm";
    public const string AdminIconSpriteName = "chat_icon_admin";
    public const string TeleportSpriteName = "icon_teleport";
    public const string AllianceDemoteSpriteName = "icon_alliance_demote";
    public const string AlliancePromoteSpriteName = "icon_alliance_promote";
    public const string EditedBySupport = "edited_by_support_text";
    /// <summary>
    /// A static readonly field is read at run time and cannot stand where a constant is required,
    /// such as a case label or a default parameter value.
    /// </summary>
    public static readonly string TitleGrantedTitle = "title_granted_notification_title";
    public static readonly string TitleRevokedTitle = "title_revoked_notification_title";
    public const string EncampmentText = "encampment_text";
    public const string CityText = "city_text";
    /// <summary>
    /// Keys for the attacking side, single attacks first and then rallies.
    /// </summary>
    public const string AttackSuccessText = "attack_succeeded_text";
    public const string AttackFailedText = "attack_failed_text";
    public const string AttackDrawText = "attack_draw_text";
    public const string RallyAttackSuccessText = "rally_attack_succeeded_text";
    public const string RallyAttackFailedText = "rally_attack_failed_text";
    public const string RallyAttackDrawText = "rally_attack_draw_text";
    /// <summary>
    /// Keys for when the source is Attacked; here victory means that the attacked side won.
    /// </summary>
    public const string AttackedVictoryText = "attacked_victorious_text";
    public const string AttackedDefeatText = "attacked_defeat_text";
    public const string AttackedDrawText = "attacked_draw_text";
    public const string AttackedRallyDefeatText = "rally_attacked_defeat_text";
    public const string AttackedRallyVictoryText = "rally_attacked_victorious_text";
    public const string AttackedRallyDrawText = "rally_attacked_draw_text";
    public const string DeliveryReceived = "delivery_received";
    public const string DeliveryReport = "delivery_report";
    public const string BattleReport = "battle_report";
    public const string MarchReport = "march_report";
    public const string GatherReport = "gather_report";
    public const string ScoutReport = "scout_report";
    /// <summary>
    /// The key says warband although the constant says rally, so search for the value when looking
    /// up the text.
    /// </summary>
    public const string RallyReport = "warband_report";
}
