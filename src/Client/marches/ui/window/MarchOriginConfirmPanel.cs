using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The bar under the city list: cancel closes the window, next goes on with the chosen city.</summary>
public sealed partial class MarchOriginConfirmPanel : Behaviour
{
    public Button? cancelButton;
    public Button? nextButton;
    public Label? cancelText;
    public Label? nextText;

    protected override void OnCreated()
    {
        if (cancelText != null)
            cancelText.Text = LanguageTexts.Script("cancel_text");
        if (nextText != null)
            nextText.Text = LanguageTexts.Script("next_text");
    }
}
