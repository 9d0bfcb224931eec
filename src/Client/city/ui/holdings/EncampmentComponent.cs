using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>An encampment place the player has not built on yet.</summary>
public sealed class EncampmentComponent : Behaviour
{
    public const string placeText = "workshop_encampment_place_text";
    public const string freeText = "workshop_encampment_free_text";

    public Label? nameText;
    public Label? stateText;

    public int Index { get; private set; }

    public void Init(int index)
    {
        Index = index;
        nameText!.Text = LanguageTexts.Fill(placeText, LanguageTexts.Number(index + 1));
        stateText!.Text = LanguageTexts.Script(freeText);
    }
}
