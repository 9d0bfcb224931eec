// stand-in until merged: the parts of the challenge window other slices build. Each does nothing.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>stand-in until merged: the timed-event strip of the Current tab.</summary>
public sealed class EventContainer : Behaviour
{
    public void SpawnEventComponents()
    {
    }

    public static EventContainer CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Event Container", holder);
        var container = obj.AddComponent<EventContainer>();
        obj.SetActive(false);
        return container;
    }
}

/// <summary>stand-in until merged: a challenge's position rewards.</summary>
public sealed class ChallengeLeaderboardRewardContainer : Behaviour
{
    public void Init(Challenge challenge) => ArgumentNullException.ThrowIfNull(challenge);

    public static ChallengeLeaderboardRewardContainer CreateTemplate(SceneObject holder) => Pending.Make<ChallengeLeaderboardRewardContainer>(holder, "Leaderboard Rewards");
}

/// <summary>stand-in until merged: how a challenge's points are earned.</summary>
public sealed class ChallengePointSpreadContainer : Behaviour
{
    public void Init(Challenge challenge) => ArgumentNullException.ThrowIfNull(challenge);

    public static ChallengePointSpreadContainer CreateTemplate(SceneObject holder) => Pending.Make<ChallengePointSpreadContainer>(holder, "Point Spread");
}

/// <summary>stand-in until merged: a challenge's leaderboard tab.</summary>
public sealed class ChallengeLeaderboardTab : ChallengeTab
{
    public ChallengeLeaderboardTab() => challengeTabType = ChallengeTabType.Leaderboard;

    public static ChallengeLeaderboardTab CreateTemplate(SceneObject holder) => UiFactory.Create("Leaderboard Tab", holder).AddComponent<ChallengeLeaderboardTab>();
}

internal static class Pending
{
    public static T Make<T>(SceneObject holder, string name) where T : Behaviour, new()
    {
        var obj = UiFactory.Create(name, holder);
        var made = obj.AddComponent<T>();
        obj.SetActive(false);
        return made;
    }
}
