/*
 * Handles the action button of a system chat line. OnActionClick reads the line's JSON document
 * and takes one of two routes: a rally source opens the War Council or explains in a tooltip why
 * it cannot, while a document with no source but a subtype and a data object becomes a
 * Notification and leads to the combat report. WarCouncil is the check behind both the rally
 * button's state and the opening of the window. A missing window or panel ends the action with
 * nothing opened.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Marches;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The action button: the War Council for a new rally, the combat report for a fight of a member.
public partial class ComponentMessageChatSystem
{
    protected override void OnCreated()
    {
        base.OnCreated();
        actionButton?.OnClick.AddListener(OnActionClick);
    }

    /// <summary>A rally can be joined from the War Council of the home city; the rally itself is not consulted.</summary>
    public bool EnableRallyButton(ParsedRallyData rallyData) => WarCouncil(out _, out _);

    public void TryActivateButtonContainer(string buttonText, bool enabled)
    {
        if (actionButtonText != null)
            actionButtonText.Text = LanguageTexts.Script(buttonText);
        actionButtonContainer?.SetActive(true);
        if (actionButton != null)
            ButtonUtils.ChangeButtonType(enabled ? ButtonType.Default : ButtonType.Disabled, actionButton);
    }

    /// <summary>A disabled rally button still takes taps when there is a reason to explain.</summary>
    public void TryActivateRallyButtonContainer(string buttonText, bool enabledRally)
    {
        TryActivateButtonContainer(buttonText, enabledRally);
        // Must follow the call above, which has just given the button its disabled type. The tap
        // has to get through for OnActionClick to show the tooltip.
        if (!enabledRally && actionButton != null && !string.IsNullOrEmpty(ViewCityButtonComponent.GetWarbandToolTipText(null)))
            actionButton.Interactable = true;
    }

    public void OnActionClick()
    {
        if (chatWrapper?.chat is not { } chat)
        {
            LogUtils.LogWarning("No chat set on Component");
            return;
        }
        var document = SystemChatLines.GetDocument(chat);
        // A source settles the route: any value but rally ends here, even when the document also
        // has a subtype and data.
        if (document.Get("source") is { } source)
        {
            if (source.GetString(false) != "rally")
                return;
            // Checked again at the tap, since the home city may have changed after the button was
            // drawn.
            if (EnableRallyButton(ParsedRallyData.Parse(document)))
            {
                OpenWarCouncilUI();
                return;
            }
            var reason = ViewCityButtonComponent.GetWarbandToolTipText(null);
            if (!string.IsNullOrEmpty(reason) && actionButton != null)
                TooltipPanel.ShowTooltip(LanguageTexts.Script(reason), LanguageTexts.Script(JoinWarbandButton), actionButton.Transform, TooltipOrientation.Top, false);
            return;
        }
        if (document.Get("subtype") != null && document.Get("data") is JsonObject data)
        {
            var notification = Notification.ParseChatNotification(data);
            // The time comes from the outer document, not from the data object the notification
            // was parsed from.
            notification.SentTime = document.Get("sent_ts").GetLong(false);
            OpenNotificationUI(notification);
        }
    }

    public void OpenWarCouncilUI()
    {
        if (!WarCouncil(out var home, out var council))
            return;
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
        {
            LogUtils.LogError("Failed to get panel content as UpgradeStructurePanel");
            return;
        }
        // The panel gets its city and structure before the window is shown, so it does not open on
        // earlier content.
        panel.ShowUpgradePanel(home, council);
        ActivityManager.Show(window, true);
    }

    /// <summary>
    /// Chooses the march type by the notification's source: the two InteractAttack sources give a
    /// CombatMarchNotification, Attacked gives an AttackedNotification, and an unknown or different
    /// source opens nothing.
    /// </summary>
    public void OpenNotificationUI(Notification fakeNotification)
    {
        ArgumentNullException.ThrowIfNull(fakeNotification);
        if (!NotificationSourceConverter.TryGet(fakeNotification.GetData("source"), out var source))
            return;
        CombatMarchNotification march;
        // Declared outside the try so that OpenMarchUI runs after it; a FormatException from the
        // window is then not mistaken for unreadable figures.
        try
        {
            switch (source)
            {
                case NotificationSource.InteractAttackCity or NotificationSource.InteractAttackMarch:
                    march = new CombatMarchNotification(fakeNotification);
                    break;
                case NotificationSource.Attacked:
                    march = new AttackedNotification(fakeNotification);
                    break;
                default:
                    return;
            }
        }
        catch (FormatException e)
        {
            // A fight whose figures do not read opens no report rather than breaking the chat.
            LogUtils.LogWarning("Unable to read the fight of chat notification " + fakeNotification.Id + ": " + e.GetType().Name);
            return;
        }
        OpenMarchUI(march);
    }

    public void OpenMarchUI(CombatMarchNotification marchNotification)
    {
        ArgumentNullException.ThrowIfNull(marchNotification);
        if (Windows.Instance?.GetCombatReportWindow() is not { } window || window.GetContentPanel<CombatReportPanel>() is not { } panel)
            return;
        panel.SetCombatResult(marchNotification, marchNotification.combatResult, true);
        ActivityManager.Show(window, true);
    }

    /// <summary>Opens the march window to send troops to the rally gathering at the city.</summary>
    public void OpenRallyMarchUI(long realmUid, int cityX, int cityY) =>
        MarchUIUtils.OpenMarchWindow(new StagingMarch(realmUid, new RealmVectorStruct(cityX, cityY), MarchIntent.JoinRally), true, true);

    /// <summary>
    /// True only when the player has a home and that home has one of the rally structures. On false
    /// either out value can be null despite its type, so callers test the result before using them;
    /// without a home, council is null too.
    /// </summary>
    private static bool WarCouncil(out City home, out Structure council)
    {
        home = Player.GetCurrentPlayer()?.GetHome()!;
        council = home?.GetStructureByBuildingType(StructureDefines.RallyStructures)!;
        return home != null && council != null;
    }
}
