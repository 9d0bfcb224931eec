/*
 * Builds single reward cards outside the tab and checks their look and their choice of rewards.
 * Card writes a one-bracket challenge as JSON, lets the model parse it and initialises a copy of
 * the card template with the bracket. The index passed to it picks medal and colours independently
 * of the bracket's ranks, so look and rewards can be tested apart.
 */
using Korvath.Data;
using Korvath.UI.Challenges;
using Korvath.Engine.Maths;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The reward card of the three best brackets: its colours and medal by bracket, and which rewards it makes room for.</summary>
public sealed class LeaderboardRankCardTests : IDisposable
{
    private readonly LeaderboardWorld world = new();

    public void Dispose() => world.Dispose();

    private ChallengeRankComponent Card(int index, string reward, int min = 1, int max = 3)
    {
        var challenge = LeaderboardWorld.Challenge(bonuses: "[" + LeaderboardWorld.Bonus(min, max, reward) + "]");
        var card = Korvath.Engine.SceneObject.Instantiate(ChallengeRankComponent.CreateTemplate(world.Host, 320), world.Host);
        card.Owner.SetActive(true);
        // The challenge holds just the one bracket, so it is at 0 whatever the card's index.
        card.Init(index, challenge.PositionBonuses[0]);
        world.Windows.Step(1);
        return card;
    }

    /// <summary>
    /// JSON fragments that the cases join into reward lists; repeating one gives more entries than
    /// a card has room for.
    /// </summary>
    private const string Currency1 = "{\"subtype\": \"currency1\", \"quantity\": 500}";
    private const string Currency2 = "{\"subtype\": \"currency2\", \"quantity\": 3000}";
    private const string Item = "{\"subtype\": \"boost_1h\", \"quantity\": 2}";
    private const string Warlord = "{\"subtype\": \"warlord_grim_lancer\", \"level\": 7}";

    /// <summary>
    /// One currency leaves room for two of three items; two currencies fill the card, so the third
    /// and the item drop out; items alone still stop at two. Warlords displace everything else and
    /// are not cut, so all three show.
    /// </summary>
    public static TheoryData<string, string[]> RewardCases => new()
    {
        { "{\"currencies\": [" + Currency1 + "], \"items\": [" + Item + ", " + Item + ", " + Item + "]}", ["Currency", "Item", "Item"] },
        { "{\"currencies\": [" + Currency1 + ", " + Currency2 + ", " + Currency1 + "], \"items\": [" + Item + "]}", ["Currency", "Currency"] },
        { "{\"items\": [" + Item + ", " + Item + ", " + Item + "]}", ["Item", "Item"] },
        { "{\"currencies\": [" + Currency1 + "], \"items\": [" + Item + "], \"carriers\": [" + Warlord + ", " + Warlord + ", " + Warlord + "]}", ["Carrier", "Carrier", "Carrier"] },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void A_card_shows_every_warlord_or_else_two_currencies_or_a_currency_and_up_to_two_items(string reward, string[] tiles)
    {
        var card = Card(0, reward);

        // Tiles are told apart by class name without the common prefix: ChallengeRankRewardCarrier
        // becomes "Carrier".
        Assert.Equal(tiles, card.Tiles.Select(t => t.GetType().Name.Replace("ChallengeRankReward", "")));
    }

    [Theory]
    [InlineData(0, "Rank 3", "Gold")]
    [InlineData(1, "Rank 1 - 3", "Silver")]
    [InlineData(2, "Rank 1 - 3", "Bronze")]
    public void A_card_takes_its_brackets_title_medal_and_four_colours(int index, string title, string metal)
    {
        // An empty reward, as only the card's look matters here.
        var card = Card(index, "{}");

        // Joins metal and part into a field name, such as GoldHeaderColor; a renamed field fails
        // at run time.
        Color Of(string part) => (Color)typeof(ColorDefines).GetField(metal + part)!.GetValue(null)!;
        Assert.Equal(title, card.rankText!.Text);
        Assert.Equal(ChallengeRankRewardComponent.RankSprites[index], card.rankIcon!.Sprite!.Name);
        Assert.Equal((Of("HeaderColor"), Of("GradientColor"), Of("BarColor"), Of("RankColor")),
            (card.headerBackground!.Color, card.headerBackgroundGradient!.Color, card.headerBackgroundBar!.Color, card.rankText.Color));
    }

    [Fact]
    public void A_fourth_bracket_has_no_card_look_and_says_so()
    {
        // Index 3 is the first past the three looks. Init must get through it, leaving the title
        // empty and a line in the log.
        var card = Card(3, "{}");

        Assert.Equal("", card.rankText!.Text);
        Assert.Contains(world.Bed.World.Log.Entries, line => line.Contains("Rank bracket 3 is not handled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_warlord_of_level_seven_shows_rank_two_and_level_two_within_it()
    {
        var card = Card(0, "{\"carriers\": [" + Warlord + "]}");

        var warlord = Assert.IsType<ChallengeRankRewardCarrier>(Assert.Single(card.Tiles));
        Assert.Equal(("II", "2"), (warlord.soulRank!.Text, warlord.level!.Text));
    }
}
