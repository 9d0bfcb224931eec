// stand-in until merged: the challenge window's list state, panel and shared look belong to the window's slice.
using Korvath.Data;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>
/// Both transitions are empty, so entering or leaving this state changes nothing by itself.
/// </summary>
public class ChallengePanelState : PanelState
{
    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}

public class ChallengePanel : KorvathMultiStateContentPanel
{
    public void ViewChallenge(Challenge challenge)
    {
    }

    /// <summary>
    /// Adds nothing to the list it is given.
    /// </summary>
    protected override void PopulateStates(List<PanelState> populated)
    {
    }
}

public static class ChallengeLook
{
    /// <summary>
    /// Leaves all the images and the label as they were, so null is accepted for each.
    /// </summary>
    public static void SetLook(Challenge challenge, Image? backgroundImage, Image? challengeFlagFrame, Image? challengeIcon, Label? challengeType)
    {
    }

    /// <summary>
    /// Tiers run from 0 to 4. Any other number, such as -1 or 5, gives "--" without a language
    /// lookup, so callers need no range check.
    /// </summary>
    public static string GetTierText(int tier) => tier switch
    {
        0 => Text.Language.LanguageTexts.Script("clay_rank"),
        1 => Text.Language.LanguageTexts.Script("bone_rank"),
        2 => Text.Language.LanguageTexts.Script("bronze_rank"),
        3 => Text.Language.LanguageTexts.Script("silver_rank"),
        4 => Text.Language.LanguageTexts.Script("gold_rank"),
        _ => "--",
    };

    /// <summary>
    /// Reads neither argument, so a null contribution gives the same text as a real one.
    /// </summary>
    public static string GetLeaderboardRank(Challenge challenge, ChallengeContrib? contrib) => "--";
}
