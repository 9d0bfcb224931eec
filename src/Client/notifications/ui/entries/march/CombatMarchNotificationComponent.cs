using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using S = Korvath.Data.NotificationSource;

namespace Korvath.UI.Notifications;

/// <summary>
/// A fight of a march against a player, its city or its march, from either side: the outcome's banner and
/// word, the other side by name and tag, and the combat report behind the button.
/// </summary>
public sealed class CombatMarchNotificationComponent : NotificationComponent<CombatMarchNotification>
{
    public const string HeaderKey = "combat_notification_header";

    protected override SceneObject? GetNotificationUI(CombatMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        if (entry.timeText != null)
            entry.timeText.Text = EntryTexts.TimeAgo(notification.notification.SentTime);
        entry.notificationData = notification;
        entry.button?.OnClick.AddListener(() => OnCombatReportClicked(notification));
        MarchRows.SetLabel(entry, NotificationReportKeys.BattleReport);
        ApplyDefaultUnreadFormatting(notification, entry);

        var outcome = NotificationUtils.GetMarchOutcomeForDisplay(notification.source, notification.outcome);
        var attacked = notification.source == S.Attacked;
        var name = attacked ? notification.ownerName : notification.targetOwnerName;
        var uid = attacked ? notification.ownerUid : notification.targetOwnerUid;
        var details = Player.GetDisplayName(name, uid) + GetEnemyTag(notification.source, notification.allianceTag, notification.targetAllianceTag);
        var key = NotificationUtils.ReturnDisplayString(notification.source, outcome, notification.intent == MarchIntent.Rally);
        HandleSettingHeaderData(entry, outcome, key, details);

        if (entry.iconImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(Player.GetCurrentPlayer()?.HeroIcon ?? 0), entry.iconImage, true);
        SpriteResourceManager.GetCoreUISprite(NotificationUtils.BasicFrameName, entry.SetFrameSprite, static (_, _) => { });
        return entry.Owner;
    }

    public static void OnCombatReportClicked(CombatMarchNotification notification) => ReportOpeners.OpenCombatReport(notification);

    /// <summary>
    /// The fight's header on a row: title, the subheader naming <paramref name="details"/>, the outcome word in its
    /// colour and the outcome's banner. An outcome outside the six leaves the row as its template has it.
    /// </summary>
    public static void HandleSettingHeaderData(MarchNotificationElement element, CombatOutcome outcome, string? subheaderKey, string? details)
    {
        (string Key, Korvath.Engine.Maths.Color Colour)? result = outcome switch
        {
            CombatOutcome.DrawAnnihilation or CombatOutcome.DrawPower => ("draw_text", ColorDefines.MainBodyColor),
            CombatOutcome.VictoryAnnihilation => ("victory_annihilation_text", ColorDefines.HighlightedColor),
            CombatOutcome.DefeatAnnihilation => ("annihilated_defeat_text", ColorDefines.WarningNegativeColor),
            CombatOutcome.VictoryPower => ("victory_text", ColorDefines.HighlightedColor),
            CombatOutcome.DefeatPower => ("defeat_text", ColorDefines.WarningNegativeColor),
            _ => null,
        };
        if (result is not { } shown)
            return;
        if (outcome == CombatOutcome.DefeatAnnihilation)
            HandleRevengeOnDestroy(element);
        element.EnableBanner();
        SpriteResourceManager.GetNotificationSprite(NotificationUtils.GetOutcomeBannerSpriteName(outcome), element.SetBannerSprite, static (_, _) => { });
        if (element.titleText != null)
            element.titleText.Text = LanguageTexts.Script(HeaderKey);
        if (element.infoText != null)
            element.infoText.Text = subheaderKey == null ? string.Empty : LanguageTexts.Fill(subheaderKey, NotificationUtils.Highlight(details));
        if (element.combatResultText != null)
        {
            (element.combatResultText.Text, element.combatResultText.Color) = (LanguageTexts.Script(shown.Key), shown.Colour);
            element.combatResultText.Owner.SetActive(true);
        }
    }

    /// <summary>A space and the other side's tag in brackets: the attacker's on the defender's report, the target's otherwise.</summary>
    public static string GetEnemyTag(NotificationSource source, string? allianceTag, string? targetAllianceTag)
    {
        var tag = source == S.Attacked ? allianceTag : targetAllianceTag;
        return string.IsNullOrEmpty(tag) ? string.Empty : " [" + tag + "]";
    }

    // The first look at a report of the player's city brought to nothing tells the sales, once: the centre
    // marks every listed row seen after the fill.
    private static void HandleRevengeOnDestroy(MarchNotificationElement element)
    {
        if (element.notificationData is CombatMarchNotification { source: S.Attacked, NotificationDisplayRead: false, cityLifeRemaining: 0 })
            new SendCriticalHealthTask().Execute();
    }
}
