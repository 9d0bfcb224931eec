/*
 * Checks the verdicts of CityGrantTitleTask and CityRevokeTitleTask without sending anything.
 * Acting makes player 10 the realm leader, the owner of a home city and the current player; each
 * test then builds a target with Make, hands both to a task and compares the result of Validate.
 * The world field has to exist first, because Make parses its records through the mold manager of
 * the started session.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Landmarks.Titles.TitleWorld;

namespace Korvath.Client.Tests.Landmarks.Titles;

/// <summary>The client's checks of a grant and a revoke, in their order; nothing is sent or changed by a refusal.</summary>
public sealed class TitleTaskValidationTests : IDisposable
{
    private readonly TitleWorld world = new();

    public void Dispose() => world.Dispose();

    private static (Data.Player Leader, City Home) Acting()
    {
        var leader = Make(10, title: Leader, rank: "leader");
        var home = new City(new CityMold { subtype = "home" }) { Owner = leader };
        Data.Player.SetCurrentPlayer(leader);
        return (leader, home);
    }

    [Theory]
    [InlineData("a target without a title", 1L, null, "title_warden", true)]
    [InlineData("a target of another realm", 2L, null, "title_warden", false)]
    [InlineData("the title the target holds", 1L, "title_warden", "title_warden", false)]
    [InlineData("the realm leader as target", 1L, Leader, "title_warden", false)]
    [InlineData("a change of the target's title", 1L, "title_jester", "title_warden", true)]
    public void A_grant_is_judged_in_order(string _, long realm, string? held, string subtype, bool accepted)
    {
        var (_, home) = Acting();
        var target = Make(20, realm, held);

        Assert.Equal(accepted, new CityGrantTitleTask(home, target, subtype).Validate());
        // This holds for the accepted rows too: a target with title_jester still has it after a
        // grant of title_warden validates as true, so Validate judges and applies nothing.
        Assert.Equal(held, target.Title?.subtype);
    }

    [Fact]
    public void A_grant_from_a_city_without_an_owner_is_refused()
    {
        Acting();
        // The target and the title are those of the first accepted grant row, which leaves the
        // city's missing owner as the difference that decides.
        Assert.False(new CityGrantTitleTask(new City(new CityMold { subtype = "home" }), Make(20), "title_warden").Validate());
    }

    [Theory]
    [InlineData("the target's favoured title", 1L, "title_warden", true)]
    [InlineData("a target of another realm", 2L, "title_warden", false)]
    [InlineData("the realm leader's title", 1L, Leader, false)]
    [InlineData("a target holding no title", 1L, null, false)]
    public void A_revoke_is_judged_in_order(string _, long realm, string? held, bool accepted)
    {
        var (_, home) = Acting();
        var target = Make(20, realm, held);

        Assert.Equal(accepted, new CityRevokeTitleTask(home, target, held).Validate());
    }

    [Fact]
    public void A_revoke_without_a_player_city_or_target_is_refused()
    {
        var (_, home) = Acting();
        Assert.False(new CityRevokeTitleTask(null, Make(20, title: "title_warden"), "title_warden").Validate());
        Assert.False(new CityRevokeTitleTask(home, null, "title_warden").Validate());
        // The current player is cleared last, so that the two refusals above come from the missing
        // city and the missing target alone.
        Data.Player.SetCurrentPlayer(null);
        Assert.False(new CityRevokeTitleTask(home, Make(20, title: "title_warden"), "title_warden").Validate());
    }
}
