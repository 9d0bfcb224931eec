/*
 * Checks heroes, their levels and skills, captured heroes and carriers, which are the warlords. A
 * key table drives one case per key; the scenarios load shared templates, parse short instance
 * JSON over them and often convert the result to a model through the store's mold creator. They
 * fix the rules for deriving a level: a hero's comes from its experience, while a skill or carrier
 * states its own and uses it as an index into the level table.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Heroes with their levels and skills, captured heroes, and warlords with their levels.</summary>
public sealed class HeroRecordTests : IDisposable
{
    /// <summary>
    /// Renamed is for a key whose field has another name: the JSON key owner fills ownerUid. Type
    /// is then called for hero a second time to go on with the keys that share their field's name.
    /// </summary>
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("hero", ("uid", LongWarn))
        .Renamed("hero", "owner", "ownerUid", LongWarn)
        .Type("hero",
            ("icon", StrictInt), ("name", StrictStr), ("xp", LongWarn), ("return_ts", Long), ("energy", StrictInt), ("skills", Molds),
            ("stats", Molds), ("levels", Molds), ("equipped", Molds), ("slots", Molds), ("_owner_name", StrOrNull), ("_owner_icon", Int),
            ("_alliance", Long), ("_alliance_faction", Int), ("_alliance_tag", StrOrNull))
        .Type("hero_level",
            ("xp_required", LongWarn), ("skill_points", StrictInt), ("monster_skill_points", StrictInt), ("tier", StrictInt),
            ("power", StrictInt), ("revive_seconds", StrictInt), ("reward", Mold), ("attributes", Molds), ("stats", Molds))
        .Type("hero_skill", ("category", Mold), ("name", StrictStr), ("level", StrictInt), ("source", StrictInt), ("levels", Molds))
        .Type("hero_skill_level", ("requirements", Molds), ("stats", Molds))
        .Type("hero_skill_category", ("name", StrictStr))
        .Type("captured_heroes",
            ("x", StrictInt), ("y", StrictInt), ("player", Long), ("heroes", Molds), ("_player_name", StrOrNull), ("_player_icon", Int))
        .Type("carrier",
            ("name", StrictStr), ("id", LongWarn), ("level", StrictInt), ("return_ts", Long), ("rarity", Int), ("march_count", Int),
            ("levels", Molds), ("race", Mold))
        .Type("carrier_level",
            ("power", StrictInt), ("tier", StrictInt), ("revive_seconds", StrictInt), ("attributes", Molds), ("requirements", Molds),
            ("costs", Molds), ("stats", Molds), ("destruction_reward", Mold), ("reward", Mold));

    /// <summary>
    /// The index in each levels array is the level number. The hero needs 0, 1000 and 4000
    /// experience for levels 0, 1 and 2, the skill has three empty entries, so its top level is 2,
    /// and the warlord has two entries with power 100 and 250.
    /// </summary>
    private const string Templates = """
        {
          "hero_skill": {"_subtypes": {"construction_1": {"name": "skill_construction", "levels": [{}, {}, {}]}}},
          "hero": {"_subtypes": {"hero_1": {"name": "hero_ashen_champion",
            "skills": [{"subtype": "construction_1"}],
            "levels": [{"xp_required": 0}, {"xp_required": 1000, "power": 50}, {"xp_required": 4000, "power": 120}]}}},
          "carrier": {"_subtypes": {"warlord_herald_of_vharox": {"name": "warlord_herald_of_vharox", "levels": [{"power": 100}, {"power": 250}]}}}
        }
        """;

    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    /// <summary>
    /// Guards the rename in the table: a public field called owner beside ownerUid would leave two
    /// places for the same id.
    /// </summary>
    [Fact]
    public void The_owner_key_fills_the_owner_id_and_there_is_no_owner_field() =>
        Assert.Null(typeof(HeroMold).GetField("owner"));

    /// <summary>
    /// The level is the highest whose xp_required has been reached. 999 stays at level 0, 1000 is
    /// just enough for level 1, and 250000 stops at level 2, the end of the table. A uid key
    /// holding null still counts as present and reads as -1; without the key the id is 0 and unset.
    /// </summary>
    [Theory]
    [InlineData("""{"subtype": "hero_1"}""", false, 0L, 0, 0L)]
    [InlineData("""{"subtype": "hero_1", "uid": 7, "xp": 999}""", true, 7L, 0, 0L)]
    [InlineData("""{"subtype": "hero_1", "uid": null, "xp": 1000}""", true, -1L, 1, 50L)]
    [InlineData("""{"subtype": "hero_1", "uid": 8, "xp": 250000}""", true, 8L, 2, 120L)]
    public void A_hero_takes_its_id_only_from_a_uid_key_and_its_level_from_its_experience(string json, bool hasId, long id, int level, long power)
    {
        var store = RecordParsing.Store(Templates);
        var mold = Json.Parse(json).ParseBaseObject<HeroMold>(store, false)!;

        var hero = (Hero)store.GetMoldCreator("hero")!.Convert(mold)!;

        Assert.Equal((hasId, id), (mold.hasUid, mold.uid));
        // The model's id object must repeat both the flag and the number, so a hero without a uid
        // key also reports no unique id.
        Assert.Equal((hasId, id), (hero.UniqueIdObject.HasUniqueId(), hero.UniqueIdObject.GetUniqueId()));
        Assert.Equal((level, power), (hero.Level, (long)mold.levels![hero.Level]!.power));
        Assert.Equal("hero_level", hero.GetCurrentLevel()!.Type);
        // The JSON gives no skills, so the hero refers to the template's own array. Editing it
        // through one hero would affect the template.
        Assert.Same(store.GetMold<HeroMold>("hero_1")!.skills, mold.skills);
    }

    [Fact]
    public void Each_combat_value_of_a_hero_level_reads_its_own_attribute_and_a_missing_one_is_zero()
    {
        // Every attribute has a different value, so a getter that reads the wrong one is caught.
        // Monster_Attack is written in another case on purpose: GetMonsterAttack misses it and
        // gives 0, while asking for that exact spelling gives 6.
        var level = (HeroLevelMold)RecordParsing.Parse(TestStores.Game(), "hero_level", """
            {"attributes": [{"subtype": "attack", "value": 1}, {"subtype": "defense", "value": 2}, {"subtype": "health", "value": 3},
                            {"subtype": "speed", "value": 4}, {"subtype": "load", "value": 5}, {"subtype": "Monster_Attack", "value": 6}]}
            """);

        Assert.Equal((1, 2, 3, 4, 5, 0), (level.GetAttack(), level.GetDefense(), level.GetHealth(), level.GetSpeed(), level.GetLoad(), level.GetMonsterAttack()));
        Assert.Equal(6, level.GetAttributeValue("Monster_Attack"));
        // A level with no attributes at all also answers 0, so callers need no null check before
        // asking.
        Assert.Equal(0, ((HeroLevelMold)RecordParsing.Parse(TestStores.Game(), "hero_level", "{}")).GetAttack());
    }

    /// <summary>
    /// Level 0 reads power 100 with 250 next, and level 1 is the last, so it has no next. At level
    /// -1 there is no current entry, but the next is index 0 with power 100. The maximum is 1 in
    /// all cases because it depends on the table alone.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 250, 1)]
    [InlineData(1, 250, null, 1)]
    [InlineData(2, null, null, 1)]
    [InlineData(-1, null, 100, 1)]
    public void A_warlord_record_reads_its_current_and_next_level_from_its_table(int level, int? current, int? next, int max)
    {
        var store = RecordParsing.Store(Templates);
        var mold = Json.Parse("{\"subtype\": \"warlord_herald_of_vharox\", \"id\": 55, \"level\": " + level + "}").ParseBaseObject<CarrierMold>(store, false)!;

        var warlord = (Carrier)store.GetMoldCreator("carrier")!.Convert(mold)!;

        Assert.Equal(current, mold.GetLevelAt(level)?.power);
        Assert.Equal((max, next), (mold.levels!.Length - 1, mold.GetLevelAt(level + 1)?.power));
        Assert.Equal(55L, warlord.Id);
        // The model keeps the parsed record itself, not a copy, so later changes to the record are
        // visible through the model.
        Assert.Same(mold, warlord.GetMold());
    }

    [Fact]
    public void A_skill_reads_its_current_and_next_level_from_its_table()
    {
        var store = RecordParsing.Store(Templates);
        // Level 2 is the last of three entries: a current level exists but no next one, which is
        // how a finished skill shows itself.
        var top = (HeroSkill)store.GetMoldCreator("hero_skill")!.Convert(
            Json.Parse("""{"subtype": "construction_1", "level": 2}""").ParseBaseObject<HeroSkillMold>(store, false))!;
        // Here the template itself is converted. It gives no level, so the skill stands at 0 and
        // its next level is entry 1.
        var fresh = (HeroSkill)store.GetMoldCreator("hero_skill")!.Convert(store.GetMold<HeroSkillMold>("construction_1"))!;

        Assert.Equal((2, true, false), (top.GetMaxLevel(), top.GetCurrentLevel() != null, top.GetNextLevel() != null));
        Assert.Equal((0, "hero_skill_level"), (fresh.Level, fresh.GetNextLevel()!.Type));
    }

    [Fact]
    public void Captured_heroes_hold_their_heroes_as_instance_data_over_the_hero_templates()
    {
        var store = RecordParsing.Store(Templates);

        // The captured hero gives only its ids and an alliance tag. An explicit null is a valid
        // value for _player_name.
        var captured = Json.Parse("""
            {"x": 120, "y": 88, "player": 41, "_player_name": null, "heroes": [{"subtype": "hero_1", "uid": 9, "owner": 77, "_alliance_tag": "IRN"}]}
            """).ParseBaseObject<CapturedHeroesMold>(store, false)!;

        var hero = Assert.Single(captured.heroes!)!;
        Assert.Equal((120, 88, 41L, (string?)null), (captured.x, captured.y, captured.player, captured._player_name));
        // The name comes from the hero template, 77 from the owner key, and both alliance numbers
        // stay at -1 because the JSON leaves them out. isMold is false since the hero was read as
        // instance data inside its captor's record.
        Assert.Equal(("hero_ashen_champion", 9L, 77L, "IRN", -1L, -1, false), (hero.name, hero.uid, hero.ownerUid, hero._alliance_tag, hero._alliance, hero._alliance_faction, hero.isMold));
    }
}
