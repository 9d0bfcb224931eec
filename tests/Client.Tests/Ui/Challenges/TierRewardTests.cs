/*
 * Drives a challenge's tier reward list in a staged game scene, from JSON challenge records to
 * medal rows and the entries in them. Show puts a copy of the list under the scene's window
 * transform, gives it the challenge and steps the world before rows are read. The constructor
 * hooks Hear onto the player's UI event, so button sounds collect in heard in the order they come.
 * Tooltips and activities are reached through statics, so Dispose clears them before it takes the
 * stage down.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>A challenge's tier rewards on the developed player's game scene (keep level 2): the medals, the entries and their touch.</summary>
public sealed class TierRewardTests : IDisposable
{
    private readonly HistoryStage stage = new([], []);
    private readonly List<ButtonSound> heard = [];

    public TierRewardTests()
    {
        // A tooltip left in the static controller by an earlier test would be found by the tooltip
        // assertions.
        TooltipController.Discard();
        PlayerEvents.Get()!.UIEvent += Hear;
    }

    public void Dispose()
    {
        PlayerEvents.Get()?.UIEvent -= Hear;
        TooltipController.Discard();
        ActivityManager.GetActivityManager().ClearActivity();
        stage.Dispose();
    }

    private void Hear(object? sender, UIEventArgs e)
    {
        if (e is ButtonClickEventArgs click)
            heard.Add(click.buttonSound);
    }

    // Tier i rewards (i + 1) × 100 of currency2, so a row tells which tier it shows.
    private static string Bracket(int min, int max, int tiers, string? rewardOfFirst = null) =>
        "{\"subtype\": \"b" + min + "\", \"min_core_level\": " + min + ", \"max_core_level\": " + max + ", \"tiers\": ["
        + string.Join(", ", Enumerable.Range(0, tiers).Select(i => "{\"subtype\": \"t" + i + "\", \"points_required\": " + (i + 1) * 100
            + ", \"reward\": " + (i == 0 && rewardOfFirst != null ? rewardOfFirst : "{\"subtype\": \"r" + i + "\", \"currencies\": [{\"subtype\": \"currency2\", \"quantity\": " + (i + 1) * 100 + "}]}") + "}")) + "]}";

    /// <summary>
    /// The uid 5 is the number a contribution's Challenge field must carry to belong to this
    /// record.
    /// </summary>
    private static Challenge Challenge(params string[] brackets) => (Challenge)ModelFixtures.Record<ChallengeMold>(
        "{\"subtype\": \"challenge_gain_power\", \"uid\": 5, \"brackets\": [" + string.Join(", ", brackets) + "], \"position_bonuses\": []}")!;

    private ChallengeTierRewardContainer Show(Challenge challenge)
    {
        var windows = stage.World.Scene!.GetWindowTransform()!.Owner;
        var list = Engine.SceneObject.Instantiate(ChallengeTierRewardContainer.CreateTemplate(windows), windows);
        list.Owner.SetActive(true);
        list.Init(challenge);
        stage.World.Step(2);
        return list;
    }

    [Theory]
    [InlineData(5, new[] { "Gold rank", "Silver rank", "Bronze rank", "Bone rank", "Clay rank" })]
    [InlineData(3, new[] { "Gold rank", "Silver rank", "Bronze rank" })]
    public void The_highest_tier_comes_first_under_the_gold_medal_and_the_rest_follow_down_the_medals(int tiers, string[] medals)
    {
        var list = Show(Challenge(Bracket(0, 30, tiers)));

        var rows = list.Rows.ToList();
        Assert.Equal(medals, rows.Select(row => row.tierText!.Text));
        // Medals are counted from gold downwards, so three tiers leave out bone and clay rather
        // than gold and silver.
        Assert.Equal(ChallengeTierRewardComponent.Medals.Take(tiers).Select(m => m.Colour), rows.Select(row => row.tierText!.Color));
        // Five tiers give 500, 400, 300, 200, 100: the amounts show that the rows run from the
        // last tier in the record to the first.
        Assert.Equal(Enumerable.Range(1, tiers).Reverse().Select(i => (i * 100).ToString()), rows.Select(row => Assert.Single(row.Entries).Quantity));
        Assert.Contains("Tier rewards", HistoryStage.Texts(list));
    }

    [Fact]
    public void The_bracket_is_the_one_of_the_keep_today_not_of_the_level_the_contribution_was_made_at()
    {
        // Level 20 falls in the bracket 5-30 with five tiers, the keep's level 2 in 0-4 with
        // three, so the row count tells which level was used.
        stage.Player.SetChallengeContributions([new ChallengeContrib { Challenge = 5, CoreLevel = 20 }]);

        var list = Show(Challenge(Bracket(0, 4, 3), Bracket(5, 30, 5)));

        Assert.Equal(3, list.Rows.Count());
    }

    [Fact]
    public void A_tier_lists_its_items_then_currencies_caches_and_warlords_each_in_its_own_look()
    {
        const string reward = "{\"subtype\": \"r_all\", \"items\": [{\"subtype\": \"boost_1h\", \"quantity\": 1500}], \"currencies\": [{\"subtype\": \"currency2\", \"quantity\": 1500}],"
            + " \"caches\": [{\"subtype\": \"challenge_alliance_cache\", \"quantity\": 2}],"
            + " \"carriers\": [{\"subtype\": \"warlord_grim_lancer\", \"level\": 7}, {\"subtype\": \"warlord_trophytaker\", \"level\": 5}]}";

        var list = Show(Challenge(Bracket(0, 30, 1, reward)));

        var entries = Assert.Single(list.Rows).Entries;
        Assert.Equal(["Item x1,500", "Currency 1,500", "Cache 2", "Carrier ", "Carrier "], entries.Select(e => e.Shown!.GetType().Name + " " + e.Quantity));
        Assert.All(entries.Take(3), e => Assert.True((e.quantityImageHolder!.Owner.ActiveSelf, e.carrierInfoHolder!.ActiveSelf) == (true, false)));
        // Warlords swap the icon and quantity for the carrier block, where level 7 reads as rank
        // II and level 5 as I.
        Assert.Equal(["II", "I"], entries.Skip(3).Select(e => e.soulRankText!.Text));
        Assert.All(entries.Skip(3), e => Assert.True((e.quantityImageHolder!.Owner.ActiveSelf, e.rewardIcon!.Owner.ActiveSelf, e.carrierInfoHolder!.ActiveSelf) == (false, false, true)));
    }

    [Fact]
    public void A_touch_explains_an_item_beside_it_opens_a_warlord_s_statistics_and_only_clicks_for_anything_else()
    {
        const string reward = "{\"subtype\": \"r_two\", \"items\": [{\"subtype\": \"boost_1h\", \"quantity\": 2}], \"carriers\": [{\"subtype\": \"warlord_grim_lancer\", \"level\": 3}]}";
        var entries = Assert.Single(Show(Challenge(Bracket(0, 30, 1, reward))).Rows).Entries;

        Assert.True(entries[0].rewardButton!.Press());
        // The main-thread queue is drained and the world stepped once between the press and the
        // look for the tooltip.
        MainThreadQueue.RunFrame();
        stage.World.Step(1);
        Assert.NotNull(TooltipController.Instance.GetTooltipInstance());
        Assert.Equal([ButtonSound.Secondary], heard);

        // Clears the item's tooltip, so that the null below speaks for the buff alone.
        TooltipController.Discard();
        // No entry of this tier holds a buff, so the handler is called directly with one; it makes
        // the click sound but no tooltip.
        entries[0].OnItemClick(new Buff(new BuffMold { subtype = "buff_x" }));
        MainThreadQueue.RunFrame();
        Assert.Null(TooltipController.Instance.GetTooltipInstance());
        Assert.Equal([ButtonSound.Secondary, ButtonSound.Secondary], heard);

        Assert.True(entries[1].rewardButton!.Press());
        stage.World.Step(2);
        // The cast and the null checks turn a missing activity or a different window into null,
        // which fails the type assertion instead of throwing here.
        var shown = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        Assert.IsType<MarchWarlordStatPanel>(shown?.GetContentPanel());
    }
}
