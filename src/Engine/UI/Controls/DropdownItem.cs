namespace Korvath.Engine.UI;

/// <summary>
/// A row of an open dropdown list, made from the row of the dropdown's template. Clicking it chooses
/// its option and closes the list.
/// </summary>
public class DropdownItem : Selectable, IPointerClickHandler
{
    /// <summary>Shows the option's text.</summary>
    public Label? Label { get; set; }

    /// <summary>Shows the option's image, when it has one.</summary>
    public Image? Icon { get; set; }

    /// <summary>Shown only on the row of the chosen option.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The option this row stands for.</summary>
    public int Index { get; internal set; } = -1;

    public Dropdown? Dropdown { get; internal set; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        Dropdown?.OnItemChosen(this);
    }

    /// <summary>Fills the row from its option.</summary>
    internal void Show(DropdownOption option, bool chosen)
    {
        if (Label is not null) Label.Text = option.Text;
        if (Icon is not null)
        {
            Icon.Sprite = option.Image;
            Icon.Enabled = option.Image is not null;
        }
        Checkmark?.Owner.SetActive(chosen);
    }
}
