using Korvath.UI.Panels;

namespace Korvath.UI;

// The champion's own window, which the keep overview's champion opens; it comes with the hero screens,
// and until its template is set the factory answers none.
public sealed partial class Windows
{
    public KorvathContentPanel? mainHeroPanelTemplate;

    /// <summary>The champion's window in the main frame; none while its screen is not there.</summary>
    public KorvathWindow? GetMainHeroWindow() =>
        mainHeroPanelTemplate == null ? null : Frame(mainHeroPanelTemplate, korvathWindowTemplate);
}
