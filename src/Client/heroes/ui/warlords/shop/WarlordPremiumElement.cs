/*
 * Draws a banner that leads to the warlord shop and counts the packs still to be opened.
 * CreateTemplate builds it inactive. The first OnEnabled attaches the click handlers and requests
 * the two pictures, which Show puts in place when they arrive. Every OnEnabled also calls
 * UpdateBadge, which creates the badge once and then reuses it.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The warlord list's way into the warlord shop, with a badge of the unopened packs.</summary>
public sealed class WarlordPremiumElement : Behaviour
{
    /// <summary>
    /// This and ShownWarlord only choose the banner's pictures; the badge counts by
    /// WarlordChestsCategory, whichever pack is pictured.
    /// </summary>
    public const string ShownPack = "bundle_warlord_pack_wave_1";
    public const string ShownWarlord = "warlord_grim_lancer";
    public const string WarlordChestsCategory = "category_warlord_chests";
    public const string recruitText = "warlords_recruit_text";
    public const string descriptionText = "recruit_bundle_description";
    public const float Height = 240f;

    /// <summary>Set in the template.</summary>
    public Button? shopButton;
    public Button? recruitButton;
    public Image? itemImage;
    public Image? backgroundImage;
    public Transform? notificationTransform;
    public HUDNotification? notificationTemplate;

    /// <summary>
    /// Created by the first UpdateBadge that finds a template, then kept, so later updates change
    /// this one badge instead of adding more.
    /// </summary>
    public HUDNotification? hudNotificationInstance { get; private set; }

    /// <summary>
    /// Set by the first OnEnabled, so that showing the banner again neither doubles the click
    /// handlers nor requests the pictures again.
    /// </summary>
    private bool started;

    /// <summary>How many warlord packs the player holds, all kinds together.</summary>
    public static int UnopenedPacks() =>
        Player.GetCurrentPlayer()?.Inventory.GetAllItemsByCategory(WarlordChestsCategory).Sum(pack => pack.Quantity) ?? 0;

    /// <summary>
    /// Two packs of one kind and three of another show as 5. With none, or without a player, the
    /// badge is hidden and its old number is left alone, because SetValue runs only above 0. The
    /// count is not watched here, so it changes on screen only when this method is called.
    /// </summary>
    public void UpdateBadge()
    {
        var packs = UnopenedPacks();
        // The badge is created even when the count is 0; the SetActive call below then hides it.
        if (hudNotificationInstance == null && notificationTemplate != null)
        {
            hudNotificationInstance = SceneObject.Instantiate(notificationTemplate, notificationTransform?.Owner ?? Owner);
            hudNotificationInstance.Owner.Name = "Pack Badge";
        }
        if (hudNotificationInstance == null)
            return;
        hudNotificationInstance.Owner.SetActive(packs > 0);
        if (packs > 0)
            hudNotificationInstance.SetValue(packs, false);
    }

    /// <summary>
    /// Both the recruit button and the card itself call this, so a click anywhere on the banner
    /// leads to the same place.
    /// </summary>
    public void OpenShop()
    {
        WarlordShopPanel.Show();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!started)
        {
            started = true;
            recruitButton?.OnClick.AddListener(OpenShop);
            shopButton?.OnClick.AddListener(OpenShop);
            // If the subtype is not a known item type, no sprite is requested and the image stays
            // disabled, as the template left it.
            if (itemImage != null && ItemTypeConverter.TryGet(ShownPack, out var pack))
                SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(pack), (_, sprite) => Show(itemImage, sprite));
            if (backgroundImage != null)
                SpriteResourceManager.GetCarrierSprite(ShownWarlord, false, (_, sprite) => Show(backgroundImage, sprite));
        }
        // Stands outside the first-time block so that packs gained or opened while the banner was
        // hidden are counted when it returns.
        UpdateBadge();
    }

    /// <summary>
    /// Runs as a sprite callback, possibly after the banner or image was destroyed, so both are
    /// checked. Enabling the image only here keeps an empty one from being drawn.
    /// </summary>
    private void Show(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (IsDestroyed || image.IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    /// <summary>A banner: a warlord behind, the pack with its badge at the left, the shop's name and the recruit button.</summary>
    public static WarlordPremiumElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Row("Warlord Premium Element", holder, Height, 20);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 20, 20);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), Engine.Rendering.ImageMode.Sliced, true);
        var element = card.AddComponent<WarlordPremiumElement>();
        // Makes the whole card clickable, with its surface as the click target and no visual
        // change on hover or press.
        element.shopButton = card.AddComponent<Button>();
        (element.shopButton.TargetGraphic, element.shopButton.Transition) = (surface, SelectableTransition.None);

        var back = UiFactory.Create("Background", card);
        // Takes the background out of the row's layout; otherwise the row would place it as
        // another column and the anchors below would not hold.
        back.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The anchors span 0.5 to 0.72 of the width, so the picture gets 22% of the card. The size
        // delta of -16 makes it 16 shorter than the card, 240 - 16 = 224, with 8 free above and
        // below.
        var backRect = back.RectTransform!;
        // Between the texts and the button, faint, so neither is drawn over.
        (backRect.AnchorMin, backRect.AnchorMax, backRect.Pivot, backRect.SizeDelta, backRect.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.72f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -16), Vector2.Zero);
        element.backgroundImage = back.AddComponent<Image>();
        (element.backgroundImage.PreserveAspect, element.backgroundImage.RaycastTarget, element.backgroundImage.Enabled) = (true, false, false);
        element.backgroundImage.Color = Korvath.Engine.Maths.Color.White.WithAlpha(0.3f);

        // The vertical padding of 20 and 20 leaves 240 - 40 = 200 of the card's height, so the 190
        // box fits.
        var packBox = BuildUi.Box("Pack", card, 190, 190);
        element.itemImage = UiFactory.Create("Pack Image", packBox).AddComponent<Image>();
        UiFactory.Stretch(element.itemImage.RectTransform);
        (element.itemImage.PreserveAspect, element.itemImage.RaycastTarget, element.itemImage.Enabled) = (true, false, false);
        // The badge is placed inside the pack's box, so it moves with the picture.
        element.notificationTransform = packBox.Transform;
        element.notificationTemplate = HUDNotification.CreateTemplate(holder);
        element.notificationTemplate.Owner.SetActive(false);

        var texts = BuildUi.Column("Texts", card, 6);
        // The column has no fixed width and takes what the pack and button leave. Its title, gap
        // and description need 64 + 6 + 110 = 180 of the 190 height.
        BuildUi.Size(texts, -1, 190, 1);
        // Uses the shop panel's own header key, so the banner and the shop carry the same name.
        var title = ScriptCaption.Attach(BuildUi.Text(texts, "Title", ThemeMetrics.BodySize + 6), WarlordShopPanel.Header);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, 64);
        var description = ScriptCaption.Attach(BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true), descriptionText);
        description.Color = ThemeColors.Text;
        BuildUi.Size(description.Owner, -1, 110);

        var recruit = ScriptCaption.Attach(BuildUi.Button(card, "Recruit", ButtonSkins.Premium, 250, 100), recruitText);
        element.recruitButton = recruit.Button;
        card.SetActive(false);
        return element;
    }
}
