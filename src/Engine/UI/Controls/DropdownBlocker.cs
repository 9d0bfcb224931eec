namespace Korvath.Engine.UI;

/// <summary>The screen-wide catcher behind an open dropdown list: a click beside the list closes it.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    public Dropdown? Dropdown { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Dropdown?.Close();
}
