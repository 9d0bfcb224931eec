/*
 * Lays out a warlord pack's card in code and hands its parts to the fields that the element's Init
 * and display methods fill. CreateTemplate stacks the name, picture box, caption and action button
 * in a column, and leaves the picture disabled and the button text empty because both depend on
 * the pack. No click handler is attached here: Init attaches the action button's and OnEnabled the
 * chance button's.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WarlordPackElement
{
    public const float Width = 480f;
    public const float Height = 640f;
    private const float ButtonHeight = 110f;

    /// <summary>A card: the pack's name, its picture with the drop chances button in the corner, the caption and the action button.</summary>
    public static WarlordPackElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Column("Warlord Pack Element", holder, 12, new LayoutPadding(20, 20, 20, 24));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), Engine.Rendering.ImageMode.Sliced, true);
        BuildUi.Size(card, Width, Height);
        // Both skins are kept on the element because ShowOwned and ShowPriced choose between them
        // whenever the card is filled.
        var element = card.AddComponent<WarlordPackElement>();
        (element.primary, element.premium) = (ButtonSkins.Primary, ButtonSkins.Premium);

        element.packNameText = BuildUi.Text(card, "Pack Name", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter, wrap: true);
        (element.packNameText.Font, element.packNameText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(element.packNameText.Owner, -1, 96);

        var chest = BuildUi.Box("Chest", card, -1, 300);
        // Stays disabled until the sprite requested by Init arrives, so no empty image is drawn.
        element.chestImage = UiFactory.Create("Chest Image", chest).AddComponent<Image>();
        UiFactory.Stretch(element.chestImage.RectTransform, 8);
        (element.chestImage.PreserveAspect, element.chestImage.RaycastTarget, element.chestImage.Enabled) = (true, false, false);
        var info = BuildUi.Button(chest, "Chance Info", ButtonSkins.Secondary, 72, 72);
        info.SetText("i");
        // Anchors and pivot all at (1, 1) with no offset pin the button to the box's corner; as
        // the anchors coincide, the size delta of 72 by 72 is its full size.
        var infoRect = info.Owner.Parent!.RectTransform!;
        (infoRect.AnchorMin, infoRect.AnchorMax, infoRect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (infoRect.AnchoredPosition, infoRect.SizeDelta) = (Vector2.Zero, new Vector2(72, 72));
        // Without this a layout group could override the corner placement just set.
        info.Owner.Parent!.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        element.chanceInfoButton = info.Button;

        element.openText = BuildUi.Text(card, "Open Text", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        (element.openText.Font, element.openText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(element.openText.Owner, -1, 56);

        var action = BuildUi.Button(card, "Action", ButtonSkins.Primary, -1, ButtonHeight);
        (element.buyButton, element.button) = (action, action.Button);
        // The button's own caption is left empty because the Face row stretched over it shows the
        // currency icon and the cost.
        action.SetText(string.Empty);
        var face = BuildUi.Row("Face", action.Owner, ButtonHeight, 14, ChildAlignment.MiddleCenter);
        UiFactory.Stretch(face.RectTransform!);
        element.gloomoreImage = BuildUi.Picture(face, "Currency Icon", 60, 60);
        element.costText = BuildUi.Text(face, "Cost", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        element.costText.Font = ThemeFonts.Title;
        card.SetActive(false);
        return element;
    }
}
