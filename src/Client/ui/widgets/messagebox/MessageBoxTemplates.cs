/*
 * Builds, in code, the inactive message-box window and button that serve as templates to be
 * copied. Box stretches a root over its holder, centres a card in it and fills the card from top
 * to bottom, handing each part to the NotificationWindow on the root. Button makes the separate
 * template that NotificationWindow copies into the box's button row once per button. The column
 * lays its children out in the order they are created, so the order of calls in Box is the order
 * on screen; the close button alone is left out of that column.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>
/// The message box's templates in the theme's look: a card that grows to its text (title, message, an
/// optional row of community links, the row of buttons) with a close button in its corner, and one button.
/// </summary>
internal static class MessageBoxTemplates
{
    private const float CardWidth = 920f;
    private const float ButtonWidth = 340f;
    private const float ButtonHeight = 104f;
    private const float CloseSize = 80f;

    public static NotificationWindow Box(SceneObject holder)
    {
        var root = UiFactory.Create("Notification Window", holder);
        UiFactory.Stretch(root.RectTransform!);
        var card = Card(root);
        var box = root.AddComponent<NotificationWindow>();
        box.popTransform = card.Transform;
        box.headerText = ThemeWidgets.Title(card, string.Empty, ThemeMetrics.HeadingSize + 4);
        box.headerText.Wrap = true;
        box.messageText = Message(card);
        box.socialSection = Social(card);
        // The row starts empty. NotificationWindow adds its button copies under this transform and
        // adds none when it is null.
        box.buttonParent = Row(card, "Buttons", ButtonHeight).Transform;
        box.closeButton = Close(card);
        root.SetActive(false);
        return box;
    }

    /// <summary>A skinned button in the primary skin; each box's button takes the skin of its own style.</summary>
    public static NotificationBoxButton Button(SceneObject holder)
    {
        // The primary skin is also the fallback: SetSkin leaves it in place for a type without a
        // skin, such as Disabled.
        var skinned = SkinnedButtons.Create(holder, ButtonSkins.Primary, string.Empty);
        var obj = skinned.Owner;
        obj.Name = "Notification Button";
        var size = obj.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (ButtonWidth, ButtonHeight);
        // The cast gives null when the skin's label is not a Label, and the window then leaves the
        // caption unset.
        var button = obj.AddComponent<NotificationBoxButton>();
        (button.flexibleButton, button.button, button.buttonText) = (skinned, skinned.Button, skinned.label as Label);
        // Copies start inactive too, so AddButton activates each one after naming it.
        obj.SetActive(false);
        return button;
    }

    private static SceneObject Card(SceneObject root)
    {
        var card = UiFactory.Create("Card", root);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        // Only the width lasts: the fitter below replaces the height of 600 with what the column
        // needs. Side padding of 64 each leaves 920 - 128 = 792 for the contents.
        rect.SizeDelta = new Vector2(CardWidth, 600);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type) = (ThemeSprites.Panel, ImageMode.Sliced);
        var column = card.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment) = (new LayoutPadding(64, 64, 76, 64), 40, ChildAlignment.UpperCenter);
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return card;
    }

    private static Label Message(SceneObject card)
    {
        var message = UiFactory.Label(card, string.Empty, ThemeMetrics.BodySize + 4);
        message.Owner.Name = "Message";
        (message.Wrap, message.RichText, message.LineSpacing) = (true, true, 1.15f);
        return message;
    }

    private static SceneObject Social(SceneObject card)
    {
        var row = SocialLinksRow.Create(card, "Social", 88).Owner;
        row.SetActive(false);
        return row;
    }

    private static SceneObject Row(SceneObject card, string name, float height)
    {
        // Children keep their preferred width instead of filling the row: two buttons take 340 +
        // 24 + 340 = 704 of the 792 available, while three would ask for 1068.
        var row = UiFactory.Create(name, card);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (24, ChildAlignment.MiddleCenter);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight, layout.ChildControlWidth, layout.ChildControlHeight) = (false, false, true, true);
        var size = row.AddComponent<LayoutElement>();
        size.PreferredHeight = height;
        return row;
    }

    private static Button Close(SceneObject card)
    {
        var close = UiFactory.Button(card, "\u2715", ButtonStyle.Secondary);
        close.Owner.Name = "Close";
        // Without this the column would stack the button as one more row under the others and
        // override its corner position.
        close.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = close.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(CloseSize), new Vector2(-20, -20));
        // Relies on UiFactory.Button naming its caption child "Label"; under another name this
        // lookup fails on null.
        var caption = close.Owner.Find("Label")!.GetComponent<Label>()!;
        caption.FontSize = ThemeMetrics.BodySize;
        UiFactory.Stretch(caption.RectTransform);
        return close;
    }
}
