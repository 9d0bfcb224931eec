namespace Korvath.Engine.UI;

/// <summary>A drag of the object moved.</summary>
public interface IDragHandler : IUiEventHandler
{
    void OnDrag(PointerEventData eventData);
}
