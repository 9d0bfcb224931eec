using Korvath.UI.Panels;

namespace Korvath.UI;

// The two recall popups of a running march.
public sealed partial class Windows
{
    public MarchRecallPanel? marchRecallPanelTemplate { get => field ??= RecallWindowTemplates.Get().Paid; set; }

    public FreeMarchRecallPanel? freeMarchRecallPanelTemplate { get => field ??= RecallWindowTemplates.Get().Free; set; }

    /// <summary>The paid recall in the popup frame; the caller calls <see cref="MarchRecallPanel.Init"/>, then shows it.</summary>
    public KorvathWindow? GetMarchRecallWindow() => Frame(marchRecallPanelTemplate, popupWindowTemplate);

    /// <summary>The free recall in the popup frame; the caller calls <see cref="FreeMarchRecallPanel.Init"/>, then shows it.</summary>
    public KorvathWindow? GetFreeMarchRecallWindow() => Frame(freeMarchRecallPanelTemplate, popupWindowTemplate);
}
