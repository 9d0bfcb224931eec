/*
 * Resolves a HudButtonType to a live button of the mobile HUD and passes it to the inherited
 * PointAtButton. Start works in a fixed order: check that the HUD part exists, close the windows,
 * then look up the button; a failed check or lookup cancels the step. ValidateHudMenu and
 * GetTargetButton hold parallel switches over the same enum, so a new button type needs an arm in
 * both: the first tests the container, the second reaches into it.
 */
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>Points at one HUD button, with the windows closed, and completes when it is pressed.</summary>
public class SelectHudButtonSoftAction(SoftTutorialAction? parent, HudButtonType buttonType) : OverlaySoftAction(parent)
{
    protected HudButtonType buttonType = buttonType;
    /// <summary>
    /// Stays null until both lookups in Start have succeeded.
    /// </summary>
    protected Button? button;

    public HudButtonType ButtonType => buttonType;

    public override void Start()
    {
        // Checked before the windows are closed, so a HUD without the needed part ends the step
        // and leaves the open windows alone.
        if (!ValidateHudMenu())
        {
            Cancel();
            return;
        }
        // Closed before listening, so the step's own closing does not end it.
        ActivityManager.Close(false);
        // Validation may pass and this still fail: for Quest the first check only needs the quest
        // container, while this one needs its questsButton. The windows are already closed by
        // then.
        if (GetTargetButton() is not { } target)
        {
            Cancel();
            return;
        }
        button = target;
        PointAtButton(target);
    }

    /// <summary>Whether the HUD holds the part the button lives in; false (logged) when it does not.</summary>
    public bool ValidateHudMenu()
    {
        if (MobileHud.Instance is not { } hud)
        {
            LogUtils.LogError("Could not find MobileHud");
            return false;
        }
        // Each arm pairs the test with the message to log when it fails. The first arm compares
        // enum values by number, so it takes in everything declared up to Menu; a footer button
        // declared after Menu would miss it and need its own arm.
        var (present, error) = buttonType switch
        {
            <= HudButtonType.Menu => (MobileHud.WidgetOf<HudFooterMenu>(hud.menu) != null, "Could not find HudFooterMenu"),
            HudButtonType.Quest => (MobileHud.WidgetOf<HudQuestContainer>(hud.questContainer) != null, "Could not find Hud Quest Container"),
            HudButtonType.PlayerProfile => (hud.banner is { IsDestroyed: false }, "Could not find HudPlayerBanner"),
            HudButtonType.Bookmark => (hud.worldMapContainer?.hudBookmarkPanel is { IsDestroyed: false }, "Could not find HudWorldMapContainer"),
            HudButtonType.Shop => (hud.banner?.cityTopContainer != null, "Could not find Shop Button"),
            HudButtonType.AllianceHelp => (MobileHud.WidgetOf<HudRightMenu>(hud.rightMenu)?.allianceHelpButton != null, "Could not find the right menu's alliance help button"),
            HudButtonType.Trials => (MobileHud.WidgetOf<HudLeftMenu>(hud.leftMenu)?.trailButton != null, "Could not find the left menu's trials button"),
            HudButtonType.Challenge => (MobileHud.WidgetOf<HudRightMenu>(hud.rightMenu)?.challengesButton != null, "Could not find the right menu's challenges button"),
            _ => (false, null),
        };
        // An unlisted type carries a null message, so it returns false without a log entry.
        if (!present && error != null)
            LogUtils.LogError(error);
        return present;
    }

    /// <summary>
    /// Looks up the HUD itself, so it can be called without ValidateHudMenu; a missing HUD,
    /// container or button gives null and no log entry.
    /// </summary>
    public Button? GetTargetButton()
    {
        if (MobileHud.Instance is not { } hud)
            return null;
        var footer = MobileHud.WidgetOf<HudFooterMenu>(hud.menu);
        // Every link is null-conditional. Shop, for example, goes through banner, cityTopContainer
        // and hudPremiumShopPanel, and a gap at any of them yields null.
        return buttonType switch
        {
            HudButtonType.World => footer?.worldButton,
            HudButtonType.Items => footer?.itemsButton,
            HudButtonType.Carriers => footer?.carrierButton,
            HudButtonType.Notifications => footer?.notificationsButton,
            HudButtonType.Alliance => footer?.allianceButton,
            HudButtonType.Menu => footer?.menuButton,
            HudButtonType.Quest => MobileHud.WidgetOf<HudQuestContainer>(hud.questContainer)?.questsButton,
            HudButtonType.PlayerProfile => MobileHud.WidgetOf<HudPlayerPortraitContainer>(hud.banner?.portraitContainer)?.button,
            HudButtonType.Bookmark => MobileHud.WidgetOf<HudBookmarkPanel>(hud.worldMapContainer?.hudBookmarkPanel)?.bookmarkButton,
            HudButtonType.Shop => hud.banner?.cityTopContainer?.hudPremiumShopPanel?.shopButton,
            HudButtonType.AllianceHelp => MobileHud.WidgetOf<HudRightMenu>(hud.rightMenu)?.allianceHelpButton,
            HudButtonType.Trials => MobileHud.WidgetOf<HudLeftMenu>(hud.leftMenu)?.trailButton,
            HudButtonType.Challenge => MobileHud.WidgetOf<HudRightMenu>(hud.rightMenu)?.challengesButton,
            _ => null,
        };
    }

}
