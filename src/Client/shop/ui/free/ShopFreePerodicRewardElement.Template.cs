/*
 * Builds the inactive template of the free-chest card and wires its parts into the fields that the
 * card's claim and refresh code uses. The chest is layered by creation order: four effects at the
 * back, then the chest parent holding its own glow and the item icon. The claim button and the
 * countdown are both built here, and SetFreeState later picks which one shows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class ShopFreePerodicRewardElement
{
    private const float ChestSize = 150f;
    /// <summary>
    /// Taken from the premium card's buy button, so a change there resizes this one as well.
    /// </summary>
    private const float ClaimWidth = ShopPurchasePremiumElement.BuyWidth;

    /// <summary>A raised card: the chest with its effect layers, its name, and the claim button or the countdown.</summary>
    public static ShopFreePerodicRewardElement CreateTemplate(SceneObject holder, HUDNotification? badge)
    {
        var root = BuildUi.Card("Free Periodic Reward", holder);
        BuildUi.Size(root, -1, 220);
        var row = BuildUi.Row("Row", root, 164, BuildUi.Gap);
        var chestBox = BuildUi.Box("Chest", row, ChestSize, ChestSize);
        var card = root.AddComponent<ShopFreePerodicRewardElement>();
        card.smokeGlowImage = Effect(chestBox, "Smoke Glow", ThemeColors.TextMuted);
        card.glowImage = Effect(chestBox, "Glow", ThemeColors.GoldLight);
        card.shineImage = Effect(chestBox, "Shine", ThemeColors.Text);
        card.energyImage = Effect(chestBox, "Energy", ResourceColors.Gloomore);
        // The claim animation turns and scales this object, so whatever must move with the chest,
        // the icon and its glow, goes inside it. The effects made above stay still behind it.
        card.chestParent = UiFactory.Create("Chest Parent", chestBox);
        UiFactory.Stretch(card.chestParent.RectTransform!);
        card.chestGlowImage = Effect(card.chestParent, "Chest Glow", ThemeColors.Gold);
        var item = UiFactory.Create("Item Button", card.chestParent);
        UiFactory.Stretch(item.RectTransform!);
        // Disabled until ShowIcon supplies a sprite, so no blank square appears while it loads.
        card.itemIcon = item.AddComponent<Image>();
        (card.itemIcon.PreserveAspect, card.itemIcon.Enabled) = (true, false);
        card.itemButton = item.AddComponent<Button>();
        card.itemButton.TargetGraphic = card.itemIcon;

        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, 164, 1);
        card.headerText = BuildUi.Text(texts, "Header", ThemeMetrics.BodySize);
        (card.headerText.Font, card.headerText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(card.headerText.Owner, -1, 60);
        card.textHolder = BuildUi.Row("Timer", texts, 60, 8);
        card.timeTillFreeText = BuildUi.Text(card.textHolder, "Time Till Free", ThemeMetrics.BodySize);
        (card.timeTillFreeText.Font, card.timeTillFreeText.Color) = (ThemeFonts.Title, ThemeColors.TextMuted);

        // The claim button is as big as the buy buttons of the pack cards under it.
        card.buttonContainer = BuildUi.Box("Buttons", row, ClaimWidth, ShopCardLook.PriceButtonHeight);
        var claim = BuildUi.CaptionedButton(card.buttonContainer, "Claim", ButtonSkins.Primary, perodicRewardButtonText, ClaimWidth, ShopCardLook.PriceButtonHeight);
        // The container lays nothing out: the button's holder is stretched over it instead.
        UiFactory.Stretch(claim.Owner.Parent!.RectTransform!);
        card.buyButton = claim.GetComponent<Button>();
        // The group sits on the container, so fading it takes the button and its badge out
        // together.
        card.buyButtonCanvasGroup = card.buttonContainer.AddComponent<CanvasGroup>();
        // Two fields with nearly the same name point to this one object: this one is switched on
        // and off, while notificationContainer is the transform given to HudBadges.Ensure as the
        // badge's place.
        card.notifcationContainer = UiFactory.Create("Badge Holder", card.buttonContainer);
        // Both anchors are at the top right corner, so the 44 by 44 holder keeps its size and
        // follows that corner, shifted by 8 on each axis.
        var rect = card.notifcationContainer.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(44, 44), new Vector2(-8, -8));
        card.notificationContainer = card.notifcationContainer.Transform;
        card.hudNotificationTemplate = badge;
        root.SetActive(false);
        return card;
    }

    private static Image Effect(SceneObject parent, string name, Korvath.Engine.Maths.Color color)
    {
        // Starts fully transparent, since PlayChestAnimation raises the alpha and ResetEffects
        // returns it to zero. It ignores pointer input so that the glow layers do not take clicks
        // meant for the item button.
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform);
        (image.Color, image.RaycastTarget) = (color with { A = 0f }, false);
        return image;
    }
}
