using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The records view of an alliance window: the alliance named by <see cref="AllianceUID"/>, set by the opener before each entry.</summary>
public sealed partial class AllianceRecordsState : AllianceViewState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceRecordsPanel? allianceRecordsPanelTemplate;
    public AllianceRecordsPanel? allianceRecordsPanelInstance;

    public long AllianceUID { get; set; }

    public AllianceRecordsPanel? AllianceRecordsPanelInstance => allianceRecordsPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceRecordsState Create(SceneObject parent)
    {
        var state = Make<AllianceRecordsState>(parent);
        state.allianceRecordsPanelTemplate = AllianceWindowTemplates.Get().RecordsPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(HeaderKey, animate);
        Content(ref allianceRecordsPanelInstance, allianceRecordsPanelTemplate, Owner, made => made.detailsRequestComponent = detailsRequestComponent)?.Show(AllianceUID);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => Hide(allianceRecordsPanelInstance);
}
