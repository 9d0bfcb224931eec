using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The whole loading screen as one tap target: a tap skips the intro (the screen ignores it at other times).</summary>
public sealed class IntroSkipArea : Behaviour, IPointerClickHandler
{
    public UiEvent Tapped { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Tapped.Invoke();
}
