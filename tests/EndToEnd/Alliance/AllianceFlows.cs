using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Alliance;

/// <summary>The players of the alliance flows, and the agreement of a client's alliance model with the server's record.</summary>
internal static class AllianceFlows
{
    public const long IronPact = 7001;
    public const long EmberOath = 8001;
    public const long Gravewind = 8002;
    public const long Thornmarch = 8003;
    public const long Frostmere = 8101;
    public const long RealmLeader = 4110;

    /// <summary>A player in no alliance under its own uid, holding the premium currency given.</summary>
    public static JsonObject Newcomer(CityServerFixture fixture, long uid, long premium = 0)
    {
        var player = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        (player["uid"], player["name"]) = (uid, "Newcomer " + uid);
        player["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = premium });
        return player;
    }

    /// <summary>The realm leader, who leads the Iron Pact.</summary>
    public static JsonObject Officer(CityServerFixture fixture) => CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer);

    public static Task<CityClient> StartAsync(CityServerFixture fixture, JsonObject payload, bool besideOthers = false) =>
        CityClient.StartAsync(fixture, PlayerSource.Exactly(PlayedTutorials.Mark(payload)), besideOthers: besideOthers);

    /// <summary>The client acts from here on: its game manager and its player are the current ones.</summary>
    public static CityClient Act(this CityClient client)
    {
        GameClient.SetManager(client.Client.Manager);
        Data.Player.SetCurrentPlayer(client.Player);
        return client;
    }

    /// <summary>
    /// The loading's schema step is not played by the session harness; the search's text rules read the name and tag
    /// limits from it, so the sample schema is set as that step would set it.
    /// </summary>
    public static CityClient WithSchema(this CityClient client)
    {
        var schema = Pellmoor.Schema.SchemaParser.ParseSchema(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, Pellmoor.Schema.SchemaParser.SchemaFileName));
        client.Client.Manager.GetMoldManager()!.SetSchema(schema, 1);
        return client;
    }

    /// <summary>The client reads the sample server config, as its loading would have: languages, factions, titles.</summary>
    public static CityClient WithServerConfig(this CityClient client)
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return client;
    }

    /// <summary>The alliance's members as the client's cache holds them, fetched afresh.</summary>
    public static AllianceContainer Members(this CityClient client, long allianceUid)
    {
        client.Act();
        var container = AllianceUtils.GetAllianceContainer(allianceUid)!;
        var received = false;
        EventHandler heard = (_, _) => received = true;
        container.MembersRetrieved += heard;
        try
        {
            container.ForceMemberRefresh();
            client.Client.Until(() => received, "the members of " + allianceUid);
        }
        finally
        {
            container.MembersRetrieved -= heard;
        }
        return container;
    }

    /// <summary>The alliance as the server describes it, looked up by the client.</summary>
    public static Data.Alliance Lookup(this CityClient client, long allianceUid)
    {
        client.Act();
        Data.Alliance? found = null;
        var task = new Korvath.Tasks.AllianceLookupTask(allianceUid);
        task.AllianceReceived += (sender, _) => found = sender as Data.Alliance;
        Assert.True(client.Run(task));
        client.Client.Until(() => found != null, "the lookup of " + allianceUid);
        return found!;
    }

    /// <summary>
    /// The player's membership, rank and alliance record on the client equal the server's, field by field, and so do
    /// the wallet and power.
    /// </summary>
    public static void AssertAllianceAgrees(this CityClient client, CityServerFixture fixture)
    {
        var uid = client.Player.GetUniqueId();
        var allianceUid = fixture.Server.Script.AllianceOf(uid);
        Assert.Equal(allianceUid, client.Player.AllianceUid);
        Assert.Equal(allianceUid is null ? null : fixture.Server.Script.AllianceRankOf(uid), client.Player.AllianceRank?.Subtype);
        if (allianceUid is { } held)
        {
            Assert.Equal(ServerLines(fixture.Server.Script.AllianceRecord(held, uid)!), ClientLines(client.Player.NetworkAlliance!));
            // The member list the client holds, when it holds one, names the server's members at the server's ranks.
            if (AllianceUtils.GetAllianceContainer(held) is { } container && container.HasMembersCached())
                Assert.Equal(
                    fixture.Server.Script.AllianceMembers(held).Select(m => (long)m["uid"]!).Order().Select(m => m + " " + fixture.Server.Script.AllianceRankOf(m)),
                    container.LookupMembers()!.Select(m => m.GetUniqueId()).Order().Select(m => m + " " + container.GetCachedPlayer(m)!.AllianceRank?.Subtype));
        }
        else
            Assert.Null(client.Player.NetworkAlliance);
        // Items and the title are what an alliance's tasks spend and hand on besides the wallet.
        var player = client.ServerPlayer;
        Assert.Equal(
            (player["items"] as JsonArray ?? []).OfType<JsonObject>().Where(i => (int)i["quantity"]! != 0).Select(i => (string?)i["subtype"] + " " + (int)i["quantity"]!).Order(),
            client.Player.Inventory.GetItems().Where(i => i.Quantity != 0).Select(i => i.subtype + " " + i.Quantity).Order());
        Assert.Equal((string?)(player["title"] as JsonObject)?["subtype"], client.Player.Title?.subtype);
        client.AssertAgree();
    }

    public static List<string> ServerLines(JsonObject record) =>
    [
        "uid " + (long)record["uid"]!, "tag " + (string?)record["tag"], "name " + (string?)record["name"], "status " + (int)record["status"]!,
        "icon " + (int)record["icon"]!, "faction " + (int)record["faction"]!, "language " + (string?)record["language"], "realm " + (long)record["realm"]!,
        "description " + (string?)record["description"], "motd " + (string?)record["motd"], "members " + (int)record["_members_count"]!,
        .. (record["nap_alliances"] as JsonArray ?? []).Select(pact => "pact " + (long)pact!["alliance"]!).Order(),
        .. (record["invites"] as JsonArray ?? []).Select(invite => "invite " + (long)invite!["target"]! + ((long)invite["decline_ts"]! > 0 ? " declined" : "")).Order(),
    ];

    public static List<string> ClientLines(Data.Alliance alliance) =>
    [
        "uid " + alliance.UniqueId.GetUniqueId(), "tag " + alliance.Tag, "name " + alliance.Name, "status " + (int)alliance.Status,
        "icon " + alliance.Icon, "faction " + alliance.Faction, "language " + alliance.Language, "realm " + alliance.RealmUid,
        "description " + alliance.Description, "motd " + alliance.MessageOfTheDay, "members " + alliance.NetworkMemberCount,
        .. alliance.napAlliances.Select(pact => "pact " + pact.Alliance).Order(),
        .. alliance.invites.Select(invite => "invite " + invite.TargetUniqueId + (invite.IsDeclined() ? " declined" : "")).Order(),
    ];
}
