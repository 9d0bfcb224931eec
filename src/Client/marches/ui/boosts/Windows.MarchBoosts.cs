using Korvath.UI.Panels;

namespace Korvath.UI;

// The boost windows of a march being composed and of a running one.
public sealed partial class Windows
{
    public MarchBoostPanel? marchBoostPanelTemplate { get => field ??= BoostWindowTemplates.Get().Capacity; set; }

    public MarchBoostSpeedPanel? marchBoostSpeedPanelTemplate { get => field ??= BoostWindowTemplates.Get().Speed; set; }

    /// <summary>The capacity boost of a march being composed, in the popup frame; the caller sets its staging march and shows it.</summary>
    public WindowResult<MarchBoostPanel>? GetMarchBoostWindow() => GetWindowResult(marchBoostPanelTemplate, popupWindowTemplate);

    /// <summary>Speed items for a running march, in the tall popup frame; the caller calls <see cref="MarchBoostSpeedPanel.SetMarch"/>, then shows it.</summary>
    public KorvathWindow? GetMarchBoostSpeedWindow() => Frame(marchBoostSpeedPanelTemplate, stretchPopupWindowTemplate);
}
