namespace Korvath.Engine.UI;

/// <summary>A pointer went down on the object (or on a child with no handler of its own).</summary>
public interface IPointerPressHandler : IUiEventHandler
{
    void OnPointerPress(PointerEventData eventData);
}
