/*
 * Checks claims on a RewardCodeBook built over molds read once from the data directory: which
 * outcome a claim gets, and what the book counts and finds afterwards.
 */
using Korvath.LocalServer;
using Korvath.Tests.Shared;
using Korvath.LocalServer.Rewards;
using Korvath.LocalServer.Structures;
using static Korvath.LocalServer.Rewards.RewardCodeBook;

namespace Korvath.LocalServer.Tests.Rewards;

public sealed class RewardCodeBookTests
{
    private const long Expiry = 1735689600;
    private static readonly GameMolds molds = GameMolds.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory));

    /// <summary>
    /// The end is exclusive: code_launch works at Expiry - 1 and not at Expiry. On code_last_seat
    /// player 4101 gets UsedUp but 1001 gets AlreadyClaimed, so a past claim is reported ahead of a
    /// full code.
    /// </summary>
    [Theory]
    [InlineData("code_launch", 4101, Expiry - 1, "Claimed")]
    [InlineData("code_launch", 4101, Expiry, "Expired")]
    [InlineData("code_launch", 1001, Expiry - 1, "AlreadyClaimed")]
    [InlineData("code_last_seat", 4101, Expiry, "UsedUp")]
    [InlineData("code_last_seat", 1001, Expiry, "AlreadyClaimed")]
    [InlineData("code_nowhere", 4101, Expiry, "Unknown")]
    public void A_claim_needs_the_code_valid_now_under_its_limit_and_new_to_the_player(string subtype, long player, long now, string expected)
    {
        Assert.Equal(expected, new RewardCodeBook(molds).Claim(subtype, player, now).ToString());
    }

    [Fact]
    public void Each_player_claims_once_and_the_last_seat_goes_to_the_first()
    {
        var book = new RewardCodeBook(molds);

        // Select is lazy, so the claims run while Assert.Equal walks them, and the count must be
        // read after. It is 2, as the refused repeat adds nothing.
        Assert.Equal([Outcome.Claimed, Outcome.AlreadyClaimed, Outcome.Claimed], new[] { 4101L, 4101, 4102 }.Select(player => book.Claim("code_harvest", player, Expiry)));
        Assert.Equal(2, book.ClaimCount("code_harvest"));
        Assert.Equal(("code_harvest", null), (book.Find("HARVESTMOON"), book.Find("harvestmoon")));
        Assert.Equal("reward_treasure_food", (string?)book.Reward("code_harvest")!["subtype"]);
    }
}
