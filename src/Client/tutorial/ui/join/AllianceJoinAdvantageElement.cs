using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Tutorials;

/// <summary>One advantage of joining an alliance: a gem and its line.</summary>
public sealed class AllianceJoinAdvantageElement : Behaviour
{
    public Image? gemImage;
    public Label? advantageText;

    public void SetText(string text)
    {
        if (advantageText != null)
            advantageText.Text = text;
    }
}
