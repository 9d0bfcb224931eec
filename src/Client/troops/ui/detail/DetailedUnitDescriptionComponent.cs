using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>The lore block of the unit detail window.</summary>
public sealed class DetailedUnitDescriptionComponent : Behaviour
{
    public Label? descriptionText;

    public string Text => descriptionText?.Text ?? string.Empty;

    public void SetText(string text)
    {
        if (descriptionText != null)
            descriptionText.Text = text;
    }
}
