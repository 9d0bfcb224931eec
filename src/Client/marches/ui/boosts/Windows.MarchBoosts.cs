using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The capacity boost of a march being composed, in the popup frame.</summary>
    public WindowResult<MarchBoostPanel>? GetMarchBoostWindow()
    {
        NotBuiltYet("March boost window");
        return null;
    }
}
