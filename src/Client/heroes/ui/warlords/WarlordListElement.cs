using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord card of every warlord list: the common look plus the level-up marker, the defender marker,
/// an optional selection toggle with a glow border, and the card's button. Decorations are made from their
/// templates the first time a card needs them and only shown or hidden after that.
/// </summary>
public sealed partial class WarlordListElement : BaseWarlordListElement
{
    private static readonly Color selectedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Transform? canLevelUpBorderTransform;
    public SceneObject? canLevelUpBorderImageTemplate;
    public SceneObject? canLevelUpBorderImage;
    public Transform? canLevelUpArrowTransform;
    public SceneObject? canLevelUpArrowImageTemplate;
    public SceneObject? canLevelUpArrowImage;
    public Transform? warlordSelectedDefenderTransform;
    public SceneObject? warlordSelectedDefenderImageTemplate;
    public SceneObject? warlordSelectedDefenderImage;
    public Transform? selectToggleTransform;
    public Toggle? selectToggleTemplate;
    public Toggle? selectToggle;
    public Button? warlordSelectButton;
    public Transform? glowBorderTransform;
    public SceneObject? glowBorderTemplate;
    public SceneObject? glowBorder;

    public bool IsSelected => selectToggle != null && selectToggle.IsOn;

    /// <summary>Whether one of the player's marches is led by this card's warlord.</summary>
    public bool IsCarrierMarching =>
        carrier != null && Player.GetCurrentPlayer()?.GetMarches().Exists(march => march.HasCarrier() && march.CarrierId.GetUniqueId() == carrier.Id) == true;

    public void Init(Carrier? shown, bool enableSelection, bool displayLevelUp, bool square)
    {
        if (shown == null)
        {
            LogUtils.LogError("Carrier passed was null");
            return;
        }
        carrier = shown;
        SetCarrierDetails(square);
        var defender = CarrierUtils.GetCarrierAssignedCity(shown) != null;
        Show(ref warlordSelectedDefenderImage, warlordSelectedDefenderImageTemplate, warlordSelectedDefenderTransform, defender);
        if (displayLevelUp)
        {
            var canLevel = CheckHasCosts(shown);
            Show(ref canLevelUpBorderImage, canLevelUpBorderImageTemplate, canLevelUpBorderTransform, canLevel);
            Show(ref canLevelUpArrowImage, canLevelUpArrowImageTemplate, canLevelUpArrowTransform, canLevel);
        }
        if (enableSelection)
            SetUpSelection(defender);
    }

    // A defender stays where it is: its card cannot be chosen.
    private void SetUpSelection(bool defender)
    {
        if (selectToggle == null && selectToggleTemplate != null && selectToggleTransform != null)
            selectToggle = SceneObject.Instantiate(selectToggleTemplate, selectToggleTransform.Owner);
        if (selectToggle == null)
            return;
        if (!defender)
        {
            selectToggle.Owner.SetActive(true);
            return;
        }
        selectToggle.Owner.SetActive(false);
        if (warlordSelectButton != null)
            warlordSelectButton.Enabled = false;
        if (warlordImage != null)
            warlordImage.Material = WarlordPictures.Grayscale;
    }

    public void SetSelected(bool selected)
    {
        if (selectToggle == null || !selectToggle.Owner.ActiveSelf)
            return;
        selectToggle.IsOn = selected;
        // The mark's dark badge shows with the check only: an unchosen card carries no empty box.
        if (selectToggle.TargetGraphic is { } back)
            back.Enabled = selected;
        Show(ref glowBorder, glowBorderTemplate, glowBorderTransform, selected);
        if (warlordImage != null)
            warlordImage.Color = selected ? selectedTint : Color.White;
    }

    /// <summary>Whether the warlord has a next level whose every cost the player can pay now.</summary>
    public static bool CheckHasCosts(Carrier carrier)
    {
        if (carrier.GetNextLevel() is not { } next)
            return false;
        foreach (var cost in next.GetUpgradeCosts())
            if (!CostUtils.CanAffordCost(cost, 1))
                return false;
        return true;
    }

    // Made on first need; a decoration never needed is never made.
    private static void Show(ref SceneObject? instance, SceneObject? template, Transform? anchor, bool shown)
    {
        if (shown && instance == null && template != null && anchor != null)
        {
            instance = SceneObject.Instantiate(template, anchor.Owner);
            if (instance.RectTransform is { } rect)
                UiFactory.Stretch(rect);
        }
        instance?.SetActive(shown);
    }
}
