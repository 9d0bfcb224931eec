/*
 * Builds the inactive row templates for the two kinds of alliance member row. Both start from
 * AllianceMemberRows.Build, which adds the portrait, name, titles and power; the own alliance's
 * row then adds donated items, last activity and a menu button. Everything is placed by anchors
 * and fixed offsets, so the numbers here must agree with the sizes in AllianceMemberRows. Player
 * data is written later by SetPlayer.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class SimpleAllianceMemberElement
{
    /// <summary>The plain row of another alliance's member list.</summary>
    public static SimpleAllianceMemberElement CreateTemplate(SceneObject holder)
    {
        var card = UiFactory.Create("Alliance Member", holder);
        var row = card.AddComponent<SimpleAllianceMemberElement>();
        // With nothing below the power, it is centred: its top lies (150 - 52) / 2 = 49 below the
        // card's top.
        AllianceMemberRows.Build(row, AllianceMemberRows.SimpleHeight, 20, powerCentred: true);
        card.SetActive(false);
        return row;
    }
}

public sealed partial class AllianceMemberElement
{
    private const float MenuInset = 16f;

    /// <summary>The own alliance's row: the plain row, the last activity under the power, the donated items under the name, and the menu button at the right.</summary>
    public static new AllianceMemberElement CreateTemplate(SceneObject holder)
    {
        var card = UiFactory.Create("Alliance Member", holder);
        var row = card.AddComponent<AllianceMemberElement>();
        // 16 + 88 + 16 = 120: the menu button covers 16 to 104 from the right edge, and the power
        // column ends 16 short of it.
        var rightInset = MenuInset + AllianceMemberRows.MenuButtonSize + 16;
        AllianceMemberRows.Build(row, AllianceMemberRows.OwnHeight, rightInset, powerCentred: false);
        // The right margin is 120 + 250 + 12 = 382, the same as Build gives the name and titles,
        // so long text is cut off before the power column.
        row.donatedItemsText = AllianceMemberRows.Line(card, "Donated Items", ThemeMetrics.SmallSize, 0, 36, rightInset + AllianceMemberRows.RightColumnWidth + 12);
        row.donatedItemsText.Color = ThemeColors.TextMuted;

        // The power runs from 24 to 76 below the card's top, so this block at 92 leaves a gap of
        // 16 and ends at 136 of the row's 176.
        var activity = UiFactory.Create("Last Active", card);
        var rect = activity.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(AllianceMemberRows.RightColumnWidth, 44), new Vector2(-rightInset, -92));
        row.onlineIcon = UiFactory.Create("Online", activity).AddComponent<Image>();
        // Spans 9 to 31, so its centre at 20 lines up with the 40 wide power icon above; the text
        // beside it starts at 52, as the power value does.
        AllianceMemberRows.Pin(row.onlineIcon.RectTransform, new Vector2(0, 0.5f), new Vector2(22), new Vector2(9, 0));
        (row.onlineIcon.Sprite, row.onlineIcon.RaycastTarget) = (ThemeSprites.BadgeCircle, false);
        row.onlineTimeText = UiFactory.Label(activity, string.Empty, ThemeMetrics.SmallSize);
        row.onlineTimeText.Owner.Name = "Last Active Text";
        (row.onlineTimeText.Alignment, row.onlineTimeText.Overflow, row.onlineTimeText.RichText, row.onlineTimeText.RaycastTarget) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, false);
        (row.onlineTimeText.RectTransform.OffsetMin, row.onlineTimeText.RectTransform.OffsetMax) = (new Vector2(52, 0), Vector2.Zero);

        var menu = UiFactory.Create("Menu Button", card);
        AllianceMemberRows.Pin(menu.RectTransform!, new Vector2(1, 0.5f), new Vector2(AllianceMemberRows.MenuButtonSize), new Vector2(-MenuInset, 0));
        var face = menu.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.ButtonSecondary, ImageMode.Sliced, Color.White);
        // The tap handler is not added here: the row's HookMenu does that when the row is created
        // and each time it is filled.
        row.openMenuButton = menu.AddComponent<Button>();
        (row.openMenuButton.TargetGraphic, row.openMenuButton.Colors) = (face, ThemeStyles.ButtonColors);
        // Three dots, the mark of a menu, drawn rather than typed so no font needs the glyph.
        for (var dot = -1; dot <= 1; dot++)
        {
            var mark = UiFactory.Create("Dot", menu).AddComponent<Image>();
            // Centres at -20, 0 and 20 with dots 12 wide leave gaps of 8. The dots ignore
            // raycasts, so a tap on one still reaches the button's face.
            AllianceMemberRows.Pin(mark.RectTransform, new Vector2(0.5f), new Vector2(12), new Vector2(dot * 20, 0));
            (mark.Sprite, mark.Color, mark.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Text, false);
        }
        card.SetActive(false);
        return row;
    }
}
