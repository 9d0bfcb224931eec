using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Challenges;

/// <summary>
/// A challenge's ranking as the server sends it, asked for once per build: a row per player (or alliance), a
/// header before the first rank of each reward bracket, and a spinner while the answer is awaited.
/// </summary>
public sealed partial class ChallengesLeaderboardScrollView : Behaviour
{
    /// <summary>The fixed span a rank is scrolled over: a list of a hundred entries.</summary>
    public const float ScrollSpan = 99f;

    public Transform? scrollView;
    public ScrollView? scrollRect;
    public ChallengeLeaderboardHeader? leaderboardHeader;
    public ChallengeLeaderboardComponent? leaderboardComponentTemplate;
    public SceneObject? loadingCogsParent;
    public SceneObject? loadingCogsTemplate;
    public bool fetchingLeaderboard;
    public List<Player> playerList = [];
    public List<Alliance> allianceList = [];
    public List<ChallengePositionBonus> positionBonus = [];
    public int positionBonusIndex;
    public Challenge? challenge;
    public bool isLight;

    private readonly LeaderboardCulling culling = new();

    /// <summary>The rows made, in rank order.</summary>
    public List<ChallengeLeaderboardComponent> Rows { get; } = [];

    /// <summary>The bracket headers made, in order.</summary>
    public List<ChallengeLeaderboardHeader> Headers { get; } = [];

    /// <summary>The request sent for this build; none when it could not be sent.</summary>
    public ChallengeFetchRankingTask? Request { get; private set; }

    public void Init(Challenge selectedChallenge)
    {
        challenge = selectedChallenge;
        positionBonus = selectedChallenge.PositionBonuses;
        SetLeaderboards();
    }

    public void SetLeaderboards()
    {
        if (challenge == null)
            return;
        var task = new ChallengeFetchRankingTask(challenge, challenge.UniqueId);
        if (fetchingLeaderboard)
            return;
        if (!task.Execute())
            return;
        Request = task;
        fetchingLeaderboard = true;
        EnableSpinner();
        task.EventTopListAvailable += OnEventTopListAvailable;
    }

    public void OnEventTopListAvailable(object? sender, EventArgs e)
    {
        if (IsDestroyed)
            return;
        fetchingLeaderboard = false;
        if (e is not LeaderboardEventArgs list)
            return;
        DisableSpinner();
        if (challenge?.RequireAlliance == true)
        {
            allianceList = list.Alliance ?? [];
            SpawnLeaderboardComponents(allianceList);
        }
        else
        {
            playerList = list.Players ?? [];
            SpawnLeaderboardComponents(playerList);
        }
    }

    public void SpawnLeaderboardComponents(List<Alliance> alliances)
    {
        for (var i = 0; i < alliances.Count; i++)
        {
            CheckHeaderSpawn(i);
            if (SpawnRow() is { } row)
                row.InitAlliance(i + 1, alliances[i]);
        }
    }

    public void SpawnLeaderboardComponents(List<Player> players)
    {
        for (var i = 0; i < players.Count; i++)
        {
            CheckHeaderSpawn(i);
            if (SpawnRow() is not { } row)
                continue;
            row.SetLightBackground(isLight);
            row.InitPlayer(i + 1, players[i]);
            isLight = !isLight;
        }
    }

    /// <summary>Opens the next bracket when the 0-based rank is its first; after the last bracket none is looked for.</summary>
    public void CheckHeaderSpawn(int rank)
    {
        if (positionBonusIndex < positionBonus.Count && rank + 1 == positionBonus[positionBonusIndex].MinPosition)
            SpawnRankHeader(positionBonusIndex, positionBonus[positionBonusIndex]);
    }

    public void SpawnRankHeader(int index, ChallengePositionBonus bonus)
    {
        positionBonusIndex++;
        isLight = false;
        if (leaderboardHeader == null || scrollView == null)
            return;
        var header = SceneObject.Instantiate(leaderboardHeader, scrollView.Owner);
        header.Owner.SetActive(true);
        header.Init(index, bonus);
        Headers.Add(header);
    }

    public void EnableSpinner() => loadingCogsParent?.SetActive(true);

    public void DisableSpinner() => loadingCogsParent?.SetActive(false);

    /// <summary>At the end of the frame, the list moves to the rank: the top for the first, the bottom for the hundredth.</summary>
    public IEnumerator SnapScrollRect(int rankPosition)
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollView == null || scrollView.IsDestroyed || scrollRect == null)
            yield break;
        scrollRect.NormalizedPosition = ScrollPosition(rankPosition);
    }

    /// <summary>Where the list rests for a rank; the span is a hundred entries whatever the list holds, headers not counted.</summary>
    public static Vector2 ScrollPosition(int rankPosition) =>
        rankPosition >= 2 ? new Vector2(0, 1f - (rankPosition - 1) / ScrollSpan) : Vector2.One;

    public void SetFocus(int position) => StartRoutine(SnapScrollRect(position));

    protected override void OnStarted()
    {
        if (loadingCogsTemplate != null && loadingCogsParent != null)
        {
            var cogs = SceneObject.Instantiate(loadingCogsTemplate, loadingCogsParent);
            cogs.SetActive(true);
        }
    }

    protected override void OnLateUpdate()
    {
        if (scrollRect != null && Rows.Count > 0)
            culling.Update(scrollRect);
    }

    protected override void OnDestroyed()
    {
        if (Request != null)
            Request.EventTopListAvailable -= OnEventTopListAvailable;
    }

    private ChallengeLeaderboardComponent? SpawnRow()
    {
        if (leaderboardComponentTemplate == null || scrollView == null)
            return null;
        var row = SceneObject.Instantiate(leaderboardComponentTemplate, scrollView.Owner);
        row.Owner.SetActive(true);
        Rows.Add(row);
        return row;
    }
}
