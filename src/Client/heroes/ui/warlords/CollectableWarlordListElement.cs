/*
 * Shows one warlord kind as a card in a collection and passes presses on. CreateTemplate builds an
 * inactive card with a button over its whole area; Init fills a card from a mold and the number of
 * copies held, and may run again to refill it. It stores the carrier and the owned flag that
 * OnPressed later reads, so a press reports what the card last showed. A kind not owned is drawn
 * grey with its count hidden.
 */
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
        // The card shows no level itself; level 1 goes with the carrier to whoever handles the
        // press.
        carrier.Level = 1;
        if (!wired && warlordButton != null)
        {
            // Init can run again on the same card, and a second listener would make one tap fire
            // twice. The single listener reads the fields, so a new kind needs no rewiring.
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
        // Null takes off the grey left by an earlier Init once the player holds one.
        var material = owned ? null : WarlordPictures.Grayscale;
        if (warlordImage != null)
            warlordImage.Material = material;
        if (flagImage != null)
            flagImage.Material = material;
        // With a count of zero the label is hidden and its text left as it was; a count of 3 shows
        // the label and writes 3.
        amountOwned?.Owner.SetActive(owned);
        if (owned && amountOwned != null)
            amountOwned.Text = LanguageTexts.Number(instanceCount);
    }

    private void OnPressed()
    {
        // Before Init there is no kind to show, so the press does nothing and makes no sound.
        if (carrier == null)
            return;
        // A subscriber replaces the default preview rather than adding to it. The click sound
        // follows either way.
        if (Pressed != null)
            Pressed(carrier, isNotPreview, owned);
        else
            WarlordPanel.ShowPreview(carrier, isNotPreview, owned);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private const float TitleHeight = 156f;
    private const float FootHeight = 64f;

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
        // The offsets set next replace this full stretch: of the card's 440 height, 64 at the foot
        // and 156 at the title are kept free, so 220 remain for the portrait.
        UiFactory.Stretch(card.warlordImage.RectTransform);
        (card.warlordImage.RectTransform.OffsetMin, card.warlordImage.RectTransform.OffsetMax) = (new Vector2(8, FootHeight), new Vector2(-8, -TitleHeight));
        (card.warlordImage.PreserveAspect, card.warlordImage.RaycastTarget, card.warlordImage.Enabled) = (true, false, false);
        card.warlordRarityImage = ThemeWidgets.Frame(root, ThemeColors.Border);
        var band = UiFactory.Create("Title", root);
        var rect = band.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, TitleHeight));
        card.titleGlowImage = band.AddComponent<Image>();
        card.titleGlowImage.RaycastTarget = false;
        card.rarityDecorL = WarlordListElement.Detail(band, "Decor Left", 0);
        card.rarityDecorR = WarlordListElement.Detail(band, "Decor Right", 1);
        // A long name takes two lines at the size of a short one; only a longer one shrinks, never below small text.
        card.warlordName = WarlordListElement.Line(band, "Name", ThemeMetrics.BodySize, 0.36f, 1f, ThemeMetrics.SmallSize);
        (card.warlordName.Font, card.warlordName.Wrap) = (ThemeFonts.Title, true);
        // Takes the band from 2% to 36% of its height, about 53 of 156, and ends where the name
        // begins.
        card.warlordRarity = WarlordListElement.Line(band, "Rarity", ThemeMetrics.SmallSize, 0.02f, 0.36f, ThemeMetrics.SmallSize);
        card.amountOwned = UiFactory.Label(root, string.Empty, ThemeMetrics.HeadingSize);
        (card.amountOwned.Owner.Name, card.amountOwned.Alignment, card.amountOwned.Font, card.amountOwned.Color) = ("Amount Owned", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        // Stretched across the foot with 32 taken off the width, which leaves 16 clear on each
        // side: 268 of 300.
        var amount = card.amountOwned.RectTransform;
        (amount.AnchorMin, amount.AnchorMax, amount.Pivot, amount.SizeDelta, amount.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-32, FootHeight), Vector2.Zero);
        // This area is the button's target graphic, so a tap anywhere on the card counts; with no
        // transition, a press changes no colours.
        var hit = root.AddComponent<RaycastArea>();
        card.warlordButton = root.AddComponent<Button>();
        (card.warlordButton.TargetGraphic, card.warlordButton.Transition) = (hit, SelectableTransition.None);
        root.SetActive(false);
        return card;
    }
}
