/*
 * Builds the inactive menu grid that live menus are made from. CreateTemplate lays out a
 * three-column grid, adds the MenuPanelContainer to it, then calls Cell for each button and stores
 * what comes back in the matching field. Cell assembles the card, badge, icon and caption and puts
 * the button on the card itself. No click handler is attached here; the container binds them
 * through those fields when it is enabled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

public sealed partial class MenuPanelContainer
{
    /// <summary>
    /// Three cells of 300 and two gaps of 24 make a row 948 wide.
    /// </summary>
    public const float CellWidth = 300f;
    public const float CellHeight = 280f;
    private const float IconSize = 150f;

    /// <summary>The nine buttons three by three: each a raised card with its badge and its caption under it.</summary>
    public static MenuPanelContainer CreateTemplate(SceneObject holder)
    {
        var grid = UiFactory.Create("Menu Panel Container", holder);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(CellWidth, CellHeight), new Vector2(24, 24), ChildAlignment.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        // Three rows of 280 and two gaps of 24 come to 888. Change this with the row count, the
        // cell height or the spacing.
        BuildUi.Size(grid, -1, 3 * CellHeight + 2 * 24);
        // Added before the cells so that each button has a field to go into. A field left null is
        // skipped without a message when handlers are bound.
        var container = grid.AddComponent<MenuPanelContainer>();
        container.accountButton = Cell(grid, "Account", "menu_icon_account", "menu_button_account");
        container.settingsButton = Cell(grid, "Settings", "menu_icon_settings", "menu_button_settings");
        container.notificationsButton = Cell(grid, "Notifications", "menu_icon_notifications", "menu_button_notifications");
        container.languageButton = Cell(grid, "Language", "menu_icon_language", "menu_button_language");
        container.newsButton = Cell(grid, "News", "menu_icon_news", "menu_button_news");
        container.dailyLoginsButton = Cell(grid, "Daily Logins", "menu_icon_daily_logins", "menu_button_daily_logins");
        container.supportButton = Cell(grid, "Support", "menu_icon_support", "menu_button_support");
        container.tipsButton = Cell(grid, "Tips", "menu_icon_tips", "menu_button_tips");
        container.videoButton = Cell(grid, "Video", "menu_icon_video", "menu_button_video");
        grid.SetActive(false);
        return container;
    }

    /// <summary>
    /// The name only labels the object, as in "Account Button"; the icon is a sprite name and the
    /// caption a language key.
    /// </summary>
    private static Button Cell(SceneObject grid, string name, string icon, string captionKey)
    {
        var card = UiFactory.Panel(grid, PanelStyle.Row);
        card.Owner.Name = name + " Button";
        var badge = ThemeWidgets.Badge(card.Owner, BadgeShape.Circle, ThemeColors.Gold, IconSize);
        // The badge hangs 28 below the card's top and ends at 178. The caption starts at 196 in a
        // 280 high cell, which leaves 18 between them.
        var badgeRect = badge.RectTransform;
        (badgeRect.AnchorMin, badgeRect.AnchorMax, badgeRect.Pivot, badgeRect.AnchoredPosition) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28));
        // Badge and icon ignore the pointer, so a press on them reaches the card, the button's
        // target graphic.
        badge.RaycastTarget = false;
        var picture = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget, picture.Sprite, picture.Color) = (true, false, ThemeSprites.BadgeCircle, ThemeColors.PanelRaised);
        UiFactory.Stretch(picture.RectTransform, 8);
        // Each grid made from the template asks for its art as it starts.
        var art = picture.Owner.AddComponent<HudIcon>();
        (art.spriteName, art.image) = (icon, picture);
        var caption = BuildUi.Text(card.Owner, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Font = ThemeFonts.Body.Bold;
        // The caption spans the card's width less 24, so 276 in a 300 wide cell.
        var captionRect = caption.RectTransform;
        (captionRect.AnchorMin, captionRect.AnchorMax, captionRect.Pivot, captionRect.SizeDelta, captionRect.AnchoredPosition) =
            (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-24, 64), new Vector2(0, 20));
        (caption.BestFit, caption.BestFitMinSize, caption.BestFitMaxSize) = (true, 20f, ThemeMetrics.SmallSize);
        ScriptCaption.Attach(caption, captionKey);
        var button = card.Owner.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (card, ThemeStyles.ButtonColors);
        return button;
    }
}
