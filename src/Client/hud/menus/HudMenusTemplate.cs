/*
 * Builds the HUD's button groups in code and hands each menu component the buttons it drives.
 * Footer lays its buttons out through Cell, while Left and Right use ColumnEntry for their plain
 * entries and other templates for the offer, buff and challenge parts. In each group the menu
 * component is added first and its button properties are filled afterwards. The one badge passed
 * in is handed on to the widgets that take a notification badge.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>
/// The footer menu's six buttons in the bottom bar (items, warlords, the realm map, alliance, mail, the
/// main menu), each with its caption, and the left and right button columns.
/// </summary>
internal static class HudMenusTemplate
{
    /// <summary>
    /// Also the threshold in Cell: only a button larger than this is raised above the bar.
    /// </summary>
    private const float FooterButton = 112f;
    /// <summary>
    /// Must stay above FooterButton, or Cell stops lifting the realm map button.
    /// </summary>
    private const float WorldButton = 140f;
    private const float ColumnButton = 104f;

    public static HudFooterMenu Footer(RectTransform area, HUDNotification badge)
    {
        var menu = area.Owner.AddComponent<HudFooterMenu>();
        var items = Cell(area.Owner, 0, "ItemsButton", "hud_button_items", "hud_items_button_text", FooterButton);
        items.Owner.AddComponent<HudItemsButton>().Wire(badge, items.Owner);
        var warlords = Cell(area.Owner, 1, "CarrierButton", "hud_button_warlords", "hud_warlords_button_text", FooterButton);
        warlords.Owner.AddComponent<HudWarlordsButton>().Wire(badge, warlords.Owner);
        var world = Cell(area.Owner, 2, "WorldButton", "hud_button_world", HudFooterMenu.worldMapButtonTextTranslated, WorldButton);
        var alliance = Cell(area.Owner, 3, "AllianceButton", "hud_button_alliance", "hud_alliance_button_text", FooterButton);
        alliance.Owner.AddComponent<HudAllianceButton>().Wire(badge, alliance.Owner);
        (menu.allianceButtonShine, menu.allianceButtonGlow) = HudLook.Glow(alliance.Owner);
        var mail = Cell(area.Owner, 4, "NotificationsButton", "hud_button_notifications", "hud_mail_button_text", FooterButton);
        var mailButton = mail.Owner.AddComponent<HudMailButton>();
        mailButton.Wire(badge, mail.Owner);
        mailButton.button = mail;
        var more = Cell(area.Owner, 5, "MenuButton", "hud_button_menu", "hud_menu_button_text", FooterButton);
        (menu.itemsButton, menu.carrierButton, menu.notificationsButton, menu.allianceButton, menu.menuButton, menu.worldButton) =
            (items, warlords, mail, alliance, more, world);
        // Looked up by child name, so renaming the "Icon" object leaves this null without an
        // error.
        menu.worldButtonImage = world.Owner.Find("Icon")?.GetComponent<Image>();
        // Takes the first label found below the button, inactive ones included; a label added
        // ahead of the caption would be picked up in its place.
        menu.worldButtonText = world.Owner.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault();
        return menu;
    }

    /// <summary>
    /// HudLeftMenu attaches its click listener in OnCreated through a null-conditional, so
    /// trailButton has to be set before OnCreated runs; otherwise the click stays unconnected
    /// without an error.
    /// </summary>
    public static void Left(RectTransform column, HUDNotification badge)
    {
        var menu = column.Owner.AddComponent<HudLeftMenu>();
        var trials = ColumnEntry(column.Owner, "TrailButton", "hud_button_trials", "hud_trials_button_text");
        trials.Owner.AddComponent<HudTrialsContainer>().Wire(badge, trials.Owner);
        menu.trailButton = trials;
    }

    /// <summary>
    /// As on the left, the sale and buffs buttons must be set before HudRightMenu's OnCreated runs,
    /// since it skips a null button silently.
    /// </summary>
    public static HudRightMenu Right(RectTransform column, HUDNotification badge)
    {
        var menu = column.Owner.AddComponent<HudRightMenu>();
        menu.premiumOfferPanel = HudOfferTemplate.Build(column.Owner, out var saleButton);
        menu.fullscreenSaleButton = saleButton;
        var buffs = ColumnEntry(column.Owner, "BuffsButton", "hud_button_buffs", "hud_buffs_button_text");
        HudBuffsTemplate.Build(buffs.Owner, badge);
        menu.buffsButton = buffs;
        // The component is kept rather than a plain Button, because HudRightMenu calls its Init
        // again when the city is placed on a realm.
        menu.challengeButton = Korvath.UI.Challenges.HUDChallengeButton.Build(column.Owner, badge, ColumnButton);
        var help = ColumnEntry(column.Owner, "AllianceHelpButton", "icon_allianceassist", "hud_help_button_text");
        var panel = help.Owner.AddComponent<HudHelpButtonPanel>();
        panel.Wire(badge, help.Owner);
        panel.helpButton = help;
        menu.allianceHelpButton = help;
        return menu;
    }

    private static Button Cell(SceneObject menu, int index, string name, string icon, string caption, float size)
    {
        // Each cell spans a sixth of the bar's width and its full height: index 2 runs from 2/6 to
        // 3/6. The divisor is a float because integer division would give 0 for indexes 0 to 5. A
        // seventh button needs a new divisor in both anchors.
        var cell = UiFactory.Create(name + "Cell", menu).RectTransform!;
        (cell.AnchorMin, cell.AnchorMax) = (new Vector2(index / 6f, 0), new Vector2((index + 1) / 6f, 1));
        (cell.OffsetMin, cell.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        var (button, _) = HudLook.RoundButton(cell.Owner, name, icon, size);
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // Measured from the cell's top edge to the button's top edge: the 140 realm map button
        // gets 36, the 112 ones get 2.
        rect.AnchoredPosition = new Vector2(0, size > FooterButton ? 36 : 2);
        // The offset goes to the caption's parent object, not to the label itself, so that parent
        // must exist.
        HudLook.CaptionUnder(rect, caption, 168).RectTransform.Owner.Parent!.RectTransform!.AnchoredPosition = new Vector2(0, -10);
        return button;
    }

    private static Button ColumnEntry(SceneObject column, string name, string icon, string caption)
    {
        var (button, _) = HudLook.RoundButton(column, name, icon, ColumnButton);
        var rect = button.Owner.RectTransform!;
        // Only the pivot is set here, at the top centre; the entry's place in the column is not
        // decided in this method.
        rect.Pivot = new Vector2(0.5f, 1);
        HudLook.CaptionUnder(rect, caption, 148).RectTransform.Owner.Parent!.RectTransform!.AnchoredPosition = new Vector2(0, -12);
        return button;
    }
}
