using Korvath.UI.Panels;

namespace Korvath.UI;

// The speed-up screen of any running timer.
public sealed partial class Windows
{
    public SpeedUpPanel? speedUpPanelTemplate { get => field ??= SpeedUpWindowTemplates.Get().Panel; set; }

    /// <summary>The speed-up screen in the main frame; the caller shows it, then calls <see cref="SpeedUpPanel.Init"/>.</summary>
    public KorvathWindow GetSpeedUpWindow() => Frame(speedUpPanelTemplate, korvathWindowTemplate);
}
