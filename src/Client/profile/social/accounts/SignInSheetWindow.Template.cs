/*
 * Builds the sign-in sheet's template: a dimmed backdrop over the whole area and a centred card
 * with a title, a list for the identities and a Cancel button. The title starts empty and the list
 * without rows, because Fill writes both at each sign-in.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

public sealed partial class SignInSheetWindow
{
    public static SignInSheetWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Sign In Sheet", holder);
        UiFactory.Stretch(root.RectTransform!);
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var window = root.AddComponent<SignInSheetWindow>();
        var card = UiFactory.Create("Card", root);
        // The card is 880 wide, and 56 of padding on each side leaves 768, enough for the 720 wide
        // buttons that Fill adds. The height of 400 is only a start: the fitter below sets it from
        // the content, so the card grows with the number of identities.
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(880, 400));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type) = (ThemeSprites.Panel, ImageMode.Sliced);
        var column = card.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment) = (new LayoutPadding(56, 56, 44, 44), 24, ChildAlignment.UpperCenter);
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        window.title = ThemeWidgets.Title(card, string.Empty, ThemeMetrics.TitleSize);
        window.title.Owner.AddComponent<LayoutElement>().PreferredHeight = 90;
        window.choiceList = BuildUi.Column("Identities", card, 18);
        window.choiceList.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var buttons = BuildUi.Row("Buttons", card, 116, 0, ChildAlignment.MiddleCenter);
        window.cancelButton = BuildUi.CaptionedButton(buttons, "Cancel", ButtonSkins.Secondary, "cancel_text", 480, 110).Button;
        root.SetActive(false);
        return window;
    }
}
