/*
 * Guides the player to one HUD button chosen by HudButtonType. Set first asks ValidateHudMenu
 * whether the HUD part is there, then GetTargetButton for the button itself, closes the open
 * windows and places the indicator. A press is dispatched by the same type to the matching HUD
 * handler, after which the step completes. The HUD is read afresh through MobileHud.Instance at
 * each stage, so no HUD reference is kept between Set and the press. A new button type needs an
 * entry in the validation, the lookup and the press switch.
 */
using Korvath.Engine;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// Closes the open windows and points at a HUD button; the press runs the button's own handler. A HUD without
/// the button's part completes the step at once, so the tutorial goes on as if the player had pressed.
/// </summary>
public class SelectHudButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public SelectHudButtonAction(ClientTutorial tutorial, SelectHudButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    protected HudButtonType MenuButton => ((SelectHudButtonStep)step!).menuButton;

    public override void Set()
    {
        listener.Start();
        // A subclass can also return false to pass the step when its goal is already reached. The
        // check precedes the closing of windows, so a shop that is already open stays open.
        if (!ValidateHudMenu())
        {
            Complete();
            return;
        }
        if (GetTargetButton(MenuButton) is not { } button)
        {
            LogUtils.LogError("Could not find target button [menuButton=" + MenuButton + "]");
            Complete();
            return;
        }
        // Windows close only once the button is found; a failed lookup leaves them as they were.
        ActivityManager.Close(true);
        TutorialPointing.Centred(step, button);
    }

    public override void Unset() => listener.Stop();

    /// <summary>Whether the HUD holds the part the button lives in; logs what is missing.</summary>
    public virtual bool ValidateHudMenu()
    {
        var hud = MobileHud.Instance;
        switch (MenuButton)
        {
            // The range compares the enum's underlying numbers, so a member valued between World
            // and Menu is validated against the footer menu.
            case >= HudButtonType.World and <= HudButtonType.Menu:
                return Require(FooterMenu(hud) != null, "Could not find HudFooterMenu");
            case HudButtonType.Quest:
                return Require(QuestContainer(hud) != null, "Could not find Hud Quest Container");
            // Only the banner is checked for the profile; a missing portrait container shows up
            // later as a null from GetTargetButton.
            case HudButtonType.PlayerProfile:
                return Require(hud?.banner is { IsDestroyed: false }, "Could not find HudPlayerBanner");
            case HudButtonType.Bookmark:
                return Require(BookmarkPanel(hud) != null, "Could not find HudWorldMapContainer");
            case HudButtonType.Shop:
                return Require(hud?.banner is { IsDestroyed: false, cityTopContainer: { IsDestroyed: false } }, "Could not find Shop Button");
            default:
                // The alliance help, trials and challenge buttons are the business of other guides.
                return false;
        }
    }

    /// <summary>The button of <paramref name="type"/> on the live HUD, or null.</summary>
    public static Component? GetTargetButton(HudButtonType type)
    {
        var hud = MobileHud.Instance;
        var footer = FooterMenu(hud);
        // Each arm tolerates a missing HUD part and yields null; the return below also turns a
        // destroyed button into null, so callers need one test.
        Component? button = type switch
        {
            HudButtonType.World => footer?.worldButton,
            HudButtonType.Items => footer?.itemsButton,
            HudButtonType.Carriers => footer?.carrierButton,
            HudButtonType.Notifications => footer?.notificationsButton,
            HudButtonType.Alliance => footer?.allianceButton,
            HudButtonType.Menu => footer?.menuButton,
            HudButtonType.Quest => QuestContainer(hud)?.questsButton,
            HudButtonType.PlayerProfile => PortraitContainer(hud)?.button,
            HudButtonType.Bookmark => BookmarkPanel(hud)?.bookmarkButton,
            HudButtonType.Shop => hud?.banner?.cityTopContainer?.hudPremiumShopPanel?.shopButton,
            _ => null,
        };
        return button is { IsDestroyed: false } ? button : null;
    }

    public static HudFooterMenu? FooterMenu(MobileHud? hud) => MobileHud.WidgetOf<HudFooterMenu>(hud?.menu);

    private static HudQuestContainer? QuestContainer(MobileHud? hud) => MobileHud.WidgetOf<HudQuestContainer>(hud?.questContainer);

    private static HudPlayerPortraitContainer? PortraitContainer(MobileHud? hud) =>
        MobileHud.WidgetOf<HudPlayerPortraitContainer>(hud?.banner?.portraitContainer);

    private static HudBookmarkPanel? BookmarkPanel(MobileHud? hud) =>
        hud?.worldMapContainer is { IsDestroyed: false } map ? MobileHud.WidgetOf<HudBookmarkPanel>(map.hudBookmarkPanel) : null;

    /// <summary>
    /// Passes the check's result through unchanged and logs only on failure, which lets a case
    /// validate and report in one expression.
    /// </summary>
    private static bool Require(bool present, string message)
    {
        if (!present)
            LogUtils.LogError(message);
        return present;
    }

    private void OnIndicatorPressed()
    {
        // A HUD part gone since Set makes its call a no-op, and the step still completes.
        var hud = MobileHud.Instance;
        switch (MenuButton)
        {
            case HudButtonType.World: FooterMenu(hud)?.OnWorldClick(); break;
            case HudButtonType.Items: FooterMenu(hud)?.OnItemsClick(); break;
            case HudButtonType.Carriers: FooterMenu(hud)?.OnWarlordsClick(); break;
            // The mail handler sits on a HudMailButton component of the button's owner, not on the
            // footer menu like its neighbours.
            case HudButtonType.Notifications: FooterMenu(hud)?.notificationsButton?.Owner.GetComponent<HudMailButton>()?.OnMailClick(); break;
            case HudButtonType.Alliance: FooterMenu(hud)?.OnAllianceClick(); break;
            case HudButtonType.Menu: FooterMenu(hud)?.OnMenuClick(); break;
            case HudButtonType.Quest: QuestContainer(hud)?.OnQuestsClick(); break;
            case HudButtonType.PlayerProfile: PortraitContainer(hud)?.OpenPlayerProfile(); break;
            case HudButtonType.Bookmark: BookmarkPanel(hud)?.OnBookmarkClick(); break;
            case HudButtonType.Shop: hud?.banner?.cityTopContainer?.OnPremiumShopClick(); break;
            default: LogUtils.LogError("Missing Button Type: " + MenuButton); break;
        }
        Complete();
    }
}

/// <summary>The HUD's shop button; with the shop already open the step passes at once.</summary>
public class SelectShopButtonAction(ClientTutorial tutorial, SelectShopButtonStep substep) : SelectHudButtonAction(tutorial, substep)
{
    /// <summary>
    /// The base check runs first, so a missing banner is still logged; an open shop returns false
    /// without a log.
    /// </summary>
    public override bool ValidateHudMenu() => base.ValidateHudMenu() && TutorialUtils.GetActivePanel<Korvath.UI.Shop.PremiumShopPanel>() == null;
}
