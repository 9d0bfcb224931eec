using Korvath.UI.Panels;
using Korvath.UI.Tutorials;

namespace Korvath.UI;

// The factories of the prompts other screens open; their content comes with the realm map and the
// tutorials, and until a template is set the factory answers none.
public sealed partial class Windows
{
    public TeleportPromptPanel? teleportPromptPanelTemplate;
    public AllianceJoinPromptPanel? allianceJoinPromptTemplate;

    /// <summary>The city-move prompt in the popup frame; none while its screen is not there.</summary>
    public KorvathWindow? GetTeleportPromptWindow() =>
        teleportPromptPanelTemplate == null ? null : Frame(teleportPromptPanelTemplate, popupWindowTemplate);

    /// <summary>The alliance join prompt in the research information frame, with its content; none while its screen is not there.</summary>
    public WindowResult<AllianceJoinPromptPanel>? GetAllianceJoinPromptPanel() =>
        allianceJoinPromptTemplate == null ? null : GetWindowResult(allianceJoinPromptTemplate, researchInfoWindowTemplate);
}
