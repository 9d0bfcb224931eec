using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

// stand-in until merged: the challenge window's tab classes and the point-source description block, which the
// window and the history slices build. Only what the leaderboard and position screens touch is here.
namespace Korvath.UI.Challenges;

/// <summary>stand-in until merged</summary>
public enum ChallengeTabType
{
    Current = 0,
    History = 1,
    Information = 2,
    Leaderboard = 3,
}

/// <summary>stand-in until merged</summary>
public abstract class ChallengeTab : Behaviour
{
    public ChallengeTabType challengeTabType;

    public virtual void SpawnTab(ChallengePanelState state, ChallengeTabContainer tabContainer)
    {
    }

    public virtual void SpawnTab(ViewChallengePanelState state, ViewChallengeTabContainer tabContainer, Challenge selectedChallenge)
    {
    }
}

/// <summary>stand-in until merged</summary>
public sealed class ChallengePanelState : PanelState
{
    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}

/// <summary>stand-in until merged</summary>
public sealed class ViewChallengePanelState : PanelState
{
    public override void Transition(PanelState? previousState, bool animate)
    {
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
    }
}

/// <summary>stand-in until merged</summary>
public sealed class ChallengeTabContainer : Behaviour
{
}

/// <summary>stand-in until merged</summary>
public sealed class ViewChallengeTabContainer : Behaviour
{
}

/// <summary>stand-in until merged</summary>
public sealed class PointSourceDescription : Behaviour
{
    public Label? descriptionText;
}
