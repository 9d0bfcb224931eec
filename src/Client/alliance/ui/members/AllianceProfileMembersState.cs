using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceProfileMembersState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public long AllianceUid { get; set; }

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceProfileMembersState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceProfileMembersState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<AllianceProfileMembersState>();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}
