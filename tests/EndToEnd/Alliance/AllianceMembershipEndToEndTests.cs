/*
 * Runs the client's alliance tasks against the local server and holds the client's player, the
 * server's own records and the answered error codes against each other. Each test starts a
 * newcomer through AllianceFlows.StartAsync and calls Act before running any task. The static
 * helpers subscribe to an event before the step that raises it, since that is the only way the
 * outcome reaches the test. The tests that join Ember Oath also leave it again, because the server
 * is shared and member counts are compared before and after.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using AllianceStatus = Korvath.Data.AllianceStatus;
using Korvath.Tasks;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// A newcomer in no alliance against the local server: founding (and the names it may not take), finding
/// alliances, joining an open one and being turned away from the others, leaving and disbanding. Every
/// newcomer has a uid of its own, since the server is shared by the class.
/// </summary>
public sealed class AllianceMembershipEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The key passed to CurrencySet.Quantity to see what a founding takes or leaves whole.
    /// </summary>
    private const string Premium = "currency1";
    /// <summary>
    /// The price of a founding: a newcomer holding exactly 1000 ends at 0 once it is accepted, and
    /// one holding 999 is refused by the client.
    /// </summary>
    private const int CreateCost = 1000;

    [Fact]
    public async Task Name_and_tag_checks_tell_taken_from_free_and_a_refused_word_as_filtered()
    {
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9301))).Act();

        // The pairs read (Exists, Filtered). A taken name gives (true, false), a free one (false,
        // false) and a refused word (false, true), so a filtered name is not reported as taken
        // too.
        Assert.Equal((true, false), Check(client, new AllianceCheckNameTask("Iron Pact")));
        Assert.Equal((false, false), Check(client, new AllianceCheckNameTask("Quiet Lantern")));
        Assert.Equal((false, true), Check(client, new AllianceCheckNameTask("Damn Fine")));
        Assert.Equal((true, false), Check(client, new AllianceCheckTagTask("EMB")));
        Assert.Equal((false, false), Check(client, new AllianceCheckTagTask("QLT")));
        // A name the client's own rules refuse is never asked about.
        var malformed = new AllianceCheckNameTask("a  b");
        // Execute is called directly, because the Check helper fails the test when a task does not
        // run. The null Command then shows that no request was made.
        Assert.False(malformed.Execute());
        Assert.Null(malformed.Command);
    }

    [Theory]
    [InlineData("IRN", "Quiet Banner", 10008)]     // the tag is taken in the realm
    [InlineData("QBN", "Ember Oath", 10009)]       // so is the name
    [InlineData("QBN", "Staff Of Ash", 10018)]     // a refused word
    public async Task A_founding_the_server_refuses_leaves_the_newcomer_unaligned_and_its_premium_whole(string tag, string name, int code)
    {
        // The uid comes from the code, so that the rows do not share a newcomer: 10008 gives 9310
        // + 8 = 9318, 10009 gives 9319 and 10018 gives 9328. A new row whose code ends in 10 or 11
        // would land on 9320 or 9321, which the founding test uses.
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9310 + code % 100, CreateCost))).Act();

        var create = new AllianceCreateTask(tag, name, "en-GB", AllianceStatus.Open, 0);
        // RefusalOf also demands that the task executed, so the code is the server's answer and
        // not the client's own validation.
        Assert.Equal(code, RefusalOf(client, create));

        // The newcomer started with exactly the cost, so a balance still at 1000 shows that
        // nothing was charged, or that a charge made ahead of the answer was given back.
        Assert.Null(create.Alliance);
        Assert.False(client.Player.HasAlliance());
        Assert.Equal(CreateCost, client.Player.CurrencySet.Quantity(Premium));
        client.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task A_founder_leads_its_new_alliance_as_the_server_records_it_and_a_disband_ends_it()
    {
        // One short of the cost is refused before anything is sent.
        using (var poor = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9320, CreateCost - 1))).Act())
        {
            // This newcomer holds 999 against a cost of 1000. The block disposes its client before
            // the founder's client starts.
            var unpaid = new AllianceCreateTask("PRR", "Poor Riders", "en-GB", AllianceStatus.Open, 0);
            Assert.False(unpaid.Execute());
            Assert.Null(unpaid.Command);
        }
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9321, CreateCost))).Act();
        // Listening starts before the founding, as the list receives only what is raised after the
        // handler is added.
        var events = Listen(client);

        var create = new AllianceCreateTask("QLN", "Quiet Lantern", "en-GB", AllianceStatus.InviteOnly, 17);
        client.RunAccepted(create);

        // The new uid is known only from the finished task. The lookups and the checks after the
        // disband all depend on it.
        var uid = create.Alliance!.UniqueId.GetUniqueId();
        Assert.Equal(uid, fixture.Server.Script.AllianceOf(9321));
        Assert.Equal((AllianceRank.Leader, AllianceRank.Leader), (client.Player.AllianceRank?.Subtype, fixture.Server.Script.AllianceRankOf(9321)));
        Assert.Equal(0, client.Player.CurrencySet.Quantity(Premium));
        Assert.Contains(AllianceEventType.Create, events);
        var found = client.Lookup(uid);
        // The 17 is the icon handed to the create task, and the 1 is the founder, still alone in
        // the alliance.
        Assert.Equal(("QLN", "Quiet Lantern", AllianceStatus.InviteOnly, 17, 1), (found.Tag, found.Name, found.Status, found.Icon, found.NetworkMemberCount));
        client.AssertAllianceAgrees(fixture);
        // The name and tag are now taken in the realm.
        Assert.Equal((true, false), Check(client, new AllianceCheckNameTask("Quiet Lantern")));

        client.RunAccepted(new AllianceDisbandTask());

        // Both sides must forget the alliance: the client drops membership and rank, and the
        // server drops the membership and the alliance's record.
        Assert.False(client.Player.HasAlliance());
        Assert.Null(client.Player.AllianceRank);
        Assert.Null(fixture.Server.Script.AllianceOf(9321));
        Assert.Null(fixture.Server.Script.AllianceRecord(uid));
        // The lookup is sent as a raw command to read the server's code for a uid that no longer
        // exists. The tag check after it shows that a disband frees the tag for others.
        Assert.Equal(10030, Code(client.Send("/alliance/lookup", "lookup_uid=" + uid)));
        Assert.Equal((false, false), Check(client, new AllianceCheckTagTask("QLN")));
    }

    [Fact]
    public async Task Search_lookup_and_recommendations_read_the_realm_as_the_server_keeps_it()
    {
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9330))).WithSchema().Act();

        var callback = new SearchCallback();
        // One search covers names and tags: "Ember" is part of a name and finds Ember Oath, while
        // "THM" below is a tag and finds Thornmarch.
        client.RunAccepted(new AllianceSearchTask(1, "Ember", callback));
        Assert.Equal([AllianceFlows.EmberOath], callback.Found!.Select(a => a.UniqueId.GetUniqueId()));
        // A fresh callback is assigned within the call, so what the previous search found cannot
        // satisfy the next assertion.
        client.RunAccepted(new AllianceSearchTask(1, "THM", callback = new SearchCallback()));
        Assert.Equal([AllianceFlows.Thornmarch], callback.Found!.Select(a => a.UniqueId.GetUniqueId()));
        // Frostmere stands in another realm; nothing found is a failure, never an empty success.
        client.RunAccepted(new AllianceSearchTask(1, "Frostmere", callback = new SearchCallback()));
        Assert.Equal((null, true), (callback.Found, callback.Failed));
        // Four words are too many for the client itself: Execute returns false, and the callback
        // plays no part.
        Assert.False(new AllianceSearchTask(1, "four words in it", new SearchCallback()).Execute());

        var ember = client.Lookup(AllianceFlows.EmberOath);
        var record = fixture.Server.Script.AllianceRecord(AllianceFlows.EmberOath, 9330)!;
        // Name, tag and member count are compared with the server's record instead of fixed
        // values, so the sample data may change without breaking this. Only the open status is
        // fixed.
        Assert.Equal(((string?)record["name"], (string?)record["tag"], (int)record["_members_count"]!, AllianceStatus.Open),
            (ember.Name, ember.Tag, ember.NetworkMemberCount, ember.Status));
        Assert.False(ember.InvitedPlayer);
        // A lookup only reads, so the newcomer must still have no alliance of its own.
        Assert.Null(client.Player.NetworkAlliance);

        // The event is raised for an unknown uid as well, but with a sender that is no alliance.
        // The flag and the alliance are therefore kept apart: waiting on the alliance alone could
        // not tell "not found" from "not answered yet".
        var missing = new AllianceLookupTask(9999);
        var answered = false;
        Data.Alliance? received = null;
        missing.AllianceReceived += (sender, _) => (answered, received) = (true, sender as Data.Alliance);
        Assert.True(client.Run(missing));
        client.Client.Until(() => answered, "the refused lookup");
        Assert.Null(received);

        // The list arrives as the event's sender. Were it of another type, the cast would give
        // null and the wait below would not be met.
        List<Data.Alliance>? recommended = null;
        var recommend = new AllianceRetrieveRecommendedTask();
        recommend.RecommendRetrieveEvent += (sender, _) => recommended = sender as List<Data.Alliance>;
        client.RunAccepted(recommend);
        client.Client.Until(() => recommended != null, "the recommended alliances");
        // Open alliances of the realm with room; the full, the closed, the invite-only and the far one are left out.
        var uids = recommended!.Select(a => a.UniqueId.GetUniqueId()).ToList();
        Assert.Contains(AllianceFlows.EmberOath, uids);
        Assert.DoesNotContain(AllianceFlows.Thornmarch, uids);
        Assert.DoesNotContain(AllianceFlows.Gravewind, uids);
        Assert.DoesNotContain(AllianceFlows.IronPact, uids);
        Assert.DoesNotContain(AllianceFlows.Frostmere, uids);
        // Assert.All passes on an empty list, so it is the Contains of Ember Oath above that
        // proves something was recommended.
        Assert.All(recommended!, a => Assert.Equal(AllianceStatus.Open, a.Status));
    }

    [Fact]
    public async Task A_newcomer_joins_an_open_alliance_at_the_lowest_rank_and_leaves_it_again()
    {
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9340))).Act();
        var events = Listen(client);
        // Taken first so that the test does not depend on the sample's size: the join must give
        // this count plus one, and the leave must bring it back. Tests of one class run one after
        // another, so no other newcomer joins in between.
        var before = client.Members(AllianceFlows.EmberOath).LookupMembers()!.Count;
        var ember = client.Lookup(AllianceFlows.EmberOath);

        client.RunAccepted(new AllianceJoinTask(ember));

        Assert.Equal(AllianceFlows.EmberOath, fixture.Server.Script.AllianceOf(9340));
        // The lowest rank the molds define: the sample ranks hold no "member".
        Assert.Equal(("recruit", "recruit"), (client.Player.AllianceRank?.Subtype, fixture.Server.Script.AllianceRankOf(9340)));
        Assert.Contains(AllianceEventType.Join, events);
        Assert.Equal(before + 1, fixture.Server.Script.AllianceMembers(AllianceFlows.EmberOath).Count);
        // The server's count has shown the join on its side. The members are asked for again to
        // see that the client's list holds the newcomer too.
        var members = client.Members(AllianceFlows.EmberOath);
        Assert.Contains(members.LookupMembers()!, m => m.GetUniqueId() == 9340);
        client.AssertAllianceAgrees(fixture);

        // With others beside it the recruit's rank must allow leaving; the sample recruit's does.
        client.RunAccepted(new AllianceLeaveTask());

        Assert.False(client.Player.HasAlliance());
        Assert.Null(fixture.Server.Script.AllianceOf(9340));
        Assert.Contains(AllianceEventType.Leave, events);
        Assert.Equal(before, fixture.Server.Script.AllianceMembers(AllianceFlows.EmberOath).Count);
        Assert.DoesNotContain(client.Members(AllianceFlows.EmberOath).LookupMembers()!, m => m.GetUniqueId() == 9340);
        client.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task Closed_uninvited_and_full_alliances_turn_a_join_away_on_the_client_and_on_the_server()
    {
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9350))).Act();

        // One alliance stands for each reason: Gravewind is closed, the Iron Pact takes only the
        // invited, Thornmarch is full and Frostmere lies in another realm. Validation returns a
        // single result, so an alliance that broke two rules would show only one of them.
        Assert.Equal(AllianceJoinTask.ValidationResult.AllianceClosed, AllianceJoinTask.Validation(client.Lookup(AllianceFlows.Gravewind)));
        Assert.Equal(AllianceJoinTask.ValidationResult.NotInvited, AllianceJoinTask.Validation(client.Lookup(AllianceFlows.IronPact)));
        Assert.Equal(AllianceJoinTask.ValidationResult.MaxMembers, AllianceJoinTask.Validation(client.Lookup(AllianceFlows.Thornmarch)));
        Assert.Equal(AllianceJoinTask.ValidationResult.OtherRegion, AllianceJoinTask.Validation(client.Lookup(AllianceFlows.Frostmere)));
        var refused = new AllianceJoinTask(client.Lookup(AllianceFlows.Gravewind));
        // Execute turns the closed alliance down as well, and the null Command shows that no
        // request was made.
        Assert.False(refused.Execute());
        Assert.Null(refused.Command);

        // The server judges the request on its own, whatever a client let through.
        Assert.Equal(10012, Code(client.Send("/alliance/join", "alliance_uid=" + AllianceFlows.Gravewind)));
        // Here 10011 answers the missing invitation and 10014 the full alliance, in step with the
        // NotInvited and MaxMembers the client gave above.
        Assert.Equal(10011, Code(client.Send("/alliance/join", "alliance_uid=" + AllianceFlows.IronPact)));
        Assert.Equal(10014, Code(client.Send("/alliance/join", "alliance_uid=" + AllianceFlows.Thornmarch)));
        Assert.Null(fixture.Server.Script.AllianceOf(9350));
        client.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task Joining_and_leaving_over_and_over_is_refused_as_a_flood_within_the_hour()
    {
        using var client = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, 9360))).Act();

        // RunAccepted is used for every join and leave here, so three full rounds must pass before
        // the limit is met.
        for (var i = 0; i < 3; i++)
        {
            client.RunAccepted(new AllianceJoinTask(client.Lookup(AllianceFlows.EmberOath)));
            client.Members(AllianceFlows.EmberOath);
            client.RunAccepted(new AllianceLeaveTask());
        }

        // The fourth join is refused by the server alone: RefusalOf would fail if the client had
        // held the task back.
        Assert.Equal(10032, RefusalOf(client, new AllianceJoinTask(client.Lookup(AllianceFlows.EmberOath))));
        Assert.False(client.Player.HasAlliance());
        Assert.Null(fixture.Server.Script.AllianceOf(9360));
        client.AssertAllianceAgrees(fixture);
    }

    /// <summary>
    /// Runs a name or tag check and waits for its result. The handler is added before the run, so
    /// an answer that comes at once is not missed, and the answered text is compared with the one
    /// asked, so the result of another check cannot pass for this one. A text the client refuses
    /// fails here.
    /// </summary>
    internal static (bool Exists, bool Filtered) Check(CityClient client, AllianceNameCheckTask task)
    {
        UniqueNameCheckEventArgs? result = null;
        task.ResultsReceived += (_, e) => result = e;
        Assert.True(client.Run(task), task.Text + " was not asked about");
        client.Client.Until(() => result != null, "the check of " + task.Text);
        Assert.Equal(task.Text, result!.text);
        return (result.Exists, result.Filtered);
    }

    /// <summary>The error the server answered the task with; fails the test when it was accepted.</summary>
    internal static int RefusalOf(CityClient client, Pellmoor.ClientFramework.Tasks.BaseTask task)
    {
        // Zero stands for "no failure heard". Nothing waits after Run, so the event must have been
        // raised by the time it returns. The error is read from the event's sender, which has to
        // be the request itself.
        var code = 0;
        task.RequestFailedEvent += (sender, _) => code = (int)((NetCommandRequest)sender!).Error;
        Assert.True(client.Run(task), task + " did not execute");
        Assert.NotEqual(0, code);
        return code;
    }

    /// <summary>
    /// Gives the error only when exactly one failure was recorded. None gives 0, and so do two or
    /// more, which then fails the comparison with an expected code.
    /// </summary>
    internal static int Code(Support.CommandProbe probe) => probe.Failed.Count == 1 ? (int)probe.Failed[0].Error : 0;

    /// <summary>
    /// The returned list is live: it goes on filling, in the order the events are raised, after
    /// this method has returned. Call it before the step whose events matter.
    /// </summary>
    internal static List<AllianceEventType> Listen(CityClient client)
    {
        var events = new List<AllianceEventType>();
        client.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => events.Add(e.EventType);
        return events;
    }

    /// <summary>
    /// Holds the outcome of one search. Found null with Failed true is a failure, while Found null
    /// with Failed false means that no answer has come. Neither is ever reset, so each search needs
    /// a new instance.
    /// </summary>
    private sealed class SearchCallback : IAllianceSearchCallback
    {
        public List<Data.Alliance>? Found { get; private set; }

        public bool Failed { get; private set; }

        public void SearchSuccess(List<Data.Alliance> alliances) => Found = alliances;

        public void SearchFail() => Failed = true;
    }
}
