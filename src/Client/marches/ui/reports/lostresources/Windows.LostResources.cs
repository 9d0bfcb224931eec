using Korvath.UI.Panels;

namespace Korvath.UI;

// The popup that sums the attacks on the home while the player was away.
public sealed partial class Windows
{
    public LostResourcePanel? lostResourcePanelTemplate { get => field ??= ReportWindowTemplates.Get().LostResources; set; }

    /// <summary>The lost-resources popup; the caller calls <see cref="LostResourcePanel.Init"/>, then starts it as a new activity.</summary>
    public KorvathWindow GetLostResourcedWindow() => Frame(lostResourcePanelTemplate, popupWindowTemplate);
}
