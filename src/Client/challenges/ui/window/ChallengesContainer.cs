using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;

namespace Korvath.UI.Challenges;

/// <summary>One section of the Current tab under its header: at most ten challenge rows.</summary>
public sealed partial class ChallengesContainer : Behaviour
{
    public const int challengeComponentLimit = 10;
    public const string currentChallengesHeader = "current_challenges_header";
    public const string upcomingChallengesHeader = "upcoming_challenges_header";

    public ChallengeComponent? challengeComponentTemplate;
    public StandardVerticalContainer? headerTemplate;
    public readonly List<ChallengeComponent> challengeComponents = [];
    public readonly List<Challenge> challenges = [];

    public StandardVerticalContainer? Header { get; private set; }

    public void PopulateChallengesContainer(ChallengePanelState state, List<Challenge> sectionChallenges, bool isCurrentChalllenges)
    {
        ArgumentNullException.ThrowIfNull(sectionChallenges);
        challenges.AddRange(sectionChallenges);
        Header = ChallengeStateUi.Spawn(headerTemplate, Transform);
        if (Header?.headerText != null)
            Header.headerText.Text = LanguageTexts.Script(isCurrentChalllenges ? currentChallengesHeader : upcomingChallengesHeader);
        var shown = Math.Min(sectionChallenges.Count, challengeComponentLimit);
        for (var i = 0; i < shown; i++)
        {
            if (ChallengeStateUi.Spawn(challengeComponentTemplate, Transform) is not { } row)
                continue;
            row.Init(state, sectionChallenges[i], isCurrentChalllenges);
            // A lone row closes itself off below; in a longer list each row after the first is set off above.
            row.SetDividers(top: shown > 1 && i > 0, bottom: shown == 1);
            challengeComponents.Add(row);
        }
    }
}
