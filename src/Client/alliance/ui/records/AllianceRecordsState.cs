using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceRecordsState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public long AllianceUID { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceRecordsState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceRecordsState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<AllianceRecordsState>();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}
