/*
 * Fills one unit card and keeps its owned count current. SetUnit stores the structure and unit,
 * writes portrait, icon and name, then picks the locked or unlocked look from the unit's
 * requirements. While the card is enabled, a production event on the player's bus rewrites the
 * count through WriteOwned, which looks the unit up afresh in the structure's city. The click that
 * opens the training page is attached by the tab that creates the card, so it works for both
 * looks.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// A unit card of the production tab: portrait, combat type, name and how many the structure's city
/// holds; a unit whose requirements are not met shows locked and grey, and still opens its page.
/// </summary>
public sealed partial class ProduceUnitComponent : Behaviour
{
    public Image? unitArt;
    public Image? unitTypeIcon;
    public Image? lockImage;
    public Image? bannerImage;
    public Image? backgroundFlag;
    public Label? unitNameText;
    public Label? unitOwnedText;
    public Sprite? unlockedFlag;
    public Sprite? lockedFlag;
    public Button? unitButton;
    public UiMaterial? grayscaleMaterial;

    private EventHandler<ProductionQueueEventArgs>? onProduction;
    private PlayerEvents? bus;
    private Unit? unit;
    private Structure? structure;
    /// <summary>
    /// Last count WriteOwned read. SetUnit does not refresh it for a locked unit, so there it
    /// changes only when a production event arrives.
    /// </summary>
    private long ownedQuantity;

    public Unit? Unit => unit;

    public long OwnedQuantity => ownedQuantity;

    public void SetUnit(Structure owner, Unit shown)
    {
        (structure, unit) = (owner, shown);
        if (unitArt != null)
            SpriteResourceUtils.SetUnitPortraitImage(shown.subtype, unitArt, true);
        // The sprite comes through a callback that may run after the card is gone, hence the
        // IsDestroyed test. A null sprite leaves the icon as it was.
        SpriteResourceManager.GetUnitCombatTypeSprite(shown.CombatType?.subtype, (_, sprite) =>
        {
            if (!IsDestroyed && unitTypeIcon != null && sprite != null)
                unitTypeIcon.Sprite = sprite;
        });
        if (unitNameText != null)
            unitNameText.Text = LanguageTexts.Server(shown.Name);
        if (RequirementUtils.CheckRequirementsMet(shown.Requirements))
            ShowUnlocked();
        else
            ShowLocked();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        // Created once and kept in a field, because OnDisabled must remove the very delegate that
        // was added.
        onProduction ??= (_, _) => { if (!IsDestroyed) WriteOwned(); };
        if (bus != null)
            bus.UnitProductionEvent += onProduction;
    }

    protected override void OnDisabled()
    {
        if (bus != null && onProduction != null)
            bus.UnitProductionEvent -= onProduction;
        bus = null;
    }

    private void ShowUnlocked()
    {
        lockImage?.Owner.SetActive(false);
        WriteOwned();
        unitOwnedText?.Owner.SetActive(true);
        if (unitArt != null)
            unitArt.Material = null;
        if (backgroundFlag != null)
            backgroundFlag.Sprite = unlockedFlag;
    }

    private void ShowLocked()
    {
        lockImage?.Owner.SetActive(true);
        if (bannerImage != null)
            bannerImage.Color = Korvath.Engine.Maths.Color.Gray;
        if (backgroundFlag != null)
            backgroundFlag.Sprite = lockedFlag;
        unitOwnedText?.Owner.SetActive(false);
        var grey = grayscaleMaterial ?? TroopLooks.Grayscale;
        if (unitArt != null)
            unitArt.Material = grey;
        if (bannerImage != null)
            bannerImage.Material = grey;
    }

    private void WriteOwned()
    {
        // A gap anywhere in the chain counts as zero: with no city, or no entry for the unit in
        // it, the card shows the formatted 0.
        ownedQuantity = structure?.City?.GetUnit(unit?.subtype)?.Quantity ?? 0;
        if (unitOwnedText != null)
            unitOwnedText.Text = FormatUtils.LargeValueFormat(ownedQuantity);
    }
}
