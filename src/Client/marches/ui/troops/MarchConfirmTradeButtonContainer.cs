/*
 * Captions the clear button when the bar starts. MarchTradeState.SpawnButtonPanel connects its
 * click and the confirm button's, and gives the bar its march.
 */
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The delivery's bar: clear all and the confirm button.</summary>
public sealed partial class MarchConfirmTradeButtonContainer : MarchConfirmButtonContainer
{
    public const string clearAllButtonTranslated = "clear_all_button_text";

    public Button? clearAllButton;
    public Label? clearAllButtonText;

    protected override void OnStarted()
    {
        base.OnStarted();
        if (clearAllButtonText != null)
            clearAllButtonText.Text = LanguageTexts.Script(clearAllButtonTranslated);
    }
}
