using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The warlord in 3D, in the main frame.</summary>
    public WindowResult<WarlordView3DPanel> GetWarlordView3DWindow() => GetWindowResult(Warlord3DTemplates.Get().View3D, korvathWindowTemplate);

    /// <summary>The reward reveal, in the full-screen overlay frame.</summary>
    public WindowResult<FullscreenWarlordRewardPanel> GetFullscreenWarlordRewardWindow() => GetWindowResult(Warlord3DTemplates.Get().Reward, fullscreenOverlayWindowTemplate);
}
