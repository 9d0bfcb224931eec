namespace Korvath.Engine.UI;

/// <summary>A drag of the object ended with the pointer coming up.</summary>
public interface IEndDragHandler : IUiEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
