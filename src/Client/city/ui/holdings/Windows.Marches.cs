using Korvath.UI.Panels;

namespace Korvath.UI;

// The factory of the march window other screens open; its content comes with the march screens, and
// until a template is set the factory answers none.
public sealed partial class Windows
{
    public KorvathContentPanel? marchPanelTemplate;

    /// <summary>The march window in the main frame; none while its screen is not there.</summary>
    public KorvathWindow? GetMarchWindow() =>
        marchPanelTemplate == null ? null : Frame(marchPanelTemplate, korvathWindowTemplate);
}
