using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>One choice of a set (the graphics quality of the settings screen): a selected choice cannot be tapped off; a choice that cannot be made is greyed.</summary>
public sealed class GeneralToggleElement : Behaviour
{
    public Toggle? toggle;
    public Image? backgroundImage;
    public Image? checkmarkImage;
    public Label? dotText;
    public bool isSelectable;

    public void Init(bool isSelected, bool isSelectable)
    {
        this.isSelectable = isSelectable;
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected)
    {
        if (!isSelectable)
        {
            foreach (var graphic in new Graphic?[] { dotText, backgroundImage, checkmarkImage })
                if (graphic is not null) graphic.Color = ColorDefines.MinorOrDisabledColor;
        }
        if (toggle is null) return;
        // Marking the current choice is not the player choosing it: it must not apply that choice again.
        toggle.SetIsOnWithoutNotify(isSelected);
        toggle.Interactable = isSelectable && !isSelected;
    }
}
