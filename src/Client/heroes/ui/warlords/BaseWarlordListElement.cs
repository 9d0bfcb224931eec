/*
 * Fills one owned warlord's card from the carrier that a subclass puts in the protected field.
 * SetCarrierDetails is the entry: it writes the texts, colours and pictures, then hands the dead
 * state to ShowWounded and the rank to SpawnSkulls. The wounded overlay is built once and then
 * only switched, while the skulls are removed and rebuilt on each fill. Label and image references
 * may be null, and the part that needs one is then skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The look every card of an owned warlord shares: portrait, name, rarity, level within the rank, a skull per rank, wounded state.</summary>
public abstract class BaseWarlordListElement : Behaviour
{
    public Image? warlordImage;
    public Label? nameText;
    public Label? rarityText;
    public Label? levelText;
    public Image? skullTemplate;
    public Image? borderImage;
    public Image? titleGlowImage;
    public Image? leftDetailImage;
    public Image? rightDetailImage;
    public Transform? skullsPanelTransform;
    public Transform? woundedTransform;
    public SceneObject? woundedImageTemplate;
    public SceneObject? woundedImage;

    protected Carrier? carrier;
    protected bool isSquare;
    protected readonly List<SceneObject> skullImages = [];

    public Carrier? Carrier => carrier;

    /// <summary>
    /// Compares by reference, so another object with the same data does not match. A null argument
    /// gives false even when the card is empty.
    /// </summary>
    public bool IsSameCarrier(Carrier? other) => other != null && ReferenceEquals(other, carrier);

    public IReadOnlyList<SceneObject> SkullImages => skullImages;

    public void SetCarrierDetails(bool square)
    {
        isSquare = square;
        if (carrier == null)
            return;
        var rarityColor = CarrierUtils.GetRarityColor(carrier.Rarity);
        if (nameText != null)
            nameText.Text = LanguageTexts.Server(carrier.Name);
        if (rarityText != null)
            rarityText.Text = TextUtils.ColorTag(MarchWarlordUtils.GetRarityTranslated(carrier), ColorUtils.ToHexRGB(rarityColor));
        if (titleGlowImage != null)
            titleGlowImage.Color = CarrierUtils.GetRarityGlowColor(rarityColor);
        WarlordPictures.SetTitleDetail(leftDetailImage, carrier.Rarity);
        WarlordPictures.SetTitleDetail(rightDetailImage, carrier.Rarity);
        WarlordPictures.SetRarityFrame(borderImage, carrier.Rarity);
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        if (levelText != null)
            levelText.Text = LanguageTexts.Number(levelInRank);
        WarlordPictures.SetPortrait(warlordImage, carrier, isSquare);
        ShowWounded(carrier.IsDead());
        SpawnSkulls(rank);
    }

    private void ShowWounded(bool wounded)
    {
        if (warlordImage != null)
            warlordImage.Material = wounded ? WarlordPictures.Grayscale : null;
        // Built the first time a dead carrier needs it and kept in the field, so later fills only
        // switch it on or off.
        if (wounded && woundedImage == null && woundedImageTemplate != null && woundedTransform != null)
            woundedImage = SceneObject.Instantiate(woundedImageTemplate, woundedTransform.Owner);
        woundedImage?.SetActive(wounded);
    }

    private void SpawnSkulls(int rank)
    {
        // Old skulls go before the null checks, so none stay behind when new ones can't be built.
        // Rank 3 then gives three skulls, rank 0 an empty row.
        EngineUtils.RemoveNow(skullImages);
        if (skullTemplate == null || skullsPanelTransform == null || carrier == null)
            return;
        for (var i = 0; i < rank; i++)
        {
            var skull = SceneObject.Instantiate(skullTemplate, skullsPanelTransform.Owner);
            skull.Owner.SetActive(true);
            WarlordPictures.SetSkull(skull, carrier.Rarity);
            skullImages.Add(skull.Owner);
        }
    }
}
