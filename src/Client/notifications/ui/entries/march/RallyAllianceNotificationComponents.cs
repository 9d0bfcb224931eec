/*
 * Builds the alliance log's rally rows, from the call to join a rally to the report of its fight.
 * Each GetNotificationUI override creates an entry under the given parent, fills it and returns
 * its scene object. The simple rows share one build and differ in their text keys and, where Info
 * is overridden, in the values filled in. Both fight rows go through RallyRows.Combat, which takes
 * the opponent's text and the click action from its caller. The created-rally row checks for a War
 * Council when it is built, to style the button, and again when it is tapped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.UI.Notifications;

/// <summary>A member opened a rally; the button leads to the player's War Council and its warbands.</summary>
public sealed class RallyAllianceNotificationComponent : NotificationComponent<AllianceNotification>
{
    public const string TitleKey = "chat_rally_created_title";
    public const string rallyCreatedMessage = "notification_rally_created";
    public const string joinRally = "notification_rally_join";
    public const string ViewWarbandsKey = "chat_view_warbands_button_title";

    // Only the row being built reads these; they are overwritten by the next build.
    private AllianceNotification? data;
    /// <summary>
    /// HandleButton takes no argument and reads the row from here, so this must be set before that
    /// call. The click handler is static and does not use it, so rows built earlier keep working
    /// once the field points at a newer one.
    /// </summary>
    private ButtonNotificationElement? buttonNotification;

    protected override SceneObject? GetNotificationUI(AllianceNotification notification, Transform parent)
    {
        data = notification;
        buttonNotification = CreateLargeButtonNotificationUI(parent);
        var info = LanguageTexts.Fill(rallyCreatedMessage, RallyRows.Member(notification), RallyRows.Target(notification));
        MarchRows.Wire(buttonNotification, OpenMarchUI);
        // HandleButton below replaces this caption with ViewWarbandsKey when the row has a button;
        // it stays only where the button is null.
        MarchRows.SetLabel(buttonNotification, joinRally);
        NotificationUtils.SetAllianceMemberIcon(buttonNotification, notification);
        SetBasicNotificationData(notification, buttonNotification, LanguageTexts.Script(TitleKey), info);
        HandleButton();
        return buttonNotification.Owner;
    }

    /// <summary>The view-warbands caption; the War Council's look only with one, yet tappable while there is a reason to tell.</summary>
    public void HandleButton()
    {
        if (buttonNotification?.button is not { } button)
            return;
        MarchRows.SetLabel(buttonNotification, ViewWarbandsKey);
        if (HasWarCouncil())
        {
            ButtonUtils.ChangeButtonType(ButtonType.Default, button);
            return;
        }
        // The Disabled type comes first and Interactable after it, so the button has the disabled
        // look while a tap still reaches OpenMarchUI, which shows the reason.
        ButtonUtils.ChangeButtonType(ButtonType.Disabled, button);
        if (!string.IsNullOrEmpty(ViewCityButtonComponent.GetWarbandToolTipText(null)))
            button.Interactable = true;
    }

    /// <summary>The War Council's window at its warbands; without one, why there is none.</summary>
    public static void OpenMarchUI()
    {
        // Looked up afresh on each tap, as the player's home may have changed since the row was
        // built.
        if (!HasWarCouncil())
        {
            // The same reason that HandleButton tested, used as the key of the box's body under
            // the button's caption. An empty one ends the tap without a box.
            var reason = ViewCityButtonComponent.GetWarbandToolTipText(null);
            if (!string.IsNullOrEmpty(reason))
                NotificationBox.Show(LanguageTexts.Script(ViewWarbandsKey), LanguageTexts.Script(reason));
            return;
        }
        // HasWarCouncil only answers yes or no, so the home and the structure are fetched here as
        // the non-null values ShowUpgradePanel needs.
        if (Player.GetCurrentHome() is not { } city || city.GetStructureByBuildingType(StructureType.WarCouncil) is not { } council)
            return;
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window)
            return;
        // A null content panel fails this test as well, so it is logged like a panel of another
        // type.
        if (window.GetContentPanel() is not UpgradeStructurePanel panel)
        {
            LogUtils.LogError("Failed to get panel content as UpgradeStructurePanel");
            return;
        }
        // The panel gets its city and council before the window is shown, so the window does not
        // open on earlier content.
        panel.ShowUpgradePanel(city, council);
        ActivityManager.Show(window, true);
    }

    /// <summary>The player's home has a War Council, at any level.</summary>
    public static bool HasWarCouncil() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WarCouncil) != null;
}

/// <summary>The simple rally rows of the alliance log: a title and the member, sometimes the target or the reason.</summary>
public abstract class RallySimpleAllianceNotificationComponent(string titleKey, string infoKey) : NotificationComponent<AllianceNotification>
{
    /// <summary>
    /// The title key is used as given, while the info key goes through Info, which a subclass
    /// overrides when its text needs more than the member's name.
    /// </summary>
    protected override SceneObject? GetNotificationUI(AllianceNotification notification, Transform parent)
    {
        var entry = CreatePlayerNotificationUI(parent);
        NotificationUtils.SetAllianceMemberIcon(entry, notification);
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(titleKey), Info(notification, infoKey));
        return entry.Owner;
    }

    protected virtual string Info(AllianceNotification notification, string key) => LanguageTexts.Fill(key, RallyRows.Member(notification));
}

public sealed class RallyStartAllianceNotificationComponent() : RallySimpleAllianceNotificationComponent(RallyStartedTitle, RallyStartedMessage)
{
    public const string RallyStartedTitle = "notification_rally_started_title";
    public const string RallyStartedMessage = "notification_rally_started";

    protected override string Info(AllianceNotification notification, string key) =>
        LanguageTexts.Fill(key, RallyRows.Member(notification), RallyRows.Target(notification));
}

public sealed class RallyCancelAllianceNotificationComponent() : RallySimpleAllianceNotificationComponent(RallyCancelledTitle, RallyCancelledMessage)
{
    public const string RallyCancelledTitle = "notification_rally_cancelled_title";
    public const string RallyCancelledMessage = "notification_rally_cancelled";
}

public sealed class RallyCompleteAllianceNotificationComponent() : RallySimpleAllianceNotificationComponent(RallyCompletedTitle, RallyCompletedMessage)
{
    public const string RallyCompletedTitle = "notification_rally_completed_title";
    public const string RallyCompletedMessage = "notification_rally_completed";
}

public sealed class RallyFailedAllianceNotificationComponent() : RallySimpleAllianceNotificationComponent(RallyFailedTitle, RallyFailedMessage)
{
    public const string RallyFailedTitle = "notification_rally_failed_title";
    public const string RallyFailedMessage = "notification_rally_failed";

    // A code without a description leaves the reason empty.
    protected override string Info(AllianceNotification notification, string key)
    {
        // The cast accepts any number, so a code that Error does not define still reaches Get. The
        // null check comes before Highlight, so an empty reason carries no highlighting.
        var reason = ErrorDescriptions.Instance.Get((Error)notification.ParseInt("error"));
        return LanguageTexts.Fill(key, RallyRows.Member(notification), reason == null ? string.Empty : NotificationUtils.Highlight(reason));
    }
}

/// <summary>An alliance rally fought a player or a march: the fight's header and the combat report.</summary>
public sealed class InteractRallyAllianceNotificationComponent : NotificationComponent<InteractRallyAllianceNotification>
{
    protected override SceneObject? GetNotificationUI(InteractRallyAllianceNotification notification, Transform parent)
    {
        var details = Player.GetDisplayName(notification.targetOwnerName, notification.targetOwnerUid)
            + CombatMarchNotificationComponent.GetEnemyTag(notification.source, notification.allianceTag, notification.targetAllianceTag);
        return RallyRows.Combat(notification, parent, details, () => OnButtonClicked(notification));
    }

    public static void OnButtonClicked(InteractRallyAllianceNotification notification) => ReportOpeners.OpenRallyCombatReport(notification);
}

/// <summary>An alliance rally fought a computer-ruled location.</summary>
public sealed class InteractRallyNPCAllianceNotificationComponent : NotificationComponent<InteractRallyNPCAllianceNotification>
{
    /// <summary>
    /// The location's server name takes the place of an owner's name and tag, or the unknown text
    /// when its mold is missing.
    /// </summary>
    protected override SceneObject? GetNotificationUI(InteractRallyNPCAllianceNotification notification, Transform parent) =>
        RallyRows.Combat(notification, parent, MarchRows.LocationName(notification.subtype), () => OnButtonClicked(notification));

    public static void OnButtonClicked(InteractRallyNPCAllianceNotification notification) => ReportOpeners.OpenRallyCombatReport(notification);
}

/// <summary>
/// Member and Target return text that is already highlighted, so callers fill it in without
/// highlighting it again.
/// </summary>
internal static class RallyRows
{
    public static string Member(AllianceNotification notification) => NotificationUtils.Highlight(Player.GetDisplayName(notification.playerName, notification.playerUid));

    public static string Target(AllianceNotification notification) =>
        NotificationUtils.Highlight(MarchEntryTexts.Pair(notification.ParseInt("target_x"), notification.ParseInt("target_y")));

    // These rows keep the read look, unread or not.
    public static SceneObject Combat(InteractRallyAllianceNotification notification, Transform parent, string details, Action click)
    {
        var entry = NotificationComponent<InteractRallyAllianceNotification>.CreateMarchNotificationUI(parent);
        // This build sets the time itself, as it does not call SetBasicNotificationData like the
        // other rally rows.
        MarchRows.SetTime(entry, notification.notification.SentTime);
        entry.notificationData = notification;
        // The outcome is converted for display once, and that value feeds both the header and its
        // word. Passing the raw notification.outcome to one of them could make the two disagree.
        var outcome = NotificationUtils.GetMarchOutcomeForDisplay(notification.source, notification.outcome);
        CombatMarchNotificationComponent.HandleSettingHeaderData(entry, outcome, NotificationUtils.ReturnDisplayString(notification.source, outcome, true), details);
        NotificationUtils.SetAllianceMemberRallyMarchIcon(entry, notification);
        MarchRows.Wire(entry, click);
        MarchRows.SetLabel(entry, NotificationReportKeys.BattleReport);
        return entry.Owner;
    }
}
