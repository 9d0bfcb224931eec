using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>
/// The member rows, laid out by anchors alone: a list of a hundred members scrolls without a layout pass per
/// row. Portrait at the left with the title badge on its corner, the name over the title lines, the power at the right.
/// </summary>
internal static class AllianceMemberRows
{
    public const float SimpleHeight = 150f;
    public const float OwnHeight = 176f;
    public const float PortraitSize = 118f;
    public const float TextLeft = 156f;
    public const float RightColumnWidth = 250f;
    public const float MenuButtonSize = 88f;
    public const float NameTop = -18f;

    /// <summary>
    /// The parts every member row has, filled into <paramref name="row"/> on a card of <paramref name="height"/>; the power
    /// sits at the top right over whatever a row kind puts below it, or in the middle when <paramref name="powerCentred"/>.
    /// </summary>
    public static SceneObject Build(SimpleAllianceMemberElement row, float height, float rightInset, bool powerCentred)
    {
        var card = row.Owner;
        BuildUi.Size(card, -1, height);
        // A row that clips itself is passed over whole while it is scrolled out of view.
        card.AddComponent<RectMask>();
        UiFactory.Panel(card, PanelStyle.Row).Owner.Name = "Plate";

        var portrait = UiFactory.Create("Portrait", card);
        Pin(portrait.RectTransform!, new Vector2(0, 0.5f), new Vector2(PortraitSize), new Vector2(18, 0));
        row.iconImage = UiFactory.Create("Picture", portrait).AddComponent<Image>();
        UiFactory.Stretch(row.iconImage.RectTransform, 6);
        (row.iconImage.PreserveAspect, row.iconImage.RaycastTarget, row.iconImage.Enabled) = (true, false, false);
        row.iconFrameImage = UiFactory.Create("Frame", portrait).AddComponent<Image>();
        UiFactory.Stretch(row.iconFrameImage.RectTransform);
        (row.iconFrameImage.Type, row.iconFrameImage.RaycastTarget, row.iconFrameImage.Enabled) = (ImageMode.Sliced, false, false);
        row.titleBadge = UiFactory.Create("Title Badge", portrait).AddComponent<Image>();
        Pin(row.titleBadge.RectTransform, new Vector2(1, 0), new Vector2(48), new Vector2(-18, 2));
        (row.titleBadge.PreserveAspect, row.titleBadge.RaycastTarget) = (true, false);
        row.titleBadge.Owner.SetActive(false);

        var textRight = rightInset + RightColumnWidth + 12;
        row.playerNameText = Line(card, "Name", ThemeMetrics.BodySize + 2, NameTop, 48, textRight);
        (row.playerNameText.Font, row.playerNameText.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        row.playerTitleText = Line(card, "Title", ThemeMetrics.SmallSize, NameTop - 48, 38, textRight);
        row.landmarkTitleText = Line(card, "Landmark Title", ThemeMetrics.SmallSize, NameTop - 86, 38, textRight);
        row.landmarkTitleText.Color = ThemeColors.Info;
        row.rowHeight = height;

        var power = UiFactory.Create("Power", card);
        var powerRect = power.RectTransform!;
        (powerRect.AnchorMin, powerRect.AnchorMax, powerRect.Pivot) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        (powerRect.SizeDelta, powerRect.AnchoredPosition) = (new Vector2(RightColumnWidth, 52), new Vector2(-rightInset, powerCentred ? -(height - 52) / 2 : -24));
        var icon = UiFactory.Create("Power Icon", power).AddComponent<Image>();
        Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(40), Vector2.Zero);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Color) = (true, false, ThemeColors.Gold);
        HudSprites.Set(icon, "hud_power");
        row.playerPowerText = ThemeWidgets.Number(power, string.Empty, ThemeMetrics.BodySize);
        (row.playerPowerText.Owner.Name, row.playerPowerText.Alignment, row.playerPowerText.RichText) = ("Power Value", TextAlignment.MiddleLeft, false);
        (row.playerPowerText.Font, row.playerPowerText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        (row.playerPowerText.RectTransform.OffsetMin, row.playerPowerText.RectTransform.OffsetMax) = (new Vector2(52, 0), Vector2.Zero);
        return card;
    }

    /// <summary>A one-line label from <paramref name="TextLeft"/> to <paramref name="right"/> short of the card's right edge, its top at <paramref name="top"/>.</summary>
    public static Label Line(SceneObject card, string name, float size, float top, float height, float right)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        label.Owner.Name = name;
        (label.Alignment, label.Overflow, label.Wrap, label.RaycastTarget) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, false);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(TextLeft, top - height), new Vector2(-right, top));
        return label;
    }

    /// <summary>Places a rect of <paramref name="size"/> at an anchor of its parent, pivoted on that same point.</summary>
    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, position);
    }
}
