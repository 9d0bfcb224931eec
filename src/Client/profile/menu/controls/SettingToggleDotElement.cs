/*
 * Draws one level choice and controls whether it can be tapped. Init fixes whether the level is
 * reachable, then SetSelected and SetDisabled apply the tick and the button state within that
 * limit.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One level dot of a graphics row: the chosen dot cannot be tapped again; a level the device cannot take is greyed.</summary>
public sealed class SettingToggleDotElement : Behaviour
{
    public Button? button;
    public Image? backgroundImage;
    public Image? checkmarkImage;
    public Label? dotText;
    public bool isSelectable;

    /// <summary>
    /// The tick image is the only record of the choice; without one this is false.
    /// </summary>
    public bool IsSelected => checkmarkImage?.Enabled == true;

    public void Init(bool isSelected, bool isSelectable)
    {
        this.isSelectable = isSelectable;
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected)
    {
        if (checkmarkImage != null)
            checkmarkImage.Enabled = isSelected;
        // A reachable dot is locked while chosen, so a tap cannot pick the same level twice.
        if (isSelectable)
        {
            if (button != null)
                button.Interactable = !isSelected;
            return;
        }
        foreach (var graphic in new Graphic?[] { dotText, backgroundImage, checkmarkImage })
            if (graphic != null)
                graphic.Color = ColorDefines.MinorOrDisabledColor;
        if (button != null)
            button.Interactable = false;
    }

    /// <summary>
    /// Clears the tick for a row that is off, yet leaves reachable dots tappable.
    /// </summary>
    public void SetDisabled()
    {
        if (checkmarkImage != null)
            checkmarkImage.Enabled = false;
        if (isSelectable && button != null)
            button.Interactable = true;
    }
}
