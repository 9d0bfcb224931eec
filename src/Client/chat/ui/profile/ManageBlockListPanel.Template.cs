/*
 * Builds the block list popup in code and hands its parts to the fields that
 * ManageBlockListPanel.Init uses. CreateTemplate lays out the portrait, a divider and the
 * scrolling list in one column, then stores the list's content as scrollView. Row builds one
 * inactive sample row, which Init copies for each blocked player.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ManageBlockListPanel
{
    private const float PortraitSize = 150f;
    private const float RowHeight = 132f;

    /// <summary>The player's own portrait at the top, then the scrolling rows of the blocked players.</summary>
    public static ManageBlockListPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Manage Block List Panel", holder);
        var panel = root.AddComponent<ManageBlockListPanel>();
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(36, 36, 28, 36));
        UiFactory.Stretch(column.RectTransform!);
        // With forced expansion off, spare height goes to the list through its FlexibleHeight of 1
        // instead of being shared with the portrait row and the divider.
        column.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandHeight = false;

        var head = BuildUi.Row("Player Icon Row", column, PortraitSize, 0, ChildAlignment.MiddleCenter);
        var portrait = BuildUi.Box("Player Icon", head, PortraitSize, PortraitSize);
        UiFactory.Panel(portrait, PanelStyle.Row).Owner.Name = "Plate";
        // Starts disabled so that no empty image is drawn; OnPortrait enables it when the sprite
        // arrives.
        panel.playerIconImage = UiFactory.Create("Picture", portrait).AddComponent<Image>();
        UiFactory.Stretch(panel.playerIconImage.RectTransform, 8);
        (panel.playerIconImage.PreserveAspect, panel.playerIconImage.RaycastTarget, panel.playerIconImage.Enabled) = (true, false, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        BuildUi.Divider(column);

        var list = BuildUi.Box("List", column, -1, -1);
        var element = list.GetComponent<LayoutElement>()!;
        (element.FlexibleHeight, element.MinHeight) = (1, 200);
        var (_, content) = ScrollContent.Create(list, 16);
        panel.scrollView = content;
        // Parented to the root, not to the list content, so the sample takes no place among the
        // rows.
        panel.blockedPlayerComponentTemplate = Row(root);
        root.SetActive(false);
        return panel;
    }

    // Kept inactive under the panel; each bound copy is switched on under the list.
    private static BlockedPlayerComponent Row(SceneObject parent)
    {
        var card = BuildUi.Row("Blocked Player", parent, RowHeight, 20);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 24, 12, 12);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), Korvath.Engine.Rendering.ImageMode.Sliced, Color.White);
        var row = card.AddComponent<BlockedPlayerComponent>();
        var texts = BuildUi.Column("Texts", card, 4);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // The height left inside the card's padding: 132 - 12 - 12 = 108. The name (52), the gap
        // (4) and the date (40) need 96 of it.
        BuildUi.Size(texts, -1, RowHeight - 24, 1);
        // Rich text is off because players choose their names, so markup in one is shown as
        // written. Long names shrink, down to size 22.
        row.playerName = BuildUi.Text(texts, "Player Name", ThemeMetrics.BodySize);
        (row.playerName.Color, row.playerName.RichText) = (ThemeColors.Text, false);
        (row.playerName.BestFit, row.playerName.BestFitMinSize, row.playerName.BestFitMaxSize) = (true, 22, ThemeMetrics.BodySize);
        BuildUi.Size(row.playerName.Owner, -1, 52);
        row.blockedDate = BuildUi.Text(texts, "Blocked Date", ThemeMetrics.SmallSize);
        (row.blockedDate.Color, row.blockedDate.RichText) = (ThemeColors.TextMuted, false);
        BuildUi.Size(row.blockedDate.Owner, -1, 40);
        var button = BuildUi.Button(card, "Unblock", ButtonSkins.Secondary, 250, 92);
        if (button.label is Label label)
            (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 22, ThemeMetrics.ButtonTextSize);
        // Shares its caption key with the profile popup, so changing that key changes both
        // buttons.
        row.unblockButton = ScriptCaption.Attach(button, ChatProfilePanel.UnblockPlayerButtonTitle);
        card.SetActive(false);
        return row;
    }
}
