using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>One warlord's window, in the main frame; the caller picks its state, then shows it.</summary>
    public WindowResult<WarlordPanel> GetWarlordWindow() => GetWindowResult(WarlordWindowTemplates.Get().Warlord, korvathWindowTemplate);
}
