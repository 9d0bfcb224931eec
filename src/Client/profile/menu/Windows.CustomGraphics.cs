using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The custom graphics window in the main frame; the settings page opens it.</summary>
    public KorvathWindow GetCustomGraphicsWindow() => Frame(CustomGraphicsTemplates.Get().Panel, korvathWindowTemplate);
}
