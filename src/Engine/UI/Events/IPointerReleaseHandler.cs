namespace Korvath.Engine.UI;

/// <summary>The pointer that went down on the object came up, wherever it is now.</summary>
public interface IPointerReleaseHandler : IUiEventHandler
{
    void OnPointerRelease(PointerEventData eventData);
}
