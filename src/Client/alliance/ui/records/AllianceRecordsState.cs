using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The records view of an alliance window: the alliance named by <see cref="AllianceUID"/>, set by the opener before each entry.</summary>
public sealed partial class AllianceRecordsState : PanelState
{
    public const string HeaderKey = "alliance_panel_main_header";

    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceRecordsPanel? allianceRecordsPanelTemplate;
    public AllianceRecordsPanel? allianceRecordsPanelInstance;

    public long AllianceUID { get; set; }

    public AllianceRecordsPanel? AllianceRecordsPanelInstance => allianceRecordsPanelInstance;

    /// <summary>The view under <paramref name="parent"/>, its content made on first entry.</summary>
    public static AllianceRecordsState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("AllianceRecordsState", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<AllianceRecordsState>();
        state.allianceRecordsPanelTemplate = AllianceWindowTemplates.Get().RecordsPanel;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(HeaderKey);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (allianceRecordsPanelInstance is not { IsDestroyed: false })
        {
            if (allianceRecordsPanelTemplate == null)
                return;
            allianceRecordsPanelInstance = SceneObject.Instantiate(allianceRecordsPanelTemplate, Owner);
            allianceRecordsPanelInstance.detailsRequestComponent = detailsRequestComponent;
        }
        allianceRecordsPanelInstance.Show(AllianceUID);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (allianceRecordsPanelInstance is { IsDestroyed: false } panel)
            panel.Owner.SetActive(false);
    }
}
