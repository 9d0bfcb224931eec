namespace Korvath.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private int clicks;

    /// <summary>Raised on each click of an interactable, running button.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Click();
    }

    /// <summary>Clicks the button through the event system's own press-release-click path; true if it fired.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled) return false;
        var before = clicks;
        UiEventSystem.For(Owner.Host).SimulateClick(Owner);
        return clicks != before;
    }

    private void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        clicks++;
        OnClick.Invoke();
    }
}
