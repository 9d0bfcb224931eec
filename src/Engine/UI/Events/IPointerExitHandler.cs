namespace Korvath.Engine.UI;

/// <summary>The mouse left the object and all of its children.</summary>
public interface IPointerExitHandler : IUiEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
