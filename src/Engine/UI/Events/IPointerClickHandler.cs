namespace Korvath.Engine.UI;

/// <summary>The pointer went down and came up on the object, with no drag of another object between.</summary>
public interface IPointerClickHandler : IUiEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
