/*
 * Runs the account linking tasks against a loaded player without a server. A test executes a task,
 * checks the command it built, and passes a hand-written reply to Reply, which runs the main
 * thread queue until the outcome is known. Events from the player bus and from the task itself go
 * into one list, so their order can be checked as well as their content. That order differs:
 * registering announces on the bus first, while settling and unlinking announce on the task first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Net;
using Korvath.Social;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Social;

/// <summary>The register, settle and unlink commands as sent, and what their replies store and announce.</summary>
public sealed class AccountLinkTaskTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the world, the player and the heard list
    /// start fresh.
    /// </summary>
    private readonly ControllerWorld world = new();
    private readonly Data.Player player;
    private readonly List<(string Source, AccountEventArgs Args)> heard = [];

    public AccountLinkTaskTests()
    {
        player = world.Load(ModelFixtures.Developed);
        PlayerEvents.Get()!.AccountEvent += (_, e) => heard.Add(("bus", e));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Answers the task's command with a success reply around the given data, which must be valid
    /// JSON since it is pasted in as it is. The result is false if the task raised its failure
    /// event within the two frames, so a reply can arrive as a success and still fail in the task.
    /// </summary>
    private static bool Reply(BaseTask task, string data)
    {
        var failed = false;
        task.RequestFailedEvent += (_, _) => failed = true;
        var reply = "{\"type\": \"success\", \"data\": " + data + "}";
        // The request carries the reply in two forms, as a node and as an element, both parsed
        // from the same text so they cannot disagree. Clone detaches the element from its
        // document.
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        // The reply reaches the task at one frame; what the task posts runs at the next.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        return !failed;
    }

    /// <summary>
    /// Returns a task already executed and with its result event going to the heard list, so that a
    /// test only has to supply the reply.
    /// </summary>
    private FacebookMobileRegisterTask Register()
    {
        var task = new FacebookMobileRegisterTask("tok-secret");
        task.RegisterResultEvent += (_, e) => heard.Add(("task", e));
        Assert.True(task.Execute());
        return task;
    }

    [Fact]
    public void A_linked_reply_stores_the_id_keeps_the_name_and_announces_on_the_bus_before_the_task()
    {
        // The reply carries no name, so the one read here must still be in place afterwards.
        var name = player.Name;
        var task = Register();
        Assert.Equal(("/player/thirdparty_register", "type=facebook_id&oauth_token=tok-secret"), (task.Command!.Command, task.Command.Params));

        Assert.True(Reply(task, "{\"value\": \"fb-77\"}"));

        Assert.Equal(("fb-77", name), (player.FacebookId, player.Name));
        Assert.Equal(["bus", "task"], heard.Select(h => h.Source));
        // The order was checked just above, so index 1 is the task's own event.
        var result = (AccountEventRegisterArgs)heard[1].Args;
        Assert.Equal(("fb-77", false, ThirdPartyAction.Register), (result.thirdPartyCode, result.hasExistingPlayer, result.action));
        // Neither the token sent nor the id received may show up in the log.
        Assert.DoesNotContain(world.Log.Entries, line => line.Contains("tok-secret") || line.Contains("fb-77"));
    }

    /// <summary>
    /// The level comes from the headquarters structure of the home city; without that structure, or
    /// without a city, it is 0 and the reply still counts as a success.
    /// </summary>
    [Theory]
    [InlineData("[{\"subtype\": \"home\", \"structures\": [{\"subtype\": \"headquarters\", \"level\": 7}]}]", 7)]
    [InlineData("[{\"subtype\": \"home\", \"structures\": []}]", 0)]
    [InlineData("[]", 0)]
    public void An_account_of_another_player_names_that_player_its_power_and_keep_level(string cities, int keepLevel)
    {
        var task = Register();

        Assert.True(Reply(task, "{\"code\": \"c-9\", \"player\": {\"uid\": 4110, \"name\": \"Aldric\", \"power\": 9000, \"cities\": " + cities + "}}"));

        var result = (AccountEventRegisterArgs)heard.Single(h => h.Source == "task").Args;
        Assert.Equal(("c-9", true, "Aldric", 9000L, keepLevel), (result.thirdPartyCode, result.hasExistingPlayer, result.playerName, result.playerPower, result.hqLevel));
        // Nothing is linked yet at this point: the code only identifies the conflict, and the
        // player's own id stays unset until a choice is made.
        Assert.Null(player.FacebookId);
        Assert.DoesNotContain(world.Log.Entries, line => line.Contains("c-9"));
    }

    /// <summary>
    /// A code without the player it belongs to is as unusable as an empty reply. Neither the bus
    /// nor the task may announce anything; only the failure event tells the caller.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"code\": \"c-9\"}")]
    public void A_reply_the_register_cannot_use_announces_nothing_and_ends_as_a_failure(string data)
    {
        var task = Register();

        Assert.False(Reply(task, data));

        Assert.Empty(heard);
    }

    /// <summary>
    /// Execute returns false when a needed text is null or empty, whichever argument it is.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_without_what_each_command_needs()
    {
        Assert.False(new FacebookMobileRegisterTask("").Execute());
        Assert.False(new GooglePlayMobileRegisterTask(null).Execute());
        Assert.False(new GameCenterRegisterTask("id", "url", "sig", "", "ts").Execute());
        Assert.False(new ThirdPartyActionTask(SocialLinkType.FacebookMobile, "", ThirdPartyAction.MoveId).Execute());
    }

    [Theory]
    [InlineData(ThirdPartyAction.MoveDevice, "thirdparty_code=c-1&thirdparty_action=1")]
    [InlineData(ThirdPartyAction.MoveId, "thirdparty_code=c-1&thirdparty_action=2")]
    public void A_choice_is_sent_with_its_code_and_number(ThirdPartyAction action, string parameters)
    {
        // The event arguments supply the code and the action, and the action is sent as its enum
        // number, 1 or 2. Renumbering ThirdPartyAction would therefore change what the server
        // receives.
        var task = new ThirdPartyActionTask(new AccountEventExistingPlayerArgs(SocialLinkType.GooglePlayMobile, "c-1", action));
        Assert.True(task.Execute());
        Assert.Equal(("/player/thirdparty_action", parameters), (task.Command!.Command, task.Command.Params));
    }

    [Fact]
    public void Keeping_stores_the_id_under_the_field_the_server_names_and_reports_it_before_the_bus()
    {
        var task = new ThirdPartyActionTask(SocialLinkType.FacebookMobile, "c-1", ThirdPartyAction.MoveId);
        task.ActionResultEvent += (_, e) => heard.Add(("task", e));
        Assert.True(task.Execute());

        // The task was made for Facebook but the reply names steam_id, and the reply decides where
        // the id is stored. The player's name is replaced too.
        Assert.True(Reply(task, "{\"field\": \"steam_id\", \"value\": \"st-5\", \"player_name\": \"Renamed\"}"));

        Assert.Equal(("st-5", "Renamed"), (player.SteamId, player.Name));
        Assert.Equal(["task", "bus"], heard.Select(h => h.Source));
        Assert.Equal(("st-5", ThirdPartyAction.MoveId), (((AccountEventRegisterArgs)heard[0].Args).thirdPartyCode, ((AccountEventRegisterArgs)heard[0].Args).action));

        // A field without a value ends as a failure and must not touch the stored id.
        var incomplete = new ThirdPartyActionTask(SocialLinkType.FacebookMobile, "c-2", ThirdPartyAction.MoveId);
        Assert.True(incomplete.Execute());
        Assert.False(Reply(incomplete, "{\"field\": \"facebook_id\"}"));
        Assert.Null(player.FacebookId);
    }

    [Fact]
    public void Switching_reports_the_current_id_of_the_tasks_service()
    {
        // The id is set beforehand because an empty reply is enough here: the event reports the id
        // the player already has for the task's service, not the code "c-1" that was sent.
        player.SteamId = "st-1";
        var task = new ThirdPartyActionTask(SocialLinkType.Steam, "c-1", ThirdPartyAction.MoveDevice);
        task.ActionResultEvent += (_, e) => heard.Add(("task", e));
        Assert.True(task.Execute());

        Assert.True(Reply(task, "{}"));

        Assert.Equal("st-1", ((AccountEventRegisterArgs)heard.First(h => h.Source == "task").Args).thirdPartyCode);
    }

    [Fact]
    public void Unlinking_announces_on_the_task_then_the_bus_and_leaves_the_id_to_the_unlinker()
    {
        player.GooglePlayId = "gp-1";
        var task = new ThirdPartyDeregisterTask(SocialLinkType.GooglePlayMobile, ThirdPartyIds.GooglePlay);
        task.DeregisterResultEvent += (_, e) => heard.Add(("task", e));
        Assert.True(task.Execute());
        Assert.Equal("type=googleplay_id", task.Command!.Params);

        Assert.True(Reply(task, "{}"));

        Assert.Equal(["task", "bus"], heard.Select(h => h.Source));
        // The task only announces the result. Whoever handles the unlinking has to clear the id,
        // so it is still there after the reply.
        Assert.Equal("gp-1", player.GooglePlayId);
    }

    /// <summary>
    /// The event type selects the class that the cast expects, and the unknown key "other" must not
    /// upset the parse.
    /// </summary>
    [Fact]
    public void The_third_party_event_is_read_into_its_four_texts()
    {
        var parsed = (NetworkPlayerThirdPartyEvent)new NetworkEventParser().ParseEvent("player_third_party",
            JsonNode.Parse("{\"type\": \"player_third_party\", \"data\": {\"code\": \"c\", \"field\": \"facebook_id\", \"id\": \"fb\", \"name\": \"N\", \"other\": 1}}")!);
        Assert.Equal(("c", "facebook_id", "fb", "N"), (parsed.code, parsed.field, parsed.id, parsed.name));
    }
}
