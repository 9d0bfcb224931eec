/*
 * Builds the inactive rows that notification lists copy, out of plate, icon box, text column and
 * optional buttons. Basic, Alliance, WithButton and Invite each go through Build, which makes the
 * common parts and wires them to the entry component, and then add what is special to their kind.
 * Positions come from the shared constants, so a change of the inset, gap, icon or button size
 * moves the neighbouring parts as well. The right inset handed to Build must cover everything
 * placed at the right, because the text column ends there and does not look at the buttons.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

// The rows' look: a raised plate, the icon in its frame at the left, title, info and age beside it, an
// action button at the right where the row has one. Unread rows add a gold edge and a gold dot. Inside a
// row every part has a fixed place, so a list taking six new rows a frame lays out only the rows' stack.
internal static class NotificationRowTemplates
{
    /// <summary>
    /// Chooses the mask shape and the frame colour in IconBox. Round and Portrait both give a
    /// circle; Portrait differs only in its frame colour, and Square is the one with a square mask.
    /// </summary>
    public enum Icon
    {
        Round,
        Square,
        Portrait,
    }

    /// <summary>
    /// The height fits the text column: 18 off at top and bottom leaves 164. The title takes 0 to
    /// 44 from the top, the centred info 44 to 120 and the age 130 to 164, so a lower row or a
    /// taller line would make them overlap.
    /// </summary>
    public const float RowHeight = 200f;
    /// <summary>
    /// Room for two rows of buttons: 88 + 12 + 88 = 188, which leaves 22 above and below. In a row
    /// of 200 only 6 would remain.
    /// </summary>
    public const float LargeRowHeight = 232f;
    public const float IconBoxSize = 136f;
    public const float Inset = 28f;
    public const float Gap = 24f;
    private const float ButtonWidth = 224f;
    private const float ButtonHeight = 88f;

    /// <summary>
    /// With nothing at the right the texts run to the plain inset, and the row object is dropped
    /// because no further part is added to it.
    /// </summary>
    public static BasicNotificationElement Basic(SceneObject holder, string name, Icon icon) =>
        Build<BasicNotificationElement>(holder, name, icon, RowHeight, Inset, out _);

    public static AllianceNotificationElement Alliance(SceneObject holder)
    {
        var entry = Build<AllianceNotificationElement>(holder, "Alliance Notification", Icon.Square, RowHeight, Inset, out _);
        // The pole hangs on the frame, which Build has set by now. Anchored at the frame's top
        // centre with its pivot at its own bottom, it rests on the top edge, 122.4 wide and 10
        // high.
        var pole = UiFactory.Create("Banner Pole", entry.frameImage!.Owner).AddComponent<Image>();
        var rect = pole.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(IconBoxSize * 0.9f, 10));
        (pole.Sprite, pole.Type, pole.Color, pole.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false);
        entry.bannerPoleImage = pole;
        return entry;
    }

    public static T WithButton<T>(SceneObject holder, string name, Icon icon, bool large) where T : ButtonNotificationElement, new()
    {
        // The texts stop 28 + 224 + 24 = 276 from the right, which is one gap short of the
        // button's left edge. The large form changes only the height, not the width left for text.
        var entry = Build<T>(holder, name, icon, large ? LargeRowHeight : RowHeight, Inset + ButtonWidth + Gap, out var row);
        var button = AtRight(row, "Action", ButtonSkins.Primary, 0);
        entry.button = button.Button;
        // The cast gives null if the button's label is of another class;
        // SetBasicButtonNotificationData checks for that before it writes the caption.
        entry.buttonText = button.label as Label;
        return entry;
    }

    // View above, accept and decline side by side under it: two columns of buttons, so the row keeps its height.
    public static InviteNotificationElement Invite(SceneObject holder)
    {
        // Accept and decline with one gap between them are as wide as the view button: (448 - 24)
        // / 2 = 212 each.
        const float half = (ButtonWidth * 2 - Gap) / 2;
        // The column stands clear of the unread dot in the row's corner.
        const float dotClear = 24;
        // The inset adds up to 28 + 24 + 448 + 24 = 524. The buttons begin 52 from the right and
        // end at 500, which leaves one gap to the texts.
        var entry = Build<InviteNotificationElement>(holder, "Invite Notification", Icon.Square, LargeRowHeight, Inset + dotClear + ButtonWidth * 2 + Gap, out var row);
        // The centre is lifted by (88 + 12) / 2 = 50 and the lower pair drops by the same amount,
        // so 12 stays free between the two rows of buttons.
        var view = AtRight(row, "View", ButtonSkins.Secondary, (ButtonHeight + 12) / 2, dotClear, ButtonWidth * 2);
        // Offsets count leftwards from the right edge, so the larger one puts accept to the left
        // of decline: accept covers 288 to 500 and decline 52 to 264.
        var accept = AtRight(row, "Accept", ButtonSkins.Primary, -(ButtonHeight + 12) / 2, dotClear + half + Gap, half);
        var decline = AtRight(row, "Decline", ButtonSkins.Secondary, -(ButtonHeight + 12) / 2, dotClear, half);
        (entry.button, entry.acceptButton, entry.declineButton) = (view.Button, accept.Button, decline.Button);
        (entry.buttonText, entry.acceptText, entry.declineText) = (view.label as Label, accept.label as Label, decline.label as Label);
        // Same place and size as the pole of the alliance row, but built disabled: a copy shows
        // none until its filler enables it.
        var pole = UiFactory.Create("Banner Pole", entry.frameImage!.Owner).AddComponent<Image>();
        var rect = pole.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(IconBoxSize * 0.9f, 10));
        (pole.Sprite, pole.Type, pole.Color, pole.RaycastTarget, pole.Enabled) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false, false);
        entry.bannerPoleImage = pole;
        return entry;
    }

    /// <summary>
    /// Makes the parts shared by all these rows and hands the row back, so that the caller can
    /// attach buttons to it. The entry component sits on the row itself, which makes entry.Owner
    /// the whole row and not one of its parts.
    /// </summary>
    private static T Build<T>(SceneObject holder, string name, Icon icon, float height, float rightInset, out SceneObject row) where T : BasicNotificationElement, new()
    {
        row = Plate(holder, name, height, out var back, out var edge, out var dot);
        var entry = row.AddComponent<T>();
        (entry.backgroundImage, entry.backgroundUnreadDetails, entry.unreadIndicator) = (back, edge, dot);
        IconBox(row, entry, icon);
        (entry.titleText, entry.infoText, entry.timeText) = Texts(row, rightInset);
        // The template must stay hidden under its holder. Spawn switches on the copy, never the
        // template, and callers may go on adding parts to the inactive row.
        row.SetActive(false);
        return entry;
    }

    /// <summary>The row's plate, <paramref name="height"/> tall in the list's stack, with its unread edge and dot.</summary>
    public static SceneObject Plate(SceneObject holder, string name, float height, out Image back, out SceneObject edge, out SceneObject dot)
    {
        var row = UiFactory.Create(name, holder);
        BuildUi.Size(row, -1, height);
        back = row.AddComponent<Image>();
        (back.Sprite, back.Type, back.Color) = (ThemeSprites.PanelRaised, ImageMode.Sliced, Korvath.Engine.Maths.Color.White);
        // Edge and dot start hidden and are shown only by the unread formatting, so a read row
        // needs no extra step.
        edge = Edge(row);
        dot = Dot(row);
        return row;
    }

    /// <summary>An empty box of the icon's size at the row's left, vertically centred.</summary>
    public static SceneObject IconPlace(SceneObject row)
    {
        var box = UiFactory.Create("Icon", row);
        BuildUi.AtLeft(box.RectTransform!, Inset, new Vector2(IconBoxSize, IconBoxSize));
        return box;
    }

    /// <summary>Title, info and age, one under the other, between the icon and <paramref name="rightInset"/> from the row's right.</summary>
    public static (Label Title, Label Info, Label Time) Texts(SceneObject row, float rightInset)
    {
        // Stretched over the row first, then narrowed by the offsets. The left edge is at 28 + 136
        // + 24 = 188, clear of the icon box.
        var texts = UiFactory.Create("Texts", row);
        var rect = texts.RectTransform!;
        UiFactory.Stretch(rect);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(Inset + IconBoxSize + Gap, 18), new Vector2(-rightInset, -18));
        return (Line(texts, "Title", ThemeMetrics.BodySize, ThemeColors.GoldLight, 1f, 44, wrap: false),
            Line(texts, "Info", ThemeMetrics.SmallSize, ThemeColors.Text, 0.5f, 76, wrap: true),
            Line(texts, "Time", ThemeMetrics.SmallSize - 4, ThemeColors.TextMuted, 0f, 34, wrap: false));
    }

    private static void IconBox(SceneObject row, BasicNotificationElement entry, Icon icon)
    {
        var box = IconPlace(row);
        // Portrait falls in with Round here; only the square kind is told apart.
        var shape = icon == Icon.Square ? BadgeShape.Square : BadgeShape.Circle;
        var mask = ThemeWidgets.Badge(box, shape, ThemeColors.Panel, IconBoxSize);
        UiFactory.Stretch(mask.RectTransform);
        // The plate under it already lifts the row; a shadow per icon would only cost a draw.
        (mask.Owner.Name, mask.DropShadow) = ("Mask", false);
        // Clips what lies under the badge, which is the icon image. The frame is therefore a child
        // of the box and not of the mask, or it and the banner pole above its top edge would be
        // cut as well.
        mask.Owner.AddComponent<Mask>();
        entry.maskImage = mask;
        // Disabled while it has no sprite; the default row, for one, enables it together with the
        // sprite it sets.
        var image = UiFactory.Create("Icon Image", mask.Owner).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, IconBoxSize * 0.12f);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        entry.iconImage = image;
        var frame = UiFactory.Create("Frame", box).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Sprite, frame.Type, frame.Color, frame.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, icon == Icon.Portrait ? ThemeColors.Info : ThemeColors.Gold, false);
        entry.frameImage = frame;
    }

    // A line pinned at a height of its column: 1 the top, 0.5 the middle, 0 the bottom.
    private static Label Line(SceneObject column, string name, float size, Korvath.Engine.Maths.Color color, float at, float height, bool wrap)
    {
        var label = UiFactory.Label(column, string.Empty, size);
        label.Owner.Name = name;
        // The same value serves as anchor and pivot, so the line lies flush with its place: at 1
        // its top edge meets the column's top, at 0 its bottom edge meets the bottom. A width
        // delta of 0 keeps it as wide as the column.
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, at), new Vector2(1, at), new Vector2(0.5f, at));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, height));
        (label.Alignment, label.Wrap, label.RichText, label.Color) = (TextAlignment.MiddleLeft, wrap, true, color);
        // Single lines end in an ellipsis when too long; the wrapped info line is cut where its
        // box ends.
        label.Overflow = wrap ? TextOverflow.Truncate : TextOverflow.Ellipsis;
        return label;
    }

    private static FlexibleUIButton AtRight(SceneObject row, string name, FlexibleUIButtonSkin skin, float y) => AtRight(row, name, skin, y, 0, ButtonWidth);

    /// <summary>
    /// The offset x is added to the inset and moves the button left, while y moves it up from the
    /// row's middle. As the pivot is on the right edge, a greater width grows towards the texts.
    /// </summary>
    private static FlexibleUIButton AtRight(SceneObject row, string name, FlexibleUIButtonSkin skin, float y, float x, float width)
    {
        var holder = UiFactory.Create(name, row);
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-Inset - x, y), new Vector2(width, ButtonHeight));
        var button = SkinnedButtons.Create(holder, skin, string.Empty, Events.ButtonSound.Primary, false);
        button.Owner.Name = "Button";
        // The button fills its holder, so the holder's rectangle alone decides place and size.
        UiFactory.Stretch(button.Owner.RectTransform!);
        return button;
    }

    private static SceneObject Edge(SceneObject row)
    {
        // Tied to the full height of the row less 24, so it is 176 tall in a row of 200 and 208 in
        // one of 232. It covers 6 to 14 from the left, clear of the icon at 28.
        var edge = UiFactory.Create("Unread Details", row);
        var rect = edge.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(8, -24), new Vector2(6, 0));
        var image = edge.AddComponent<Image>();
        (image.Sprite, image.Type, image.Color, image.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false);
        edge.SetActive(false);
        return edge;
    }

    private static SceneObject Dot(SceneObject row)
    {
        // Covers 16 to 40 from the top and right edges. A single centred button starts 56 below
        // the top and misses it, but the view button of an invite starts at 22, which is why that
        // column is moved aside.
        var dot = ThemeWidgets.Badge(row, BadgeShape.Circle, ThemeColors.Gold, 24);
        dot.Owner.Name = "Unread Indicator";
        var rect = dot.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (Vector2.One, Vector2.One, Vector2.One, new Vector2(-16, -16));
        dot.Owner.SetActive(false);
        return dot.Owner;
    }
}
