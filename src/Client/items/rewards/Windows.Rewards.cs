using Korvath.UI.Panels;

namespace Korvath.UI;

// The single reward window.
public sealed partial class Windows
{
    /// <summary>One reward, big, in the full-screen overlay frame.</summary>
    public KorvathWindow GetSingularRewardWindow() => Frame(RewardWindowTemplates.Get().SingularReward, fullscreenOverlayWindowTemplate);
}
