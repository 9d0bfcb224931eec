using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The client text a template's label or skinned button shows, written when a copy of the template is
/// made, so the text is in the language loaded then.
/// </summary>
public sealed class CaptionKey : Behaviour
{
    public string? key;

    protected override void OnCreated()
    {
        if (key == null)
            return;
        if (GetComponent<FlexibleUIButton>() is { } button)
            button.SetText(LanguageTexts.Script(key));
        else if (GetComponent<Label>() is { } label)
            label.Text = LanguageTexts.Script(key);
    }
}
