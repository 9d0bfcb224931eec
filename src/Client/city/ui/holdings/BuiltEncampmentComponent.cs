using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A built encampment: its number and where it stands on the realm map.</summary>
public sealed class BuiltEncampmentComponent : Behaviour
{
    public const string positionText = "workshop_encampment_position_text";

    public Label? nameText;
    public Label? stateText;

    public City? City { get; private set; }

    public int Index { get; private set; }

    public void Init(City city, int index)
    {
        ArgumentNullException.ThrowIfNull(city);
        (City, Index) = (city, index);
        nameText!.Text = LanguageTexts.Fill(EncampmentComponent.placeText, LanguageTexts.Number(index + 1));
        stateText!.Text = LanguageTexts.Fill(positionText, LanguageTexts.Number(city.X), LanguageTexts.Number(city.Y));
    }
}
