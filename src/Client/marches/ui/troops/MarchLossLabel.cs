using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The loss-rate figure: tapped, it explains the rate.</summary>
public sealed class MarchLossLabel : MarchLabel
{
    public Button? button;
    public Label? buttonText;
}
