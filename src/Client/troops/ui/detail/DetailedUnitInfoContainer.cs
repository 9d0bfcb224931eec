using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>The titled stats block of the unit detail window, with the power of one troop beside its title.</summary>
public sealed class DetailedUnitInfoContainer : Behaviour
{
    public Label? headerText;
    public Label? powerText;
    public Transform? content;

    public void SetHeader(string text)
    {
        if (headerText != null)
            headerText.Text = text;
    }

    public void SetPower(string text)
    {
        if (powerText != null)
            powerText.Text = text;
    }
}
