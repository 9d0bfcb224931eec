/*
 * Runs tutorial and mailing-list tasks through a client and compares both sides after each one.
 * StartAsync builds the client from a sample player, ClientStep and ServerStep read the same
 * record from either end, and Sent counts the commands that reached the server. Some tests also
 * send a command directly, past the client's own checks, to see the server refuse it. The
 * deep-link tests touch static state, namely the listener's claim and the HUD's tutorials, so they
 * reset it before and after.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Profile;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The tutorial records, the pre-registration claim and the mailing list against the local server: after each
/// command the client's records, wallet and flags are the server's; what the server refuses leaves nothing behind.
/// </summary>
public sealed class TutorialCommandEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string City = "tutorial_city";
    /// <summary>
    /// The full form, with scheme, as the SDK posts it; a link kept in the network information is
    /// added as the bare route.
    /// </summary>
    private const string PreRegistrationLink = Korvath.Publisher.QLDeepLink.GameScheme + "://" + DeepLinkListener.PreRegistrationRoute;

    private async Task<CityClient> StartAsync(string sample, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, sample);
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, payload);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // The session gets its config only after the client has started, so a test can run tasks
        // only once StartAsync has returned. The file's content is put under a "data" property
        // before parsing.
        client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return client;
    }

    /// <summary>
    /// Gives -1 when the player has no such record, which keeps a missing record apart from one at
    /// step 0. ClientStep uses the same value, so the pairs can be compared directly.
    /// </summary>
    private static int ServerStep(CityClient client, string subtype) =>
        client.ServerPlayer["tutorials"]!.AsArray().OfType<JsonObject>().Where(t => (string?)t["subtype"] == subtype)
            .Select(t => (int)t["step"]!).DefaultIfEmpty(-1).First();

    private static int ClientStep(CityClient client, string subtype) =>
        client.Player.GetTutorials().Find(t => t.subtype == subtype)?.Step ?? -1;

    private static long Coins(CityClient client) => client.Player.CurrencySet.Quantity("currency2");

    /// <summary>
    /// Matches any part of a received line, so it can count by command or by argument. The fixture
    /// is shared by the tests of this class and earlier lines may still be there, so callers
    /// compare counts taken before and after.
    /// </summary>
    private int Sent(string command) => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(command, StringComparison.Ordinal));

    [Fact]
    public async Task Step_up_and_complete_move_both_records_and_pay_each_step_once()
    {
        using var client = await StartAsync(PlayerPayloads.NewPlayer);
        var coins = Coins(client);

        client.RunAccepted(new TutorialTask(City));
        Assert.Equal((1, 1), (ClientStep(client, City), ServerStep(client, City)));
        // Step 1 pays the small chest: 500 coins.
        Assert.Equal(coins + 500, Coins(client));
        client.AssertAgree();

        // Complete goes straight to the last step: the record moves from 1 to 3 without a separate
        // step up to 2.
        client.RunAccepted(new CompleteTutorialTask(City));
        Assert.Equal((3, 3), (ClientStep(client, City), ServerStep(client, City)));
        Assert.True(client.Player.GetTutorials().Find(t => t.subtype == City)!.IsComplete());
        client.AssertAgree();

        // Complete again: nothing changes, and the command still goes out.
        var sent = Sent("complete_tutorial");
        client.RunAccepted(new CompleteTutorialTask(City));
        Assert.Equal((sent + 1, 3, 3), (Sent("complete_tutorial"), ClientStep(client, City), ServerStep(client, City)));
        client.AssertAgree();

        // Past the last step the client's record runs off its list, grants nothing, and the server keeps the last.
        var before = Coins(client);
        var beyond = new TutorialTask(City);
        // AssertAgree is left out here because the two sides differ by design: the client stands
        // at step 4 and the server at 3, with the coins unchanged.
        Assert.True(client.Run(beyond));
        Assert.Equal((4, 3, before), (ClientStep(client, City), ServerStep(client, City), Coins(client)));
    }

    [Fact]
    public async Task A_tutorial_without_a_record_gets_one_from_its_mold_and_one_without_a_mold_is_not_sent()
    {
        using var client = await StartAsync(PlayerPayloads.NewPlayer);

        client.RunAccepted(new TutorialTask("tutorial_world"));
        Assert.Equal((1, 1), (ClientStep(client, "tutorial_world"), ServerStep(client, "tutorial_world")));
        client.AssertAgree();

        var sent = Sent("no_such_tutorial");
        // Run returns false when the task is stopped in the client. The count is compared before
        // the direct send below, which carries the same subtype and would raise it.
        Assert.False(client.Run(new TutorialTask("no_such_tutorial")));
        Assert.False(client.Run(new CompleteTutorialTask("no_such_tutorial", afterServerAgrees: true)));
        Assert.Equal(sent, Sent("no_such_tutorial"));
        Assert.Single(client.Send("/player/stepup_tutorial", "tutorial_subtype=no_such_tutorial").Failed);
    }

    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer, true)]
    [InlineData(PlayerPayloads.RealmLeaderPlayer, false)]
    public async Task The_pre_registration_record_and_reward_come_only_with_the_servers_agreement(string sample, bool listed)
    {
        using var client = await StartAsync(sample);
        var coins = Coins(client);

        // With afterServerAgrees the client does not write its record ahead of the reply, so a
        // refusal leaves the step at -1 and there is nothing to undo.
        var claim = new CompleteTutorialTask("prereg", afterServerAgrees: true);
        var refused = 0;
        claim.RequestFailedEvent += (_, _) => refused++;
        // True for both samples, since it only says that the command went out. The server's answer
        // shows afterwards: a listed player has no refusal, step 2 and 1000 more coins, an
        // unlisted one has one refusal and unchanged coins.
        Assert.True(client.Run(claim));

        Assert.Equal(listed ? 0 : 1, refused);
        Assert.Equal(listed ? (2, 2) : (-1, -1), (ClientStep(client, "prereg"), ServerStep(client, "prereg")));
        Assert.Equal(listed ? coins + 1000 : coins, Coins(client));
        client.AssertAgree();
        // Once per player, whoever asks.
        Assert.Single(client.Send("/player/complete_tutorial", "tutorial_subtype=prereg").Failed);
    }

    [Fact]
    public async Task A_link_kept_from_before_the_scene_is_claimed_at_its_start_and_a_refusal_is_not_tried_again_in_the_same_run()
    {
        // The memory of a claim is static and would carry over from another test, where it could
        // keep this claim from being sent.
        DeepLinkListener.ForgetClaim();
        using var client = await StartAsync(PlayerPayloads.RealmLeaderPlayer);
        var listener = new DeepLinkListener(new Engine.SceneObject("Deep links").AddComponent<ListenerHost>());
        try
        {
            var claims = Sent("complete_tutorial");
            // Added before the listener starts, because it is the start that picks up kept links.
            // The empty list at the end shows that the link was taken even though the claim was
            // refused.
            client.Client.Network.Information.AddDeepLink(DeepLinkListener.PreRegistrationRoute);
            StartWithSdk(listener);
            client.Client.Until(() => Sent("complete_tutorial") > claims, "the claim");
            // The wait above ends when the command arrives, not when its refusal has been handled.
            // The extra frames let that happen before the new count is taken.
            client.Client.Network.Idle(60);
            var sent = Sent("complete_tutorial");

            // Neither call may send anything: the first repeats the claim already refused in this
            // run, the second is a route other than pre-registration.
            Korvath.Publisher.QuenlowSDK.PostDeeplink(Korvath.Publisher.QLDeepLink.LinkSource.Direct, PreRegistrationLink);
            listener.ProcessRoute("somewhere/else");
            client.Client.Network.Idle(30);

            Assert.Equal(sent, Sent("complete_tutorial"));
            Assert.Equal(-1, ClientStep(client, "prereg"));
            Assert.Empty(client.Client.Network.Information.TakeDeepLinks());
        }
        finally
        {
            listener.End();
            DeepLinkListener.ForgetClaim();
        }
    }

    [Fact]
    public async Task A_pre_registration_link_while_a_tutorial_runs_waits_for_its_end()
    {
        DeepLinkListener.ForgetClaim();
        var tutorialsBefore = HudWidgetNeighbours.Tutorials;
        var tutorials = new RunningTutorials();
        // Replaces a static that the listener consults, so the previous value is kept and put back
        // in the finally block for the tests that follow.
        HudWidgetNeighbours.Tutorials = tutorials;
        using var client = await StartAsync(PlayerPayloads.DevelopedPlayer);
        var listener = new DeepLinkListener(new Engine.SceneObject("Deep links").AddComponent<ListenerHost>());
        StartWithSdk(listener);
        try
        {
            var sent = Sent("complete_tutorial");
            Korvath.Publisher.QuenlowSDK.PostDeeplink(Korvath.Publisher.QLDeepLink.LinkSource.Direct, PreRegistrationLink);
            client.Client.Network.Idle(10);
            Assert.True(listener.PreRegistrationPending);
            Assert.Equal(sent, Sent("complete_tutorial"));

            // The flag has to drop before the event fires, so that a handler asking
            // IsTutorialActive is told that no tutorial is running and the pending claim can go
            // out.
            tutorials.Running = false;
            Events.PlayerEvents.FireTutorialDelegate(new Events.TutorialChangeEventArgs(Events.TutorialChangeEventType.Completed, null));
            client.Client.Until(() => ClientStep(client, "prereg") == 2, "the claimed record");

            Assert.False(listener.PreRegistrationPending);
            Assert.Equal(2, ServerStep(client, "prereg"));
            client.AssertAgree();
        }
        finally
        {
            listener.End();
            HudWidgetNeighbours.Tutorials = tutorialsBefore;
            DeepLinkListener.ForgetClaim();
        }
    }

    [Fact]
    public async Task Joining_the_mailing_list_sets_the_flag_and_pays_once_and_a_bad_address_sends_nothing()
    {
        using var client = await StartAsync(PlayerPayloads.NewPlayer);
        var coins = Coins(client);
        var sent = Sent("join_mailing_list");

        // An address without an at sign is stopped in the client: Run returns false, the sent
        // count stays the same and the flag stays off.
        Assert.False(client.Run(new JoinMailingListTask("no-at-sign.example")));
        Assert.Equal((sent, false), (Sent("join_mailing_list"), client.Player.MailingList));

        var join = new JoinMailingListTask("lord@example.org");
        var results = 0;
        join.ResultsReceived += (_, _) => results++;
        client.RunAccepted(join);
        Assert.Equal((1, true, true, coins + 200), (results, client.Player.MailingList, (bool)client.ServerPlayer["mailing_list"]!, Coins(client)));
        client.AssertAgree();

        // Once the flag is set the client turns down a second join itself, so the server's own
        // refusal has to be tested with a direct send.
        Assert.False(client.Run(new JoinMailingListTask("lord@example.org")));
        Assert.Single(client.Send("/player/join_mailing_list", "email_address=x").Failed);
    }

    // The SDK is there before any game scene; made later, it would start a new run and forget the listener.
    private static void StartWithSdk(DeepLinkListener listener)
    {
        _ = Korvath.Publisher.QuenlowSDK.Instance;
        listener.Start();
    }

    private sealed class ListenerHost : Engine.Behaviour;

    private sealed class RunningTutorials : IHudTutorials
    {
        /// <summary>
        /// Starts as true so that a link posted straight after setup has to wait; the test switches
        /// it off to end the tutorial.
        /// </summary>
        public bool Running { get; set; } = true;

        public bool IsTutorialActive => Running;

        public bool IsFtueComplete => true;
    }
}
