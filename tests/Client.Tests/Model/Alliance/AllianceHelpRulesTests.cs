/*
 * Checks the rules that decide which alliance help requests a player may answer, how they are
 * counted and listed, and what answering pays. The constructor puts five requests in an alliance
 * and joins the loaded player to it; tests then call the request, the alliance or the static
 * AllianceUtils directly, without running a task. Several AllianceUtils calls take no player, so
 * they depend on the session that the world has loaded. Counting changes the alliance's list, so
 * the order of calls within a test matters.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Alliances;

/// <summary>
/// Player 1 of alliance 7001, and requests of: 1 (its own), 2 (open), 3 (full), 4 (answered by 1) and
/// 5 (open, an item, with an id past 2^31).
/// </summary>
public sealed class AllianceHelpRulesTests : IDisposable
{
    /// <summary>
    /// Beyond 32 bits as well as past 2^31, so a cast to int changes the value instead of merely
    /// its sign.
    /// </summary>
    private const long BigId = 5_000_000_001;

    private readonly ControllerWorld world = new();
    private readonly Data.Player player;
    private readonly Data.Alliance alliance;

    public AllianceHelpRulesTests()
    {
        alliance = new Data.Alliance(new AllianceMold
        {
            uid = 7001, hasUid = true,
            help_requests =
            [
                Request(101, owner: 1, limit: 5),
                Request(102, owner: 2, limit: 5, helpers: [9]),
                Request(103, owner: 3, limit: 2, helpers: [8, 9]),
                Request(104, owner: 4, limit: 5, helpers: [1]),
                Request(BigId, owner: 5, limit: 5, subtype: "item"),
            ],
        });
        player = world.Load(new PlayerMold { uid = 1 });
        player.JoinAlliance(alliance, "soldier");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a request whose helpers have each given 1, so the number of helpers equals the amount
    /// given towards the limit.
    /// </summary>
    private static AllianceHelpRequestMold Request(long id, long owner, int limit, long[]? helpers = null, string subtype = "structure") => new()
    {
        subtype = subtype, id = id, player = owner, limit = limit,
        helpers = (helpers ?? []).Select(uid => new AllianceHelpMold { player = uid, quantity = 1 }).ToArray(),
    };

    /// <summary>
    /// Throws when the id is absent or held twice, so it cannot be used for a request that counting
    /// has already pruned.
    /// </summary>
    private AllianceHelpRequest Held(long id) => alliance.helpRequests.Single(request => request.Id == id);

    /// <summary>
    /// Replaces the session's whole configuration with one that has just the given game settings; a
    /// key left out is really absent.
    /// </summary>
    private void Configure(params (string Key, object Value)[] game)
    {
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, game.ToDictionary(entry => entry.Key, entry => entry.Value));
        world.Session.SetServerConfig(config);
    }

    [Theory]
    [InlineData(101, false, false)]
    [InlineData(102, true, true)]
    [InlineData(103, false, true)]
    [InlineData(104, false, false)]
    [InlineData(BigId, true, true)]
    public void A_request_is_open_to_another_member_who_has_not_answered_and_unanswered_ignores_the_limit(long id, bool valid, bool unanswered)
    {
        var request = Held(id);

        // The predicate tells CanHelp which answer counts as the player's own. Request 103
        // separates the two checks: with 2 helpers of 2 it is no longer valid to help, yet the
        // player has not answered it.
        Assert.Equal((valid, unanswered), (request.IsValidToHelp(player), request.CanHelp(player, help => help.Player == player.UniqueId)));
    }

    [Fact]
    public void Counting_prunes_the_full_and_answered_requests_of_others_and_keeps_the_own()
    {
        Assert.True(alliance.HasHelpRequests(player));

        // The count is 2 although three requests stay in the list: 102 and the big id can be
        // answered, while the player's own 101 is kept but not counted.
        Assert.Equal(2, AllianceUtils.GetCurrentHelpRequestCount());
        Assert.Equal([101L, 102L, BigId], alliance.helpRequests.Select(request => request.Id));
        Assert.Equal(2, AllianceUtils.GetCounterKeyValue(AllianceUtils.HelpRequestCounterKey));
    }

    [Fact]
    public void Listing_fills_the_given_list_with_the_open_requests_only()
    {
        // Starts with the player's own request, which must be gone afterwards: the list is
        // replaced, not added to.
        List<AllianceHelpRequest> open = [Held(101)];

        AllianceUtils.GetCurrentValidHelpRequests(open);

        Assert.Equal([102L, BigId], open.Select(request => request.Id));
    }

    [Fact]
    public void Without_an_alliance_nothing_is_counted_and_the_given_list_stays()
    {
        List<AllianceHelpRequest> held = [Held(102)];
        player.ExitAlliance();

        // With no alliance the call leaves the list untouched rather than clearing it, so a caller
        // may still hold old entries.
        AllianceUtils.GetCurrentValidHelpRequests(held);

        Assert.Equal([102L], held.Select(request => request.Id));
        Assert.Equal(0, AllianceUtils.GetCurrentHelpRequestCount());
        Assert.False(alliance.HasHelpRequests(player));
    }

    [Fact]
    public void Only_the_own_request_left_means_nothing_to_answer()
    {
        alliance.helpRequests.RemoveAll(request => request.Id != 101);

        Assert.False(alliance.HasUnansweredHelp(player));
        Assert.Equal(0, AllianceUtils.GetCurrentHelpRequestCount());
        Assert.Single(alliance.helpRequests);
    }

    [Fact]
    public void A_request_id_past_two_to_the_31_is_kept_whole()
    {
        // The cast keeps the low 32 bits: 5000000001 - 4294967296 = 705032705. That matches no
        // request, so nothing is removed until the full id is given.
        alliance.RemoveHelpRequest(unchecked((int)BigId));
        Assert.Contains(alliance.helpRequests, request => request.Id == BigId);

        alliance.RemoveHelpRequest(BigId);
        Assert.DoesNotContain(alliance.helpRequests, request => request.Id == BigId);
    }

    [Theory]
    [InlineData("item", true)]
    [InlineData("production_queue", true)]
    [InlineData("structure", false)]
    [InlineData("research", false)]
    public void Only_structure_and_research_requests_need_a_running_timer_behind_them(string subtype, bool running) =>
        Assert.Equal(running, AllianceUtils.HasUpgradeTimeRemaining(player, new AllianceHelpRequest(Request(77, owner: 2, limit: 5, subtype: subtype))));

    [Fact]
    public void Three_helps_pay_three_times_the_configured_quantity()
    {
        // Names the currency alone; the 100 paid per help is not set here. Three helps give 300.
        Configure(("help_currency", "currency8"));
        var before = player.CurrencySet.Quantity("currency8");

        var reward = AllianceUtils.GiveHelpRewards(3);

        Assert.Equal(before + 300, player.CurrencySet.Quantity("currency8"));
        var paid = Assert.Single(reward!.GetCurrencies());
        Assert.Equal(("currency8", 300L), (paid.Subtype, paid.Quantity));
    }

    [Fact]
    public void Without_a_configured_help_currency_nothing_is_paid()
    {
        Configure(("help_quantity_quantity", 50));
        // Sums every currency, so a payment into an unexpected one would also show.
        var before = player.CurrencySet.GetCurrencies().Sum(currency => currency.Quantity);

        Assert.Null(AllianceUtils.GiveHelpRewards(3));
        Assert.Equal(before, player.CurrencySet.GetCurrencies().Sum(currency => currency.Quantity));
    }

    [Fact]
    public void The_sample_configuration_names_the_help_currency() =>
        Assert.Equal("currency8", System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Support.RepositoryFiles.Root, "data", "server-config.json")))!["game"]!["help_currency"]!.GetValue<string>());
}
