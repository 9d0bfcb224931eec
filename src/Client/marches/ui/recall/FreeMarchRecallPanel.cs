using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// Calling a march back for free. Only offered where the server's own rule gives the recall for nothing (a
/// march stopped at its work, or one the server flagged); opening it marks nothing on the march.
/// </summary>
public sealed partial class FreeMarchRecallPanel : KorvathContentPanel
{
    public const string recallHeaderText = "recall_header_text";

    public Button? confirmButton;
    public Button? cancelButton;
    public Label? messageText;

    private March? march;

    public March? March => march;

    public void Init(March? running) => march = running;

    public void OnRecallClicked()
    {
        if (march != null && new RecallMarchTask(march, ActionLocation.RecallPanel).Execute())
            ActivityManager.Close(false);
    }

    protected override void OnCreated()
    {
        confirmButton?.OnClick.AddListener(OnRecallClicked);
        cancelButton?.OnClick.AddListener(() => ActivityManager.Back(true));
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(recallHeaderText)), false);
}
