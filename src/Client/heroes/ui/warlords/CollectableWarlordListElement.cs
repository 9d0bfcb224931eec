using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A warlord kind in the shop's collection: its portrait, name and rarity, and how many of it the player holds.</summary>
public sealed class CollectableWarlordListElement : Behaviour
{
    public Image? warlordImage;
    public Image? warlordRarityImage;
    public Label? amountOwned;
    public Label? warlordName;
    public Image? flagImage;
    public Button? warlordButton;
    public Label? warlordRarity;
    public Image? rarityDecorL;
    public Image? rarityDecorR;
    public Image? titleGlowImage;
    public bool isNotPreview;

    private Carrier? carrier;
    private bool owned;
    private bool wired;

    public Carrier? Carrier => carrier;

    public bool Owned => owned;

    /// <summary>What a press asks of the warlord window: the kind, whether it is a preview, and whether it is held.</summary>
    public event Action<Carrier, bool, bool>? Pressed;

    public void Init(CarrierMold carrierMold, int instanceCount)
    {
        carrier = (Carrier)carrierMold!;
        carrier.Level = 1;
        if (!wired && warlordButton != null)
        {
            wired = true;
            warlordButton.OnClick.AddListener(OnPressed);
        }
        if (warlordName != null)
            warlordName.Text = LanguageTexts.Server(carrierMold.GetName());
        WarlordPictures.SetPortrait(warlordImage, carrier, isSquare: false);
        var rarityColor = CarrierUtils.GetRarityColor(carrier.Rarity);
        if (warlordRarity != null)
            warlordRarity.Text = TextUtils.ColorTag(MarchWarlordUtils.GetRarityTranslated(carrier.Rarity), ColorUtils.ToHexRGB(rarityColor));
        if (titleGlowImage != null)
            titleGlowImage.Color = CarrierUtils.GetRarityGlowColor(rarityColor);
        WarlordPictures.SetTitleDetail(rarityDecorL, carrier.Rarity);
        WarlordPictures.SetTitleDetail(rarityDecorR, carrier.Rarity);
        WarlordPictures.SetRarityFrame(warlordRarityImage, carrier.Rarity);
        owned = instanceCount > 0;
        var material = owned ? null : WarlordPictures.Grayscale;
        if (warlordImage != null)
            warlordImage.Material = material;
        if (flagImage != null)
            flagImage.Material = material;
        amountOwned?.Owner.SetActive(owned);
        if (owned && amountOwned != null)
            amountOwned.Text = LanguageTexts.Number(instanceCount);
    }

    // The warlord window's preview state comes with the warlord window.
    private void OnPressed()
    {
        if (carrier == null)
            return;
        if (Pressed != null)
            Pressed(carrier, isNotPreview, owned);
        else
            Windows.NotBuiltYet("Warlord window in its preview");
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public static CollectableWarlordListElement CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Collectable Warlord List Element", holder);
        root.RectTransform!.SizeDelta = new Vector2(WarlordListElement.Width, WarlordListElement.Height);
        BuildUi.Size(root, WarlordListElement.Width, WarlordListElement.Height);
        var surface = UiFactory.Panel(root, PanelStyle.Row);
        UiFactory.Stretch(surface.RectTransform);
        var card = root.AddComponent<CollectableWarlordListElement>();
        card.flagImage = UiFactory.Create("Flag", root).AddComponent<Image>();
        UiFactory.Stretch(card.flagImage.RectTransform, 6);
        (card.flagImage.Color, card.flagImage.RaycastTarget) = (ThemeColors.Panel, false);
        card.warlordImage = UiFactory.Create("Portrait", root).AddComponent<Image>();
        UiFactory.Stretch(card.warlordImage.RectTransform);
        (card.warlordImage.RectTransform.OffsetMin, card.warlordImage.RectTransform.OffsetMax) = (new Vector2(8, 64), new Vector2(-8, -112));
        (card.warlordImage.PreserveAspect, card.warlordImage.RaycastTarget, card.warlordImage.Enabled) = (true, false, false);
        card.warlordRarityImage = ThemeWidgets.Frame(root, ThemeColors.Border);
        var band = UiFactory.Create("Title", root);
        var rect = band.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 112));
        card.titleGlowImage = band.AddComponent<Image>();
        card.titleGlowImage.RaycastTarget = false;
        card.rarityDecorL = WarlordListElement.Detail(band, "Decor Left", 0);
        card.rarityDecorR = WarlordListElement.Detail(band, "Decor Right", 1);
        card.warlordName = WarlordListElement.Line(band, "Name", 28, 0.42f, 1f, 22);
        (card.warlordName.Font, card.warlordName.Wrap) = (ThemeFonts.Title, true);
        card.warlordRarity = WarlordListElement.Line(band, "Rarity", 24, 0f, 0.42f, 22);
        card.amountOwned = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        (card.amountOwned.Owner.Name, card.amountOwned.Alignment, card.amountOwned.Font, card.amountOwned.Color) = ("Amount Owned", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        var amount = card.amountOwned.RectTransform;
        (amount.AnchorMin, amount.AnchorMax, amount.Pivot, amount.SizeDelta, amount.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-32, 64), Vector2.Zero);
        var hit = root.AddComponent<RaycastArea>();
        card.warlordButton = root.AddComponent<Button>();
        (card.warlordButton.TargetGraphic, card.warlordButton.Transition) = (hit, SelectableTransition.None);
        root.SetActive(false);
        return card;
    }
}
