namespace Korvath.Engine.UI;

/// <summary>A press landed on the object that a move would drag: a scroll view stops gliding here.</summary>
public interface IInitializeDragHandler : IUiEventHandler
{
    void OnInitializeDrag(PointerEventData eventData);
}
