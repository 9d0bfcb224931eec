/*
 * Builds the bookmark frame's object tree in code and stores its parts in the component's fields.
 * CreateTemplate makes the card first, then the header, because the header's buttons are placed
 * inside it. BookmarkButton returns the button and icon that RefreshButton and ShowDisabled later
 * restyle; the click listener is added in OnCreated, not here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI;

public sealed partial class KorvathBookmarkWindow
{
    private const float CardWidth = 1000f;
    private const float IconSize = 56f;

    /// <summary>
    /// The frame's template, inactive under <paramref name="holder"/>: a popup card whose header has the
    /// bookmark button at its left (a ribbon on a slate button) and the close button at its right.
    /// </summary>
    public static KorvathBookmarkWindow CreateTemplate(SceneObject holder, string name, float height)
    {
        var root = UiFactory.Create(name, holder);
        // Windows.InstantiateFrame logs a warning for a template left active and has to deactivate
        // the copy.
        root.SetActive(false);
        UiFactory.Stretch(root.RectTransform!);
        var card = UiFactory.Create("Card", root);
        // The height is a ceiling: 1200 in a frame 1000 high becomes 1000 - 2 * 48 = 904, unless
        // MinHeight is larger.
        PopupCardFit.Attach(root, card.RectTransform!, new Vector2(CardWidth, height));
        UiFactory.Panel(card, PanelStyle.Window).Owner.Name = "Body";
        var frame = root.AddComponent<KorvathBookmarkWindow>();
        frame.headerText = FrameSections.Header(card);
        var header = card.Find("Header")!;
        frame.closeButton = FrameSections.HeaderButton(header, "Close", FrameSections.CloseGlyph, 1f);
        (frame.bookmarkButton, frame.bookmarkIcon) = BookmarkButton(header);
        // PopupCardFit.FitToContent recognises the card by its name "Card", two levels above the
        // content.
        frame.contentTransform = FrameSections.ContentArea(card);
        return frame;
    }

    private static (Button, Image) BookmarkButton(SceneObject header)
    {
        var skinned = SkinnedButtons.Create(header, ButtonSkins.Secondary, string.Empty, ButtonSound.Primary);
        skinned.Owner.Name = "Bookmark";
        var rect = skinned.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(FrameSections.HeaderButtonSize), new Vector2(FrameSections.ContentInset, 0));
        // The icon takes no raycasts, so a tap on it reaches the button beneath.
        var icon = UiFactory.Create("Icon", skinned.Owner).AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (WidgetSprites.BookmarkIcon, true, false);
        icon.RectTransform.SizeDelta = new Vector2(IconSize);
        return (skinned.Button!, icon);
    }
}
