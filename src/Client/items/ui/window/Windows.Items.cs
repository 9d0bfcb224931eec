using Korvath.UI.Panels;

namespace Korvath.UI;

// The items window's factory.
public sealed partial class Windows
{
    /// <summary>The items window in the main frame; the caller picks its store before showing it.</summary>
    public KorvathWindow GetItemsWindow() => GetWindowResult(ItemsPanelMap.Get().itemsPanelTemplate, korvathWindowTemplate).window;
}
