using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>Holds the own-rank block above a challenge's ranking and passes its go-to request on.</summary>
public sealed partial class ChallengeLeaderboardMyRankContainer : Behaviour
{
    public delegate void GoToRankDelegate(int position);

    public ChallengeMyRankComponent? myRankComponentTemplate;
    public Challenge? challenge;

    public event GoToRankDelegate? GoToRank;

    /// <summary>The block made; none before <see cref="Init"/>.</summary>
    public ChallengeMyRankComponent? MyRank { get; private set; }

    public void Init(Challenge SelectedChallenge)
    {
        challenge = SelectedChallenge;
        if (myRankComponentTemplate == null)
            return;
        MyRank = SceneObject.Instantiate(myRankComponentTemplate, Owner);
        MyRank.Owner.SetActive(true);
        MyRank.Init(SelectedChallenge);
        MyRank.GoToRank += OnGoToClick;
    }

    public void OnGoToClick(int position) => GoToRank?.Invoke(position);
}
