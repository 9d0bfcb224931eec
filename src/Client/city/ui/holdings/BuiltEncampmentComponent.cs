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
        nameText!.Text = BuildTexts.Fill(EncampmentComponent.placeText, BuildTexts.Number(index + 1));
        stateText!.Text = BuildTexts.Fill(positionText, BuildTexts.Number(city.X), BuildTexts.Number(city.Y));
    }
}
