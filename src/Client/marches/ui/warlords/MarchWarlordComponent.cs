/*
 * Shows which warlord a staging march takes along, or an empty slot. SetStagingMarch stores the
 * march and redraws; UpdateWarlordUI looks the warlord up afresh, so it must be called again after
 * the march's warlord changes. The picture arrives through a callback, while text, frame and
 * skulls are set directly. The button's click is left to the row's owner: nothing here listens to
 * it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The warlord row of a troop march: the warlord chosen so far or an empty slot, and the button to choose.</summary>
public sealed partial class MarchWarlordComponent : Behaviour
{
    public const string warlordLabelTranslated = "warlord_label_text";
    public const string selectButtonTranslated = "warlord_select_text";
    public const string changeButtonTranslated = "warlord_change_text";
    public const string selectLabelTranslated = "warlord_select_label_text";

    public Image? warlordFrame;
    public Image? warlordIcon;
    public Image? warlordDisabledIcon;
    public SceneObject? warlordLevelContainer;
    public Label? warlordLevelText;
    public Label? warlordLabelText;
    public Label? warlordNameText;
    public Button? selectButton;
    public Label? selectButtonText;
    public Label? selectLabelText;
    public SceneObject? warlordSelectedPanel;
    public Label? warlordRarityText;
    public Transform? warlordSkullTransform;
    public Image? tierSkull;

    private StagingMarch? stagingMarch;
    private readonly List<SceneObject> skulls = [];

    public IReadOnlyList<SceneObject> Skulls => skulls;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (warlordLabelText != null)
            warlordLabelText.Text = LanguageTexts.Script(warlordLabelTranslated);
        if (selectButtonText != null)
            selectButtonText.Text = LanguageTexts.Script(selectButtonTranslated);
        if (selectLabelText != null)
            selectLabelText.Text = LanguageTexts.Script(selectLabelTranslated);
    }

    public void SetStagingMarch(StagingMarch? march)
    {
        stagingMarch = march;
        UpdateWarlordUI();
    }

    public void UpdateWarlordUI()
    {
        var march = stagingMarch?.GetMarch();
        // The warlord is looked up by its id among the current player's. A missing march, carrier,
        // player or match all end as null and show the empty slot.
        var carrier = march != null && march.HasCarrier() ? Player.GetCurrentPlayer()?.GetCarrier(march.CarrierId.GetUniqueId()) : null;
        // Has to come before the early return, or an emptied slot would keep the last warlord's
        // skulls.
        EngineUtils.RemoveNow(skulls);
        if (carrier == null)
        {
            ShowEmptySlot();
            return;
        }
        if (warlordNameText != null)
            warlordNameText.Text = LanguageTexts.Server(carrier.Name);
        if (warlordRarityText != null)
            warlordRarityText.Text = TextUtils.ColorTag(MarchWarlordUtils.GetRarityTranslated(carrier), ColorUtils.ToHexRGB(MarchWarlordUtils.GetRarityColor(carrier)));
        WarlordPictures.SetRarityFrame(warlordFrame, carrier.Rarity);
        // Hidden until the new sprite is there, so the previous warlord's picture is not shown
        // beside the new name.
        if (warlordIcon != null)
            warlordIcon.Enabled = false;
        var icon = warlordIcon;
        Korvath.UI.ResourceManager.SpriteResourceManager.GetCarrierSprite(carrier.subtype, true, (_, sprite) =>
        {
            // The load may finish after the row has been destroyed, so the image captured above is
            // tested before it is touched.
            if (icon == null || icon.IsDestroyed)
                return;
            (icon.Sprite, icon.Enabled) = (sprite, true);
            if (warlordDisabledIcon != null && !warlordDisabledIcon.IsDestroyed)
                warlordDisabledIcon.Enabled = false;
        });
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        // One skull per rank: rank 3 gives three copies, rank 0 none.
        for (var i = 0; i < rank && tierSkull != null && warlordSkullTransform != null; i++)
        {
            var skull = SceneObject.Instantiate(tierSkull, warlordSkullTransform.Owner);
            skull.Owner.SetActive(true);
            WarlordPictures.SetSkull(skull, carrier.Rarity);
            skulls.Add(skull.Owner);
        }
        // The level within the rank, not a total: it reads together with the number of skulls.
        if (warlordLevelText != null)
            warlordLevelText.Text = LanguageTexts.Number(levelInRank);
        warlordLevelContainer?.SetActive(true);
        warlordSelectedPanel?.SetActive(true);
        selectLabelText?.Owner.SetActive(false);
    }

    /// <summary>
    /// Undoes what UpdateWarlordUI switches on, so a part toggled there needs its counterpart here.
    /// </summary>
    private void ShowEmptySlot()
    {
        WarlordPictures.SetRarityFrame(warlordFrame, CarrierRarity.Core);
        if (warlordIcon != null)
            warlordIcon.Enabled = false;
        if (warlordDisabledIcon != null)
            warlordDisabledIcon.Enabled = true;
        warlordLevelContainer?.SetActive(false);
        warlordSelectedPanel?.SetActive(false);
        selectLabelText?.Owner.SetActive(true);
    }
}
