/*
 * Shows one gear slot as a tab. GearInventoryContainer calls Init once per clone, adds the press
 * listener itself, and then calls SetSelected on the tabs whenever the slot changes.
 */
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A gear slot's tab on the gear page: its name and icon, lit while chosen.</summary>
public sealed class GearInventoryTabButton : Behaviour
{
    /// <summary>Set in the template.</summary>
    public GearCategoryType gearType = GearCategoryType.Undefined;
    public Button? button;
    public Label? buttonText;
    public Image? buttonIcon;
    public Image? selectedImage;

    /// <summary>
    /// Read from the button's state, not from a stored flag, so a tab without a button counts as
    /// unselected.
    /// </summary>
    public bool IsSelected => button is { Interactable: false };

    public void Init(GearCategoryType category)
    {
        gearType = category;
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Upper(GearUtils.GetGearSlotText(category));
        ForgeSprites.SetForgeIcon(buttonIcon, GearTypeConverter.Get(category), () => IsDestroyed);
    }

    public void SetSelected(bool isSelected)
    {
        if (selectedImage != null)
            selectedImage.Sprite = isSelected ? ThemeSprites.TabActive : ThemeSprites.TabIdle;
        // The chosen tab cannot be pressed, which spares a needless rebuild of its cards.
        // IsSelected relies on this, so disabling the button for another reason would make the tab
        // report itself as chosen.
        if (button != null)
            button.Interactable = !isSelected;
        if (buttonText != null)
            buttonText.Color = isSelected ? ColorDefines.MainBodyHighlightColor : ColorDefines.inactiveTabFontColor;
        if (buttonIcon != null)
            buttonIcon.Color = isSelected ? ThemeColors.Text : ThemeColors.TextMuted;
    }
}
