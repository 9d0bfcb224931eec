using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The general menu window in the main frame; its content chooses the view.</summary>
    public KorvathWindow GetMenuWindow() => Frame(MenuWindowTemplates.Get().Panel, korvathWindowTemplate);
}
