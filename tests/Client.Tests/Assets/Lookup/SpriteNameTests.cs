/*
 * Pins the tables that turn game types, subtypes and location keys into sprite names, and the
 * default used when a table has no entry. The converters are static and need no scene, so the
 * recorded log is the only fixture. It matters because a default can be the same sprite as a real
 * entry, and then only the log tells the two apart. Some defaults warn, some log an error and some
 * stay quiet, so a change to a table can alter the log while the name stays the same.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Assets.Lookup;

public sealed class SpriteNameTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the entries start empty and
    /// can be counted exactly.
    /// </summary>
    private readonly RecordingLogger log = GameLogCapture.Install();

    /// <summary>
    /// The warning count covers both calls and cannot be read off the names: the Velisse row gets
    /// the small default with no warning, while the Dwarf row gets a dwarf sprite from both calls
    /// and still warns once.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.The_Boon_Of_Velisse, "event_banner_boonofvelisse", "event_small_default", 0)]
    [InlineData(GameEventType.Dwarf_Grudge_Bearers, "event_banner_dwarf", "event_small_dwarf", 1)]
    [InlineData(GameEventType.Veduz_Az_Avido, "event_banner_stormofmagic", "event_small_stormofmagic", 0)]
    [InlineData(GameEventType.undefined, "event_banner_default", "event_small_default", 1)]
    public void EventBannersNameTheirArtAndWarnWhereTheTableHasNoneOfItsOwn(GameEventType type, string large, string small, int warnings)
    {
        Assert.Equal(large, EventSprites.GetEventBannerSpriteName(type));
        Assert.Equal(small, EventSprites.GetEventSmallBannerSpriteName(type));
        Assert.Equal(warnings, log.Entries.Count(e => e.StartsWith("warning: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Types 19 and 30 give the same icon. For 19 it is the type's own and nothing is logged; for
    /// 30 it is the default, and the error carries the number 30.
    /// </summary>
    [Theory]
    [InlineData(19, "icon_structure_bestiary", false)]
    [InlineData(30, "icon_structure_bestiary", true)]
    [InlineData(0, "icon_location_campwar", false)]
    [InlineData(2, "icon_structure_chaoskeep", false)]
    public void StructureIconsFollowTheirTypeAndAnUnknownTypeGetsTheDefaultWithAnError(int type, string name, bool error)
    {
        Assert.Equal(name, StructureSprites.GetStructureSpriteName((StructureType)type));
        Assert.Equal(error, log.Entries.Contains("error: Missing structure sprite: " + type));
    }

    /// <summary>
    /// Type 4 has a portrait of its own, while 12 ends at the same Grim Lancer as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Warlord - Grim Lancer_Full")]
    [InlineData(4, "Warlord - Ostrel of Vharox_Full")]
    [InlineData(12, "Warlord - Grim Lancer_Full")]
    public void WarlordPortraitsFallBackToTheGrimLancer(int type, string name) =>
        Assert.Equal(name, CarrierSprites.GetSquareCarrierSpriteName((CarrierType)type));

    [Fact]
    public void RarityArtNamesItsRarityAndFallsBackToCore()
    {
        Assert.Equal("warlord_gem_epic", CarrierSprites.GetRarityTitleDetailSpriteName(CarrierRarity.Epic));
        // The cast passes a number instead of a named rarity; it takes the fallback, which puts
        // core where Epic has epic.
        Assert.Equal("item_soulfragment_core", CarrierSprites.GetRaritySkullSpriteName((CarrierRarity)9));
    }

    /// <summary>
    /// The city is looked at first: home gives the fortress whatever the structure is, and only an
    /// outpost lets the structure choose between the labour and the war camp.
    /// </summary>
    [Theory]
    [InlineData("home", "anything", "icon_location_fortress")]
    [InlineData("outpost", "outpost_harvest", "icon_location_camplabour")]
    [InlineData("outpost", "outpost_strategic", "icon_location_campwar")]
    public void CityIconsAreTheFortressOrTheCampOfTheOutpost(string city, string structure, string name) =>
        Assert.Equal(name, LocationSprites.GetCitySpriteName(city, structure));

    [Fact]
    public void ALocationWithNeitherResourcesNorAFoeGetsTheFarmAfterAnError()
    {
        // No currencies and zero health rule out both the field and the foe, which leaves the farm
        // as default and the subtype as the text of the error.
        var mold = new LocationMold { subtype = "ruins", currencies_per_hour = [], monster_health = 0 };
        Assert.Equal("icon_location_farm", LocationSprites.GetLocationSpriteName(mold));
        Assert.Contains("error: Missing location sprite: ruins", log.Entries);
    }

    [Theory]
    [InlineData("currency4", 0, "icon_location_stonecrag")]
    [InlineData(null, 250000, "Misc - Troll")]
    public void ALocationShowsItsFieldOrItsFoe(string? currency, int health, string name)
    {
        // The subtype is the same in both rows. With currency4 the field's icon is used; with no
        // currencies set and 250000 health the foe's portrait is, and for this key that is the
        // Troll although it ends in ogre.
        var mold = new LocationMold { subtype = "foes_ashen_reach_rank_2_ogre", monster_health = health };
        if (currency != null)
            mold.currencies_per_hour = [new CurrencyMold { subtype = currency }];
        Assert.Equal(name, LocationSprites.GetLocationSpriteName(mold));
    }

    /// <summary>
    /// The sprite names cannot be worked out from the enum names: Slayers gives Trollslayers,
    /// Trolls gives the singular Troll, and the prefix changes by unit. The text is compared
    /// exactly, spelling included.
    /// </summary>
    [Theory]
    [InlineData(UnitEnumType.Braks, "Vashani - Braks")]
    [InlineData(UnitEnumType.RotwardensOfMorbask, "VqL - Rotwarden Of Morbask")]
    [InlineData(UnitEnumType.Slayers, "Dwarf - Trollslayers")]
    [InlineData(UnitEnumType.Flagellants, "Empire - Flagellents")]
    [InlineData(UnitEnumType.DrovnaWingedLancers, "Drovna - Vurede Zivaver")]
    [InlineData(UnitEnumType.GoblinSpearHurlaks, "GZK - Goblin Spear Hurlak")]
    [InlineData(UnitEnumType.Trolls, "Misc - Troll")]
    [InlineData(UnitEnumType.SlurryPits, "Defence - Slurry Pit")]
    [InlineData(UnitEnumType.Brazenmaw, "ZrV - Brazenmaw")]
    public void UnitPortraitsFollowTheTable(UnitEnumType unit, string name) =>
        Assert.Equal(name, PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName(unit));

    [Theory]
    [InlineData(29)]
    [InlineData(5)]
    [InlineData(78)]
    public void AUnitWithoutAPortraitGetsTheMarauderAfterAnError(int unit)
    {
        Assert.Equal("ZrV - Marauder", PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName((UnitEnumType)unit));
        // Each row converts one unit, so Single also shows that the error is logged once per
        // lookup.
        Assert.Single(log.Entries, e => e.StartsWith("error: Graphic for UnitEnumType not defined", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryUnitTypeHasAPortraitExceptTheEightWithout()
    {
        // The default sprite is the Marauder's, so getting it means a missing portrait for other
        // units but not for the Marauder, which is left out by hand. Enum.GetValues returns values
        // in ascending order, so the list below is sorted; a new unit without a portrait would
        // have to be added to it.
        var without = Enum.GetValues<UnitEnumType>().Where(u => PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName(u) == PortraitUnitSprites.DefaultSpriteName
            && u != UnitEnumType.Marauder).Select(u => (int)u);
        Assert.Equal([5, 6, 7, 8, 9, 14, 29, 45], without);
    }

    /// <summary>
    /// The unit in the key does not decide alone. A rovuz_spawn key gives the Rovuz Spawn at rank 4
    /// but the Troll at rank 6, and state_infantry gives State Troops in one region and Greatswords
    /// in another, so each key needs its own entry.
    /// </summary>
    [Theory]
    [InlineData("foes_ashen_reach_rank_1_ftue", "ZrV - Rovuz Spawn")]
    [InlineData("foes_zirudevi_dudazo_rank_4_rovuz_spawn_event_9", "ZrV - Rovuz Spawn")]
    [InlineData("foes_zirudevi_dudazo_rank_6_rovuz_spawn_event_9", "Misc - Troll")]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", "ZrV - Marauder")]
    [InlineData("army_zirudevi_dudazo_rank_3_state_infantry", "Empire - State Troops")]
    [InlineData("army_dodivo_dadedi_rank_4_state_infantry", "Empire - Greatswords")]
    [InlineData("location_army_ruveruve_ravazo_rank_9_redblades", "VqL - Redblade of Vharox")]
    [InlineData("foes_velmark_empire_rank_10_river_troll", "GZK - River Troll")]
    [InlineData("army_hagmire_rank_6_drq_cavalry", "Drovna - Vurede Zivaver")]
    public void LocationPortraitsFollowTheirUnitWithTheTablesExceptions(string location, string name) =>
        Assert.Equal(name, PortraitUnitSprites.ConvertLocationUnitSpriteName(location));

    [Fact]
    public void TheLocationTableHoldsEveryArmyAndFoeKeyAndTheGrudgeDwarvesShowTheDefaultWithoutALog()
    {
        // Adding or removing a table key means changing this count as well.
        Assert.Equal(133, LocationPortraits.Table.Count);
        Assert.Equal("ZrV - Marauder", PortraitUnitSprites.ConvertLocationUnitSpriteName("foes_ruveruve_ravazo_rank_1_dwarf_miners_event_7"));
        Assert.Empty(log.Entries);
        // Null gets the same default but is logged. The log was empty just before, so the single
        // entry comes from this call.
        Assert.Equal("ZrV - Marauder", PortraitUnitSprites.ConvertLocationUnitSpriteName(null));
        Assert.Single(log.Entries);
    }
}
