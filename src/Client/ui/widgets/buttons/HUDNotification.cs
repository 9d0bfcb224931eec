using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>A count badge: its rich label shows the number it is given.</summary>
public class HUDNotification : Behaviour
{
    public Label? text;
}
