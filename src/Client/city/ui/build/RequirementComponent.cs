/*
 * Shows one requirement and keeps its met state current. SetRequirement stores the mold, writes
 * the texts, requests the icon and ends in RefreshRequirement, which can also be called alone to
 * check again without loading the icon anew. The check runs against the current player and home at
 * the time of the call, and its result drives the text colours, the tick and the button. A tap on
 * the button passes the stored mold to RequirementActions.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One requirement of a build, upgrade or study: the icon and name of what is required, its level or
/// quantity, a tick once met, and for structures and research a button that leads the player to it.
/// </summary>
public sealed partial class RequirementComponent : Behaviour
{
    public const string levelText = "level_text";
    public const string requirementQuantityKey = "requirement_quantity_text";
    public const string showMeText = "show_me_text";

    /// <summary>Set in the template.</summary>
    public Image? requirementImage;
    public Label? requirementName;
    public Label? requirementDetail;
    public Button? requirementButton;
    public Image? tickImage;
    public string? requirementQuantityText;

    /// <summary>
    /// Null until a requirement is set. IsMet is then false, ShowButton is false, and refreshes and
    /// taps do nothing.
    /// </summary>
    public RequirementMold? mold;

    /// <summary>
    /// Null clears the mold and returns at once, so texts, icon and tick keep their last look.
    /// </summary>
    public void SetRequirement(RequirementMold? shown)
    {
        mold = shown;
        if (shown == null)
            return;
        if (requirementName != null)
            requirementName.Text = RequirementUtils.GetName(shown) ?? string.Empty;
        // The kind decides which number counts: the level for kinds that DisplayLevelText accepts,
        // the quantity for the others.
        if (requirementDetail != null)
            requirementDetail.Text = RequirementUtils.DisplayLevelText(shown.subtype)
                ? LanguageTexts.FillNumber(levelText, shown.level)
                : LanguageTexts.FillNumber(requirementQuantityKey, shown.quantity);
        RequestIcon(shown);
        RefreshRequirement();
    }

    /// <summary>
    /// Recolours and switches only; the texts stay as SetRequirement wrote them.
    /// </summary>
    public void RefreshRequirement()
    {
        if (mold == null)
            return;
        var met = IsMet();
        if (requirementName != null)
            requirementName.Color = met ? ColorDefines.Header2Color : ColorDefines.WarningNegativeColor;
        if (requirementDetail != null)
            requirementDetail.Color = met ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor;
        HandleRequirementButton(met);
    }

    public RequirementMold? GetRequirementMold() => mold;

    public bool IsMet() => mold != null && RequirementUtils.CheckRequirementMet(Player.GetCurrentPlayer(), Player.GetCurrentHome(), mold);

    /// <summary>
    /// Tick and button never show together. A met requirement gets the tick; an unmet structure or
    /// research gets the button; an unmet requirement of another kind gets neither. The tick
    /// switches only its image off, the button its whole object.
    /// </summary>
    public void HandleRequirementButton(bool requirementMet)
    {
        if (tickImage != null)
            tickImage.Enabled = requirementMet;
        requirementButton?.Owner.SetActive(!requirementMet && ShowButton());
    }

    /// <summary>Only structures and research can be led to.</summary>
    public bool ShowButton() => mold?.subtype is RequirementUtils.StructureKind or RequirementUtils.ResearchKind;

    public void HandleButtonClick()
    {
        if (mold != null)
            RequirementActions.StartAction(mold);
    }

    // One handler for the row's life, however often it is refreshed.
    protected override void OnCreated()
    {
        requirementButton?.OnClick.AddListener(HandleButtonClick);
        BuildUi.Caption(requirementButton, showMeText);
    }

    private void RequestIcon(RequirementMold shown)
    {
        if (requirementImage == null)
            return;
        // Held in a local so that the callbacks, which may run later, draw on the image that was
        // checked for null here. Kinds other than structure and research request nothing and leave
        // the image as it is.
        var image = requirementImage;
        if (shown.subtype == RequirementUtils.StructureKind)
            SpriteResourceManager.GetStructureSprite(shown.target_subtype, (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
        else if (shown.subtype == RequirementUtils.ResearchKind)
            SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(shown.target_subtype), (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
    }
}
