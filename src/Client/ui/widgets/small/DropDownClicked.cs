using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI;

/// <summary>On the map search's dropdown: a press clears the search results and asks for the toggle sound.</summary>
public sealed class DropDownClicked : Behaviour, IPointerPressHandler
{
    public delegate void ClearSearchResultsDelegate();

    public Image? arrow;

    public event ClearSearchResultsDelegate? ClearResults;

    public void OnPointerPress(PointerEventData eventData)
    {
        ClearResults?.Invoke();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnStarted()
    {
        if (arrow is not null) arrow.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI);
    }
}
