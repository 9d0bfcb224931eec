/*
 * Judges marches with the server's MarchRules, using the shared cases of MarchValidationCases.
 * Build turns a named case into a world, Arrange turns that world into the player, realm, known
 * players and order the rules take, and Judge or Check gives the verdict. Most of the special
 * tests start from a named case and alter one thing before or after Arrange. The molds and the map
 * are read once and shared by the cases, so a test may change only what Build and Arrange hand it.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The server's own judgement of "/city/march" on the shipped molds and static map: the table of march
/// rules the client checks too, each case refused with the client's code, or accepted.
/// </summary>
public sealed class MarchRuleTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    /// <summary>
    /// Lazy and static, so the data is read on first use and only once, though xUnit creates the
    /// class anew for each case.
    /// </summary>
    private static readonly Lazy<GameMolds> molds = new(() => GameMolds.Read(DataDirectory));
    private static readonly Lazy<StaticWorldMap> map = new(() => StaticWorldMap.For(DataDirectory));

    public static TheoryData<string> Cases => MarchValidationCases.Names;

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachMarchIsJudgedByTheRuleTheClientChecks(string name)
    {
        var c = MarchValidationCases.Named(name);
        var (player, realm, known, order) = Arrange(MarchValidationCases.Build(c));

        var rules = new MarchRules(molds.Value);

        // Judge gives the kind of result and Check the refusal code for the same inputs; both must
        // agree with the shared table.
        Assert.Equal((MarchRuleResult)c.Result, rules.Judge(player, realm, known, order, MarchValidationCases.Now));
        Assert.Equal(c.Code, rules.Check(player, realm, known, order, MarchValidationCases.Now));
    }

    [Fact]
    public void JudgingChangesNothingTheServerHolds()
    {
        var world = MarchValidationCases.Build(MarchValidationCases.Named("a delivery whose tax is paid exactly"));
        var (player, realm, known, order) = Arrange(world);
        // Taken after Arrange, which writes the player's buffs itself; an earlier snapshot would
        // differ for that reason alone.
        var before = player.ToJsonString();

        new MarchRules(molds.Value).Check(player, realm, known, order, MarchValidationCases.Now);

        Assert.Equal(before, player.ToJsonString());
    }

    [Fact]
    public void AnEncampmentNeedsTheWagon()
    {
        // Arrange uses this same player object, so the items must be emptied before the rules are
        // asked.
        var world = MarchValidationCases.Build(MarchValidationCases.Named("an encampment on the harvest tile"));
        ((JsonArray)world.Player["items"]!).Clear();
        var (player, realm, known, order) = Arrange(world);

        Assert.Equal(MarchRefusalCodes.ItemMissing, new MarchRules(molds.Value).Check(player, realm, known, order, MarchValidationCases.Now));
    }

    // The realm's own players are written as of the payloads' moment: their shields run on from there.
    [Theory]
    [InlineData(PlayerPayloads.WrittenAt + 60, MarchRefusalCodes.TargetShielded)]
    [InlineData(PlayerPayloads.WrittenAt - 60, 0)]
    public void TheRealmsOwnPlayersShieldsRunOnTheServersClock(long shieldUntil, int code)
    {
        var world = MarchValidationCases.Build(MarchValidationCases.Named("a raid on an enemy city"));
        var (player, realm, known, order) = Arrange(world);
        // The enemy, uid 9, is put among the realm's own players as a copy with the shield under
        // test, and is left out of the known players below, so the rules can find it only in the
        // realm.
        var generated = (JsonObject)world.Others.OfType<JsonObject>().First(p => (long)p["uid"]! == 9).DeepClone();
        generated["cities"]![0]!["shield_until_ts"] = shieldUntil;
        realm.Players.Add(generated);

        // By plain comparison both shields would be long over at this time. The one with 60
        // seconds left when the payloads were written still protects, while the one that had ended
        // 60 seconds before does not, so the march is accepted with 0.
        var now = PlayerPayloads.WrittenAt + 100_000;
        Assert.Equal(code, new MarchRules(molds.Value).Check(player, realm, known.Where(p => (long)p["uid"]! != 9), order, now));
    }

    /// <summary>
    /// The cases lack an intent, give a unit without a quantity, give a quantity that is no number,
    /// and name a negative carrier. The second value is a word the error must contain.
    /// </summary>
    [Theory]
    [InlineData("city_uid=11&x=60&y=61", "intent")]
    [InlineData("city_uid=11&x=60&y=61&intent=5&unit_subtypes[]=lwt_infantry_tier_1", "pair")]
    [InlineData("city_uid=11&x=60&y=61&intent=5&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=many", "pair")]
    [InlineData("city_uid=11&x=60&y=61&intent=5&carrier_id=-1", "warlord")]
    public void AnOrderThatDoesNotReadIsNoMarch(string parameters, string why)
    {
        // The parameters themselves parse; it is MarchOrder.Read that must refuse them, and the
        // Check that takes raw parameters must turn this into InvalidRequest.
        Assert.True(CommandParameters.TryParse(parameters, out var read, out _));

        Assert.Null(MarchOrder.Read(read, out var error));
        Assert.Contains(why, error);
        var (player, realm, known, _) = Arrange(MarchValidationCases.Build(MarchValidationCases.Named("a raid on an enemy city")));
        Assert.Equal(ResultCodes.InvalidRequest, new MarchRules(molds.Value).Check(player, realm, known, read, MarchValidationCases.Now));
    }

    /// <summary>
    /// The last value is the largest a long can hold, so adding any other troops to it would
    /// overflow; it must be refused like zero and negative numbers.
    /// </summary>
    [Theory]
    [InlineData("0", 10101)]
    [InlineData("-5", 10101)]
    [InlineData("9223372036854775807", 10101)]
    public void QuantitiesNoPlayerCouldSendAreRefused(string quantity, int code)
    {
        var world = MarchValidationCases.Build(MarchValidationCases.Named("an attack on a camp with all the troops a march takes"));
        var (player, realm, known, _) = Arrange(world);
        var parameters = world.March.Parameters(false) + "&unit_subtypes[]=lwt_cavalry_tier_2&unit_quantities[]=" + quantity;
        Assert.True(CommandParameters.TryParse(parameters, out var read, out _));

        // These quantities do read as an order, so the refusal has to come from Check.
        var order = MarchOrder.Read(read, out _)!;

        Assert.Equal(code, new MarchRules(molds.Value).Check(player, realm, known, order, MarchValidationCases.Now));
    }

    /// <summary>
    /// Builds the rules' inputs from a world. The player is the world's own object, not a copy, so
    /// changes made to it before the call count, and the buffs are written into it. The realm
    /// starts without players of its own; the others reach the rules through the known list.
    /// </summary>
    private static (JsonObject Player, HeldRealm Realm, List<JsonObject> Known, MarchOrder Order) Arrange(MarchValidationCases.World world)
    {
        var player = world.Player;
        player["buffs"] = world.StatBuffs(subtype =>
        {
            // Buffs are worked out from the shipped stat's value and modifier, and an unknown stat
            // stops the test at once instead of skewing the verdict.
            var template = molds.Value.Template("stat", subtype) ?? throw new InvalidOperationException("no stat " + subtype);
            return (Json.Double(template["value"]), Json.Double(template["modifier"]));
        });
        var realm = new HeldRealm(MarchValidationCases.RealmUid, "realm_1", "Realm", 550, 10, map.Value);
        realm.Locations.AddRange(world.Locations.OfType<JsonObject>().Select(l => (JsonObject)l.DeepClone()));
        // The others are live players the server knows, the player among them, as the server's directory lists them.
        var known = new List<JsonObject> { player };
        known.AddRange(world.Others.OfType<JsonObject>());
        Assert.True(CommandParameters.TryParse(world.March.Parameters(world.IsInstant), out var parameters, out var error), error);
        var order = MarchOrder.Read(parameters, out error) ?? throw new InvalidOperationException(error);
        return (player, realm, known, order);
    }
}
