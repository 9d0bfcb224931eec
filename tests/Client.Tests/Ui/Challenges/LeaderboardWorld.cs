using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Challenges;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Challenges;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>
/// The developed sample (4101 of the Iron Pact, 7001, on realm 1) on the headless game scene, with the challenge
/// icon sprites the screens ask for, a host for the tab's content, and the click sounds heard.
/// </summary>
internal sealed class LeaderboardWorld : IDisposable
{
    public const long Self = 4101;
    public const long OwnAlliance = 7001;

    private readonly List<NetCommand> sent = [];

    public LeaderboardWorld(Pellmoor.ClientEngine.Data.PlayerMold? mold = null)
    {
        Bed = new ChallengeBed(mold);
        Windows = new WindowWorld(manager: Bed.World.Manager, log: Bed.World.Log);
        SpriteResourceManager.Current!.ChallengeIconSprites = new SpriteMap
        {
            Sprites = [.. ChallengeRankRewardComponent.RankSprites.Append(ChallengeLeaderboardComponent.LightBackgroundSprite).Select(Named)],
        };
        Host = UiFactory.Create("Tab Container", Windows.Scene!.GetWindowTransform()!.Owner);
        UiFactory.Stretch(Host.RectTransform!);
        PlayerEvents.Get()!.UIEvent += Hear;
        Windows.Step(1);
    }

    public ChallengeBed Bed { get; }

    public WindowWorld Windows { get; }

    /// <summary>Where the tab's content goes, filling the window.</summary>
    public SceneObject Host { get; }

    public List<ButtonSound> Heard { get; } = [];

    public static Sprite Named(string name) => Sprite.FromTexture(Texture.FromPixels(name, 2, 2, Korvath.Engine.Maths.Color.White));

    /// <summary>A challenge of the sample's five brackets (1, 2-10, 11-25, 26-50, 51-100), or of those given.</summary>
    public static Challenge Challenge(bool alliance = false, string? bonuses = null, int pointSource = -1, string subtype = "challenge_defeat_armies", long uid = 8001)
    {
        var json = "{\"subtype\": \"" + subtype + "\", \"uid\": " + uid + ", \"realm\": 1, \"start_ts\": " + (ChallengeBed.Now - 1000) + ", \"end_ts\": " + (ChallengeBed.Now + 5000)
            + ", \"require_alliance\": " + (alliance ? "true" : "false") + (bonuses == null ? "" : ", \"position_bonuses\": " + bonuses)
            + (pointSource < 0 ? "" : ", \"point_source\": " + pointSource) + "}";
        return ChallengeBed.Lists(active: [json]).activeChallenges[0];
    }

    /// <summary>A bracket with its own reward written out.</summary>
    public static string Bonus(int min, int max, string reward) =>
        "{\"subtype\": \"b" + min + "\", \"min_position\": " + min + ", \"max_position\": " + max + ", \"reward\": " + reward + "}";

    /// <summary>Builds the leaderboard tab's content for the challenge, as the window's tab container does.</summary>
    public ChallengeLeaderboardTab Spawn(Challenge challenge)
    {
        var template = ChallengeLeaderboardTab.CreateTemplate(Windows.Scene!.GetWindowTransform()!.Owner);
        var container = Host.GetComponent<ViewChallengeTabContainer>() ?? Host.AddComponent<ViewChallengeTabContainer>();
        var state = Host.GetComponent<ViewChallengePanelState>() ?? Host.AddComponent<ViewChallengePanelState>();
        template.SpawnTab(state, container, challenge);
        Windows.Step(2);
        return template;
    }

    /// <summary>The challenge top-list commands queued so far.</summary>
    public List<NetCommand> TopListCommands()
    {
        // Taking commands off the queue empties it; those taken are kept.
        sent.AddRange(Bed.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(100).OfType<NetCommand>());
        return [.. sent.Where(c => c.Command == "/challenge/toplist")];
    }

    /// <summary>Answers the list's request with the data object and lets the answer through.</summary>
    public void Answer(ChallengesLeaderboardScrollView list, string data)
    {
        var reply = "{\"type\": \"success\", \"data\": " + data + "}";
        var command = list.Request!.Command!;
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        Bed.Deliver();
        Windows.Step(2);
    }

    /// <summary>Players ranked 1 to <paramref name="count"/>, the current player at <paramref name="self"/> (0 for none), others of the Iron Pact every fifth.</summary>
    public static string Players(int count, int self = 0) => "{\"position\": " + (self > 0 ? self : -1) + ", \"results\": ["
        + string.Join(", ", Enumerable.Range(1, count).Select(rank =>
        {
            var uid = rank == self ? Self : 9000 + rank;
            var alliance = rank % 5 == 0 || rank == self ? OwnAlliance : 7100 + rank;
            var tag = rank % 5 == 0 || rank == self ? "IRN" : "T" + rank;
            return "{\"type\": \"player\", \"uid\": " + uid + ", \"name\": \"Player " + rank + "\", \"player_icon\": 1, \"alliance\": " + alliance
                + ", \"_alliance_tag\": \"" + tag + "\", \"_points\": " + (100_000 - rank * 700) + "}";
        })) + "]}";

    /// <summary>Alliances ranked 1 to <paramref name="count"/>, the Iron Pact at <paramref name="own"/> (0 for none).</summary>
    public static string Alliances(int count, int own = 0) => "{\"position\": " + (own > 0 ? own : -1) + ", \"results\": ["
        + string.Join(", ", Enumerable.Range(1, count).Select(rank =>
            "{\"type\": \"alliance\", \"uid\": " + (rank == own ? OwnAlliance : 7100 + rank) + ", \"name\": \"Alliance " + rank + "\", \"tag\": \"A" + rank
            + "\", \"icon\": 16909060, \"_points\": " + (500_000 - rank * 3000) + "}")) + "]}";

    public void Dispose()
    {
        PlayerEvents.Get()?.UIEvent -= Hear;
        Windows.Dispose();
        Bed.Dispose();
    }

    private void Hear(object? sender, UIEventArgs e)
    {
        if (e is ButtonClickEventArgs click)
            Heard.Add(click.buttonSound);
    }
}
