/*
 * Checks the text a reward shows, the fields of reward codes, and the handling of the server's
 * player reward event. The text tests need the English language files, so the first class loads
 * them in its constructor and resets the language on dispose. The event tests parse JSON members
 * into a network event, pass it to the processor, run a frame and then look at the source, the
 * balance and the local event.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Net;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests;

public sealed class RewardRecordTests : IDisposable
{
    private readonly PlayerWorld world = new();

    /// <summary>
    /// The world field is initialised before this body runs, so the language is loaded into a world
    /// that already exists.
    /// </summary>
    public RewardRecordTests() => Text.TextFiles.UseLanguage(LanguageContext.Instance, "en-GB");

    public void Dispose()
    {
        // The language context is a shared instance, so leaving it set would let en-GB texts leak
        // into tests that run later.
        LanguageContext.Reset();
        world.Dispose();
    }

    /// <summary>
    /// Expected numbers go through the game's own formatter, so these cases test which entry is
    /// chosen and not how digits are grouped.
    /// </summary>
    private static string N(long quantity) => FormatUtils.LargeValueFormat(quantity);

    /// <summary>
    /// The expected text is a function so that it is computed inside the test, after the
    /// constructor has chosen the language, and not while the test data is being listed. The rows
    /// fix the precedence: currencies win over items and hero experience, and buffs over troops. A
    /// quantity of 0 drops the "N x" prefix and leaves the bare name.
    /// </summary>
    public static TheoryData<string, string, Func<string>> Texts() => new()
    {
        { "the first currency alone", """{"currencies": [{"subtype": "currency2", "quantity": 500}, {"subtype": "currency3", "quantity": 20}], "items": [{"subtype": "boost_1h", "quantity": 2}]}""",
            () => N(500) + " x Coins" },
        { "an item of quantity 0 by its name", """{"items": [{"subtype": "boost_1h", "quantity": 0}]}""", () => "1 Hour Speed-up" },
        { "an item counted", """{"items": [{"subtype": "boost_1h", "quantity": 3}, {"subtype": "boost_15m", "quantity": 9}]}""", () => N(3) + " x 1 Hour Speed-up" },
        { "buffs before troops", """{"buffs": [{"subtype": "march_maximum"}], "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 5}]}""", () => "Buff" },
        { "troops counted", """{"units": [{"subtype": "lwt_infantry_tier_1", "quantity": 1200}]}""", () => N(1200) + " x State Troops" },
        { "troops of no quantity by their name", """{"units": [{"subtype": "lwt_infantry_tier_1", "quantity": 0}]}""", () => "State Troops" },
        { "caches and warlords say nothing", """{"caches": [{"subtype": "basic_alliance_cache"}], "carriers": [{"subtype": "warlord_herald_of_vharox"}]}""", () => "" },
        { "hero experience last", """{"caches": [{"subtype": "basic_alliance_cache"}], "hero_xp": 1500}""", () => "+" + N(1500) + " Hero XP" },
        { "currencies before hero experience", """{"hero_xp": 1500, "currencies": [{"subtype": "currency1", "quantity": 7}]}""", () => N(7) + " x Gloomore" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_reward_reads_as_the_first_entry_of_its_first_non_empty_list(string why, string record, Func<string> expected)
    {
        var reward = ModelSamples.Build<Reward, RewardMold>(record);

        // The row's description goes into the failure message together with the actual text, since
        // the function argument says nothing readable about the case.
        Assert.True(expected() == reward.GetRewardString(), why + ": " + reward.GetRewardString());
        Assert.Equal(reward.GetRewardString(), reward.ToString());
    }

    [Fact]
    public void A_code_holds_its_reward_and_its_claims()
    {
        // Two claims are given so that the order and the pairing of player and time are both
        // checked below.
        var code = ModelSamples.Build<RewardCode, RewardCodeMold>("""
            {"subtype": "code_x", "uid": 77, "code": "ABC", "limit": 3, "expire_ts": 1900000000, "reward": {"subtype": "reward_treasure_food"},
             "claimed_by": [{"subtype": "reward_code_claimed", "player": 1001, "claimed_ts": 1700000500}, {"subtype": "reward_code_claimed", "player": 1002, "claimed_ts": 1700000600}]}
            """);
        Assert.Equal((77L, "ABC", 3, 1900000000L), (code.UniqueId, code.Code, code.Limit, code.ExpireTimeStamp));
        Assert.Equal(1000, Assert.Single(code.Reward!.GetCurrencies()).Quantity);
        Assert.Equal([(1001L, 1700000500L), (1002L, 1700000600L)], code.GetClaimedBy().Select(claim => (claim.Player, claim.ClaimedTimeStamp)));
        // A code built without a record has an empty claims list, not null.
        Assert.Empty(new RewardCode("reward_code", "code_y").GetClaimedBy());

        // The explicit cast converts the template into a RewardCode, the second way of getting one
        // besides building it from a record.
        var shipped = (RewardCode?)MoldManager.Get()!.GetMold<RewardCodeMold>(RewardCode.MoldTypeName, "code_launch");
        Assert.Equal(("KORVATHLAUNCH", 1000, 1735689600L), (shipped!.Code, shipped.Limit, shipped.ExpireTimeStamp));
    }
}

/// <summary>The server's "player_reward" event read and granted through the game's own processor.</summary>
public sealed class PlayerRewardEventTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Feeds the top-level members to the event one at a time, in the order of the text. A member
    /// that is absent is never passed in, so its field keeps the initial value.
    /// </summary>
    private static NetworkPlayerRewardEvent Parse(string data)
    {
        var rewardEvent = new NetworkPlayerRewardEvent();
        foreach (var member in JsonDocument.Parse(data).RootElement.EnumerateObject())
            rewardEvent.ParseData(MoldManager.Get()!, member.Name, member.Value);
        return rewardEvent;
    }

    /// <summary>
    /// 42 is in the table, 46 is not and warns, and text in place of a number reads as Unknown
    /// without a warning. With no source at all the event keeps its initial Admin.
    /// </summary>
    [Theory]
    [InlineData("""{"source": 42}""", RewardSource.PurchasableReward, false)]
    [InlineData("""{"source": 46}""", RewardSource.Unknown, true)]
    [InlineData("""{"source": "ten"}""", RewardSource.Unknown, false)]
    [InlineData("""{"other": 1}""", RewardSource.Admin, false)]
    public void The_source_code_is_read_through_the_table_and_the_reward_is_still_granted_once(string source, RewardSource expected, bool warned)
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        var heard = new List<PlayerRewardEventArgs>();
        world.Session.GetPlayerEvents().PlayerRewardEvent += (_, e) => heard.Add((PlayerRewardEventArgs)e);
        // Cuts the closing brace and adds the reward as a further member, so the first row becomes
        // {"source": 42, "reward": {...}}.
        var data = source.TrimEnd('}') + """, "reward": {"type": "reward", "subtype": "reward_treasure_food"}}""";
        // The balance is read before the event, so the later check measures the gain of 1000
        // whatever the player starts with. Granting twice would show as 2000.
        var before = player.CurrencySet.Quantity("currency3");
        // Opened before the parse and the processing, so a warning from either step is caught.
        using var log = new FrameworkLogCapture();

        var rewardEvent = Parse(data);
        new PlayerRewardEventProcessor().HandleEvent(null, rewardEvent);
        // The frame delivers queued events, and it has to run before the listener's list is
        // examined.
        MainThreadQueue.RunFrame();

        Assert.Equal(expected, rewardEvent.rewardSource);
        Assert.Equal(warned, log.Entries.Any(entry => entry.Contains("Missing RewardSource Enum Value: ", StringComparison.Ordinal)));
        Assert.Equal(before + 1000, player.CurrencySet.Quantity("currency3"));
        // Exactly one local event is expected, carrying the same source as the parsed one, even
        // when that source is Unknown.
        Assert.Equal(expected, Assert.Single(heard).rewardSource);
    }
}
