using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

/// <summary>The usual contents of a lite panel: one text (the layout parts serve the template).</summary>
public class LiteTextContent : Behaviour
{
    public Label? text;
    public LayoutElement? layoutElement;
    public LayoutGroup? layoutGroup;
}
