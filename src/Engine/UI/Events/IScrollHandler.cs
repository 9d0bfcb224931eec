namespace Korvath.Engine.UI;

/// <summary>The wheel turned over the object.</summary>
public interface IScrollHandler : IUiEventHandler
{
    void OnScroll(PointerEventData eventData);
}
