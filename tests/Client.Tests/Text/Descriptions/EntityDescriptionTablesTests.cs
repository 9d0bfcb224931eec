/*
 * Checks the tables that turn a subtype or an enum value into a client text: caches, currencies,
 * warlord lore, combat stats, alliance settings and statuses, and reward types. Each expected text
 * is read through DescriptionTestBed.Script from the same language file the table uses, so the
 * tests pin the key a value maps to and not the wording. A key missing from the sample file fails
 * the test inside Script, before the table's answer is compared.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class EntityDescriptionTablesTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The spoils word cannot be derived from the subtype: bronze_alliance_cache maps to bone and
    /// brass_alliance_cache to bronze. The pairs are therefore written out, and matching them up by
    /// name would break the lookup.
    /// </summary>
    public static TheoryData<string, string> CacheRows => new()
    {
        { "basic_alliance_cache", "cache_description_clay_spoils" },
        { "bronze_alliance_cache", "cache_description_bone_spoils" },
        { "brass_alliance_cache", "cache_description_bronze_spoils" },
        { "silver_alliance_cache", "cache_description_brass_spoils" },
        { "gold_alliance_cache", "cache_description_silver_spoils" },
        { "platinum_alliance_cache", "cache_description_gold_spoils" },
        { "army_small_alliance_cache", "cache_description_small_blood_spoils" },
        { "army_regular_alliance_cache", "cache_description_blood_spoils" },
        { "army_large_alliance_cache", "cache_description_large_blood_spoils" },
        { "foes_small_alliance_cache", "cache_description_small_vanquish_spoils" },
        { "foes_regular_alliance_cache", "cache_description_vanquish_spoils" },
        { "foes_large_alliance_cache", "cache_description_large_vanquish_spoils" },
        { "challenge_alliance_cache", "cache_description_challenge_spoils" },
        { "event_alliance_cache", "cache_description_conquest_spoils" },
    };

    [Theory]
    [MemberData(nameof(CacheRows))]
    public void EveryCacheSubtypeAnswersTheTextOfItsSpoilsKey(string subtype, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new CacheDescriptions().Get(subtype));

    /// <summary>
    /// Matching is case-sensitive: "Gold_alliance_cache" differs from a known subtype by one
    /// capital and still misses. A miss is an ordinary answer in these tables, so the log must stay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Gold_alliance_cache")]
    [InlineData("diamond_alliance_cache")]
    [InlineData("")]
    public void UnknownOrMiscasedSubtypesAnswerNullSilently(string subtype)
    {
        Assert.Null(new CacheDescriptions().Get(subtype));
        Assert.Null(new CurrencyDescriptions().Get(subtype));
        Assert.Null(new CarrierDescriptions().GetLore(subtype));
        Assert.Empty(bed.Log.Entries);
    }

    /// <summary>
    /// Rows hold the name without its prefix: "grim_lancer" asks for subtype "warlord_grim_lancer"
    /// and expects the key "warlord_lore_description_grim_lancer".
    /// </summary>
    [Theory]
    [InlineData("grim_lancer")]
    [InlineData("sworn_paragon")]
    [InlineData("sworn_banner_keeper")]
    [InlineData("dragon_ogre_thunderhorn")]
    [InlineData("herald_of_vharox")]
    [InlineData("herald_of_ysmerath")]
    [InlineData("herald_of_velisse")]
    [InlineData("herald_of_morbask")]
    [InlineData("trophytaker")]
    [InlineData("hexcaller_on_nightwing")]
    [InlineData("fiend_regent")]
    [InlineData("veiled_tempter")]
    public void EveryWarlordHasItsLore(string name) =>
        Assert.Equal(DescriptionTestBed.Script("warlord_lore_description_" + name), new CarrierDescriptions().GetLore("warlord_" + name));

    /// <summary>
    /// Currency subtypes are numbered while their keys use words, so currency1 must answer the text
    /// of currency_description_gloomore.
    /// </summary>
    [Theory]
    [InlineData("currency1", "gloomore")]
    [InlineData("currency2", "coins")]
    [InlineData("currency3", "food")]
    [InlineData("currency4", "stone")]
    [InlineData("currency5", "lead")]
    [InlineData("currency6", "wood")]
    [InlineData("currency7", "iron")]
    [InlineData("currency8", "alliance_coins")]
    [InlineData("currency9", "rovuz_shards")]
    public void EveryCurrencyHasItsDescription(string subtype, string word) =>
        Assert.Equal(DescriptionTestBed.Script("currency_description_" + word), new CurrencyDescriptions().Get(subtype));

    /// <summary>
    /// Taken from the enum itself, so a newly added stat is tested without a new row and fails
    /// until it has a text.
    /// </summary>
    public static TheoryData<CombatStatType> CombatStats() =>
        new(Enum.GetValues<CombatStatType>().Where(s => s != CombatStatType.Undefined));

    /// <summary>
    /// The key is built from the enum name in snake case, between "combat_" and "_description";
    /// renaming a stat therefore changes the key this test expects.
    /// </summary>
    [Theory]
    [MemberData(nameof(CombatStats))]
    public void EveryCombatStatButUndefinedHasItsSnakeCaseKey(CombatStatType stat) =>
        Assert.Equal(DescriptionTestBed.Script("combat_" + SnakeCase.Of(stat.ToString()) + "_description"), new CombatDescriptions().Get(stat));

    /// <summary>
    /// Undefined is left out of the rows above because it has no text; asking for it gives null and
    /// is not treated as an error.
    /// </summary>
    [Fact]
    public void UndefinedCombatStatAnswersNullWithoutALogLine()
    {
        Assert.Null(new CombatDescriptions().Get(CombatStatType.Undefined));
        Assert.Empty(bed.Log.Entries);
    }

    /// <summary>
    /// Icon is the row to watch: its text is stored under alliance_setting_banner, whereas the
    /// other keys repeat the setting's name.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Status, "alliance_setting_status")]
    [InlineData(AllianceSetting.Icon, "alliance_setting_banner")]
    [InlineData(AllianceSetting.Description, "alliance_setting_description")]
    [InlineData(AllianceSetting.Motd, "alliance_setting_motd")]
    [InlineData(AllianceSetting.Faction, "alliance_setting_faction")]
    [InlineData(AllianceSetting.Language, "alliance_setting_language")]
    public void AllianceSettingsAnswerTheirTexts(AllianceSetting setting, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new AllianceDescriptions().Get(setting));

    [Theory]
    [InlineData(AllianceStatus.Closed, "alliance_status_closed")]
    [InlineData(AllianceStatus.InviteOnly, "alliance_status_invite_only")]
    [InlineData(AllianceStatus.Open, "alliance_status_open")]
    public void AllianceStatusesAnswerTheirTexts(AllianceStatus status, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new AllianceDescriptions().Get(status));

    [Fact]
    public void AStatusWhoseTextTheFileLacksAnswersNull()
    {
        // Replaces the whole client file with a single entry, so the row for Open is still in the
        // table but its text is gone. The answer must then be null, not the key.
        DescriptionTestBed.UseClientTexts(("alliance_status_closed", "Closed"));

        Assert.Null(new AllianceDescriptions().Get(AllianceStatus.Open));
    }

    [Fact]
    public void TextsFollowTheFileLoadedAtTheTimeOfTheCall()
    {
        // One table instance serves both languages. If it stored texts when built or first read,
        // the second answer would still be "Open" after the German file is loaded.
        var table = new AllianceDescriptions();
        var english = table.Get(AllianceStatus.Open);

        bed.Load("de-DE");

        Assert.Equal("Open", english);
        Assert.Equal("Offen", table.Get(AllianceStatus.Open));
    }

    /// <summary>
    /// A null key marks a type that has no text. The test checks for it first, because Script would
    /// fail the test on a key it cannot find.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Power, "power_reward_description")]
    [InlineData(RewardType.HeroXP, "hero_xp_reward_description")]
    [InlineData(RewardType.Item, null)]
    [InlineData(RewardType.Cache, null)]
    public void RewardTypesHaveTextsOnlyForPowerAndExperience(RewardType type, string? key) =>
        Assert.Equal(key == null ? null : DescriptionTestBed.Script(key), new RewardTypeDescriptions().GetDescription(type));
}
