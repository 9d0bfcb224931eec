using Korvath.UI.Panels;
using Korvath.UI.Tutorials;

namespace Korvath.UI;

// The factories of the prompts other screens open: the city-move prompt comes with the realm map's
// screens, the alliance join prompt with the tutorial screens.
public sealed partial class Windows
{
    public TeleportPromptPanel? teleportPromptPanelTemplate { get => field ??= Korvath.UI.WorldMap.TeleportWindowTemplates.Get().Prompt; set; }
    public AllianceJoinPromptPanel? allianceJoinPromptTemplate { get => field ??= AllianceJoinPromptTemplates.Get().Prompt; set; }

    /// <summary>The city-move prompt in the popup frame.</summary>
    public KorvathWindow? GetTeleportPromptWindow() =>
        teleportPromptPanelTemplate == null ? null : Frame(teleportPromptPanelTemplate, popupWindowTemplate);

    /// <summary>The alliance join prompt in the research information frame, with its content.</summary>
    public WindowResult<AllianceJoinPromptPanel>? GetAllianceJoinPromptPanel() =>
        allianceJoinPromptTemplate == null ? null : GetWindowResult(allianceJoinPromptTemplate, researchInfoWindowTemplate);
}
