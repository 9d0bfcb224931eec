namespace Korvath.Engine.UI;

/// <summary>The mouse came over the object or one of its children.</summary>
public interface IPointerEnterHandler : IUiEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
