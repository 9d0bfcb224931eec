using Korvath.UI.Challenges;

namespace Korvath.UI;

// The challenge window; its openers call ShowChallenges or ViewChallenge on the content, then show it animated.
public sealed partial class Windows
{
    public ChallengePanel? challengePanelTemplate { get => field ??= ChallengePanelMap.Get().ChallengePanel; set; }

    public KorvathWindow? GetChallengeWindow() => challengePanelTemplate == null ? null : Frame(challengePanelTemplate, korvathWindowTemplate);
}
