using Korvath.UI.Panels;

namespace Korvath.UI;

// The window of a running march.
public sealed partial class Windows
{
    public DetailedMarchPanel? detailedMarchPanelTemplate { get => field ??= RunningMarchTemplates.Get().Panel; set; }

    /// <summary>The running march window in the main frame; the caller calls <see cref="DetailedMarchPanel.SetMarch"/>, then shows it.</summary>
    public KorvathWindow GetDetailedMarchWindow() => Frame(detailedMarchPanelTemplate, korvathWindowTemplate);
}
