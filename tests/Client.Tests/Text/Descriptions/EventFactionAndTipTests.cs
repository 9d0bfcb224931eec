/*
 * Checks the tables for world events, factions and game tips, and how each behaves on a value it
 * does not know. Events and factions fall back to their first record and write to the log, while
 * tips warn and answer null. Expected texts come from the sample client file through
 * DescriptionTestBed.Script, and the exact log lines are compared as well, so changing a message
 * or logging on a successful lookup breaks these tests.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class EventFactionAndTipTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Keys are spelled out because they cannot be built from the enum name; Gloomgale, for one,
    /// uses gloomore_deluge. They must match the language file letter for letter. The two numbers
    /// are the expected counts of spawn zones and spawn locations.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.Tuskar_Aggression, "tuskar_agression_event_name", "tukar_aggression_short_description", 3, 6)]
    [InlineData(GameEventType.Dwarf_Expedition, "dwarf_expedition_event_name", "dwarf_expedition_short_description", 7, 5)]
    [InlineData(GameEventType.Vogg_Lugz_Assault, "vogg_lugz_assualt_event_name", "vogg_lugz_assault_short_description", 5, 4)]
    [InlineData(GameEventType.Blood_On_The_Selvara, "blood_on_the_selvara_event_name", "blood_on_selvara_short_description", 3, 2)]
    [InlineData(GameEventType.Gloomore_Rain, "gloomore_rain_event_name", "gloomore_rain_short_description", 8, 6)]
    [InlineData(GameEventType.The_Boon_Of_Velisse, "the_boon_of_velisse_event_name", "the_boon_of_velisse_short_description", 5, 20)]
    [InlineData(GameEventType.Dwarf_Grudge_Bearers, "dwarf_grudge_bearers_event_name", "dwarf_grudge_bearers_short_description", 5, 3)]
    [InlineData(GameEventType.Gloomgale, "gloomore_deluge_event_name", "gloomore_deluge_short_description", 2, 3)]
    [InlineData(GameEventType.Veduz_Az_Avido, "veduz_az_avido_event_name", "veduz_az_avido_short_description", 7, 5)]
    public void EveryEventHasItsTextsAndSpawns(GameEventType type, string nameKey, string shortKey, int regions, int locations)
    {
        var events = new EventDescriptions();
        var record = events.GetEventDescription(type);

        Assert.Equal(type, record.OverwriteEvent);
        Assert.Equal(DescriptionTestBed.Script(nameKey), record.Name);
        Assert.Equal(DescriptionTestBed.Script(shortKey), record.Description);
        Assert.Equal(DescriptionTestBed.Script(shortKey), events.GetShort(type));
        Assert.Equal(DescriptionTestBed.Script("world_event_text"), record.EventType);
        Assert.Equal(regions, record.SpawnZones.Count);
        // SpawnZones holds script keys such as region_thornvale_name, not display names;
        // SpawnZonesList is where they become text.
        Assert.All(record.SpawnZones, zone => Assert.Matches("^region_[a-z_]+_name$", zone));
        Assert.Equal(locations, record.SpawnLocations.Count);
        // A location ends in the numeric value of its event, so renumbering GameEventType would
        // break these subtypes.
        Assert.All(record.SpawnLocations, location => Assert.EndsWith("_event_" + (int)type, location));
        Assert.Equal(string.Join(", ", record.SpawnZones.Select(DescriptionTestBed.Script)), record.SpawnZonesList);
        Assert.Empty(bed.Log.Entries);
    }

    [Fact]
    public void AnEventWithoutARecordFallsBackWithAFixedSentenceAndTheFirstRecord()
    {
        var events = new EventDescriptions();

        // The two lookups fall back differently: GetShort gives a fixed sentence and a warning,
        // GetEventDescription gives the first record and an error. Callers of the latter never see
        // null, so OverwriteEvent is how they can tell which event they got.
        Assert.Equal("This event currently has no description.", events.GetShort(GameEventType.undefined));
        Assert.Equal(GameEventType.Tuskar_Aggression, events.GetEventDescription(GameEventType.undefined).OverwriteEvent);
        Assert.Equal(
            ["warning: undefined currently has no description!", "error: Could not find EventDescription [searchType= undefined]"],
            bed.Log.Entries);
    }

    [Fact]
    public void SpawnZonesListJoinsOnlyBetweenNames()
    {
        // Only Thornvale has a text here. Blackfen adds nothing, but the separator before it
        // stays, which gives "T, ". A single zone gets no separator, and no zones give an empty
        // string.
        DescriptionTestBed.UseClientTexts(("region_thornvale_name", "T"));
        var zones = new EventDescription(GameEventType.Gloomgale, "n", "t", "d", ["region_thornvale_name", "region_blackfen_name"], []);

        Assert.Equal("T, ", zones.SpawnZonesList);
        Assert.Equal("T", new EventDescription(GameEventType.Gloomgale, "n", "t", "d", ["region_thornvale_name"], []).SpawnZonesList);
        Assert.Equal("", new EventDescription(GameEventType.Gloomgale, "n", "t", "d", [], []).SpawnZonesList);
    }

    /// <summary>
    /// Two word columns are needed because Ysmerath's script keys use "ysmerth" while its sprites
    /// use "ysmerath".
    /// </summary>
    [Theory]
    [InlineData("Undivided", 0, "undivided", "undivided")]
    [InlineData("Vharox", 1, "vharox", "vharox")]
    [InlineData("Morbask", 2, "morbask", "morbask")]
    [InlineData("Velisse", 3, "velisse", "velisse")]
    [InlineData("Ysmerath", 4, "ysmerth", "ysmerath")]
    public void FactionsAreFoundByValueAndByIcon(string faction, int order, string keyWord, string spriteWord)
    {
        var factions = new FactionDescriptions();
        var record = factions.GetByFaction(faction);

        // The position is fixed too, and Undivided has to stay first to match the row order given
        // here.
        Assert.Same(factions.Descriptions[order], record);
        Assert.Same(record, factions.GetByIconName("icon_faction_" + spriteWord));
        Assert.Equal(DescriptionTestBed.Script("faction_name_" + keyWord), record.Name);
        Assert.Equal(DescriptionTestBed.Script("faction_name_caps_" + keyWord), record.NameCaps);
        Assert.Equal(DescriptionTestBed.Script("faction_title_" + keyWord), record.Title);
        Assert.Equal(DescriptionTestBed.Script("faction_description_" + keyWord + "_t"), record.Description);
        Assert.Equal(("icon_faction_" + spriteWord + "_sm", "alliance_bg_" + spriteWord), (record.SmallIconName, record.BgSpriteName));
        Assert.Empty(bed.Log.Entries);
    }

    /// <summary>
    /// Matching is exact. "morbask" misses "Morbask" by its capital, and the small icon's name is
    /// not accepted in place of the plain icon name.
    /// </summary>
    [Theory]
    [InlineData(FactionDescriptions.SearchType.Faction, "morbask")]
    [InlineData(FactionDescriptions.SearchType.Faction, "Khorne")]
    [InlineData(FactionDescriptions.SearchType.IconName, "icon_faction_ysmerath_sm")]
    public void AnUnknownFactionLogsAndAnswersUndivided(FactionDescriptions.SearchType searchType, string key)
    {
        Assert.Equal("Undivided", new FactionDescriptions().Find(searchType, key).Faction);
        Assert.Equal(["error: Could not find FactionDescription [searchType=" + searchType + ", key=" + key + "]"], bed.Errors);
    }

    /// <summary>
    /// The cast 7 is a value without a sprite of its own and gets the undivided one, so these
    /// static methods always give the rows here a usable name and log nothing that is checked.
    /// </summary>
    [Theory]
    [InlineData(FactionType.RovuzUndivided, "icon_faction_undivided")]
    [InlineData(FactionType.Vharox, "icon_faction_vharox")]
    [InlineData(FactionType.Ysmerath, "icon_faction_ysmerath")]
    [InlineData(FactionType.Morbask, "icon_faction_morbask")]
    [InlineData(FactionType.Velisse, "icon_faction_velisse")]
    [InlineData((FactionType)7, "icon_faction_undivided")]
    public void FactionSpritesByType(FactionType type, string sprite)
    {
        Assert.Equal(sprite, FactionDescriptions.GetSpriteNameByFaction(type));
        Assert.Equal(sprite + "_sm", FactionDescriptions.GetSpriteNameSmallByFaction(type));
    }

    /// <summary>
    /// The siege tip is left out because its keys do not follow the common pattern and it has five
    /// info lines; a test below covers it. Other enum members are picked up automatically.
    /// </summary>
    public static TheoryData<GameTipType> OrdinaryTips() =>
        new(Enum.GetValues<GameTipType>().Where(t => t != GameTipType.TeleportingSiegeOfCastrelle));

    [Theory]
    [MemberData(nameof(OrdinaryTips))]
    public void EveryTipHasANameAndOneInfoText(GameTipType type)
    {
        var tips = new GameTipDescriptions();
        // The stem is the enum name in snake case, and "_name" and "_info" are added to it to form
        // the two keys.
        var stem = "game_tip_" + SnakeCase.Of(type.ToString());

        Assert.Equal(DescriptionTestBed.Script(stem + "_name"), tips.GetName(type));
        Assert.Equal(DescriptionTestBed.Script(stem + "_info"), tips.GetInfo(type));
        // GetInfoList returns script keys that the caller still has to translate, while GetInfo
        // returns the finished text.
        Assert.Equal([stem + "_info"], tips.GetInfoList(type)!);
    }

    [Fact]
    public void TheSiegeTipHasFiveInfoLinesInOrder()
    {
        var tips = new GameTipDescriptions();
        var keys = tips.GetInfoList(GameTipType.TeleportingSiegeOfCastrelle)!;

        // The keys drop the word "teleporting" from the enum name and are numbered from 1 to 5, in
        // reading order.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => "game_tip_siege_of_castrelle_info_" + i), keys);
        Assert.All(keys, k => DescriptionTestBed.Script(k));
        // For a tip with several lines, GetInfo answers with the first one only.
        Assert.Equal(DescriptionTestBed.Script("game_tip_siege_of_castrelle_info_1"), tips.GetInfo(GameTipType.TeleportingSiegeOfCastrelle));
        Assert.Equal(DescriptionTestBed.Script("game_tip_siege_of_castrelle_name"), tips.GetName(GameTipType.TeleportingSiegeOfCastrelle));
    }

    [Fact]
    public void AnUnknownTipWarnsAndAnswersNull()
    {
        var tips = new GameTipDescriptions();
        // An enum value without a name prints as its number, which is why the expected messages
        // end in 40.
        var unknown = (GameTipType)40;

        Assert.Null(tips.Get(unknown));
        Assert.Null(tips.GetName(unknown));
        Assert.Null(tips.GetInfo(unknown));
        Assert.Null(tips.GetInfoList(unknown));
        // Each of the four calls warns once, in call order. GetInfo and GetInfoList share one
        // wording, so the last two lines are the same.
        Assert.Equal(
            ["warning: Game tip not found for 40", "warning: Game tip name not found for 40", "warning: Game tip info not found for 40", "warning: Game tip info not found for 40"],
            bed.Warnings);
    }
}
