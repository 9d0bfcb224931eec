/*
 * Tests how troop records are read from JSON and how UnitMold works out its combat values. Keys
 * lists the types with their keys and reading modes; it feeds the mode check here and the coverage
 * test in SampleRecordTests. The remaining tests parse small JSON texts, over the Templates
 * fixture or the store of TestStores.Game, and compare fields and the results of the Get methods.
 * Dispose clears the main thread queue after each case.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Troop kinds and stacks, troop classes, troop groups, and stationed and rallied troops.</summary>
public sealed class UnitRecordTests : IDisposable
{
    /// <summary>
    /// Each row gives a key and its mode; the field name that the check also needs is supplied by
    /// KeyTable.
    /// </summary>
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("unit",
            ("name", StrictStr), ("quantity", LongWarn), ("owner", Long), ("requirements", Molds), ("costs", Molds),
            ("upkeep_costs", Molds), ("attributes", Molds), ("unit_type", InstanceMold), ("combat_type", Mold),
            ("race", Mold), ("tier", StrictInt), ("power", LongWarn), ("build_cost", StrictInt),
            ("_owner_name", StrictStr), ("_owner_icon", Int))
        .Type("unit_type", ("name", StrictStr), ("bonus", Molds), ("weakness", Molds), ("npc_only", StrictBool))
        .Type("unit_group",
            ("origin_uid", LongWarn), ("owner", Long), ("units", Molds), ("_owner_name", Str), ("_owner_icon", IntWarn))
        .Type("stationed_units",
            ("x", StrictInt), ("y", StrictInt), ("player", LongWarn), ("units", Molds), ("_player_name", StrWarn),
            ("_player_icon", Int))
        .Type("rallied_units", ("x", StrictInt), ("y", StrictInt), ("player", Long), ("unit_groups", Molds));

    private const string Templates = """
        {
          "unit_type": {"_subtypes": {
            "cavalry": {"name": "unit_type_cavalry", "npc_only": false,
                        "bonus": [{"subtype": "infantry"}], "weakness": [{"subtype": "warmachine"}]}}},
          "unit": {"quantity": 0, "_subtypes": {
            "lwt_cavalry_tier_2": {"name": "unit_outriders", "tier": 2, "unit_type": {"subtype": "cavalry"},
                                   "attributes": [{"subtype": "attack", "value": 30}, {"subtype": "health", "value": 250}]}}}
        }
        """;

    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    [Fact]
    public void A_stack_in_player_state_starts_from_its_template_and_shares_its_nested_records()
    {
        var game = RecordParsing.Store(Templates);
        var template = game.GetMold<UnitMold>("lwt_cavalry_tier_2")!;

        // The payload leaves out name, attributes and unit_type, so these can only come from the
        // template; quantity 12 replaces the template's 0.
        var stack = Json.Parse("""{"subtype": "lwt_cavalry_tier_2", "quantity": 12, "owner": 77, "_owner_name": "Sigrun"}""")
            .ParseBaseObject<UnitMold>(game, false)!;

        Assert.Equal(("unit_outriders", 12L, 77L, "Sigrun", false), (stack.name, stack.quantity, stack.owner, stack._owner_name, stack.isMold));
        // Same compares references: the stack holds the template's own array, so writing to it
        // through a stack would change the template too.
        Assert.Same(template.attributes, stack.attributes);
        Assert.Same(template.unit_type, stack.unit_type);
        // The class reference took the class template's keys while the file was read.
        Assert.Equal(("unit_type_cavalry", "infantry", "warmachine"),
            (stack.unit_type!.name, stack.unit_type.bonus![0]!.subtype, stack.unit_type.weakness![0]!.subtype));
        // Defense is 0 because the template lists only attack and health.
        Assert.Equal((30, 250, 0), (stack.GetAttack(), stack.GetHealth(), stack.GetDefense()));
    }

    /// <summary>
    /// In the first case Attack is passed over for its capital letter and the null entry is
    /// skipped, then the first attack, 30, wins over the later 40. A list without attack and a
    /// missing list both give 0.
    /// </summary>
    [Theory]
    [InlineData("""{"attributes": [{"subtype": "Attack", "value": 9}, null, {"subtype": "attack", "value": 30}, {"subtype": "attack", "value": 40}]}""", 30)]
    [InlineData("""{"attributes": [{"subtype": "defense", "value": 9}]}""", 0)]
    [InlineData("""{}""", 0)]
    public void Attack_is_the_first_attribute_of_that_exact_subtype_or_zero(string json, int attack)
    {
        var unit = (UnitMold)RecordParsing.Parse(TestStores.Game(), "unit", json);

        Assert.Equal(attack, unit.GetAttack());
    }

    /// <summary>
    /// Five different values make a getter that reads another getter's attribute fail.
    /// </summary>
    [Fact]
    public void Each_combat_value_reads_its_own_attribute()
    {
        var unit = (UnitMold)RecordParsing.Parse(TestStores.Game(), "unit", """
            {"attributes": [{"subtype": "attack", "value": 1}, {"subtype": "defense", "value": 2}, {"subtype": "health", "value": 3},
                            {"subtype": "speed", "value": 4}, {"subtype": "load", "value": 5}]}
            """);

        Assert.Equal((1, 2, 3, 4, 5), (unit.GetAttack(), unit.GetDefense(), unit.GetHealth(), unit.GetSpeed(), unit.GetLoad()));
    }

    /// <summary>
    /// 3,000,000,000 is above the int limit of 2,147,483,647, and times 2,000,000 it gives
    /// 6,000,000,000,000,000. Text that is no number leaves quantity at -1, so 250 health gives
    /// -250.
    /// </summary>
    [Theory]
    [InlineData("3000000000", 2_000_000, 6_000_000_000_000_000L)]
    [InlineData("\"many\"", 250, -250L)]
    public void Total_health_is_the_full_64_bit_product_of_health_and_quantity(string quantity, int health, long total)
    {
        // The quantity is pasted in as raw JSON, which lets one case pass a number and the other a
        // quoted string.
        var unit = (UnitMold)RecordParsing.Parse(TestStores.Game(), "unit",
            "{\"quantity\": " + quantity + ", \"attributes\": [{\"subtype\": \"health\", \"value\": " + health + "}]}");

        Assert.Equal(total, unit.GetTotalHealthByQuantity());
    }

    [Fact]
    public void Rallied_troops_hold_each_contributors_group_with_its_stacks()
    {
        var rally = (RalliedUnitsMold)RecordParsing.Parse(TestStores.Game(), "rallied_units", """
            {"x": 10, "y": 20, "player": 5, "unit_groups": [
              {"origin_uid": 901, "owner": 5, "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 40}]},
              {"origin_uid": 902, "owner": 6, "_owner_icon": 3, "units": [{"subtype": "lwt_cavalry_tier_2", "quantity": 8}]}]}
            """);

        // Each group keeps its own owner, which need not be the player of the rally: group 902
        // belongs to 6 while the rally's player is 5.
        Assert.Equal([(901L, 5L, "lwt_infantry_tier_1", 40L), (902L, 6L, "lwt_cavalry_tier_2", 8L)],
            rally.unit_groups!.Select(g => (g!.origin_uid, g.owner, g.units![0]!.subtype!, g.units[0]!.quantity)));
        Assert.Equal((10, 20, 5L), (rally.x, rally.y, rally.player));
    }
}
