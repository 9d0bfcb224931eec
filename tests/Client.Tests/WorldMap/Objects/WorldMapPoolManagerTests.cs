/*
 * Checks which template WorldMapObjectPoolManager chooses for a city or location. The constructor
 * puts a named template in each slot of the bed's map resources and registers one identifier for
 * cities and one for locations. A test then builds a City or Location, asks GetPool for its pool
 * and compares the pool's template id with the one stored under the expected name. Pools are kept
 * per template, so two places that share a template share a pool, and a city whose template
 * changes has to leave its former pool.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>The pool manager picks a city's template by level band and kind, a location's by its resource and ground.</summary>
public sealed class WorldMapPoolManagerTests : IDisposable
{
    private readonly MapObjectsBed bed = new();
    /// <summary>
    /// Templates by the name they were made with, so that a test case can state its expected
    /// template as plain text.
    /// </summary>
    private readonly Dictionary<string, SceneObject> templates = [];
    private readonly WorldMapObjectPoolManager manager;
    /// <summary>
    /// Ground name given for each tile. The location identifier reads it through a lambda at lookup
    /// time, so a test can set it after the constructor has run.
    /// </summary>
    private string? terrain;

    public WorldMapPoolManagerTests()
    {
        var map = bed.Resources;
        (map.CityTemplate, map.City10Template, map.City20Template, map.City25Template) =
            (Fortress("City Level 1"), Fortress("City Level 10"), Fortress("City Level 20"), Fortress("City Level 25"));
        (map.OutpostGatherTemplate, map.OutpostStrategicTemplate) = (Fortress("Outpost Gather"), Fortress("Outpost Strategic"));
        map.EnemyTemplate = Place<WorldMapEnemyLocation>("Enemy Camp");
        map.IronCraterTemplate = Place<WorldMapResourceLocation>("Iron Crater");
        map.IronDepositTemplate = Place<WorldMapResourceLocation>("Iron Deposit");
        (map.GloomOreTemplate, map.GloomOreSnowTemplate) = (Place<WorldMapResourceLocation>("Gloom Ore"), Place<WorldMapResourceLocation>("Gloom Ore Snow"));
        (map.FoodTemplate, map.FoodSnowTemplate) = (Place<WorldMapResourceLocationFood>("Food"), Place<WorldMapResourceLocationFood>("Food Snow"));
        // Stone crags, iron deposits and the crater have one template each; the other resources
        // have a second one for snow.
        map.StoneCragTemplate = Place<WorldMapResourceLocation>("Stone Crag");
        (map.LeadDepositTemplate, map.LeadDepositSnowTemplate) = (Place<WorldMapResourceLocation>("Lead Deposit"), Place<WorldMapResourceLocation>("Lead Deposit Snow"));
        (map.ForestTemplate, map.ForestSnowTemplate) = (Place<WorldMapResourceLocation>("Forest"), Place<WorldMapResourceLocation>("Forest Snow"));
        manager = new WorldMapObjectPoolManager(() => bed.Root);
        manager.AddPoolIdentifier(new CityPoolIdentifier());
        manager.AddPoolIdentifier(new LocationPoolIdentifier(terrainName: (_, _) => terrain));
    }

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The home rows sit on both sides of each band's edge: 9 and 10, 19 and 20, 24 and 25.
    /// Outposts go by their structure and not by level, and one without a structure falls back to
    /// the strategic template.
    /// </summary>
    public static TheoryData<string, int, string> CityCases => new()
    {
        { "home", 1, "City Level 1" },
        { "home", 9, "City Level 1" },
        { "home", 10, "City Level 10" },
        { "home", 19, "City Level 10" },
        { "home", 20, "City Level 20" },
        { "home", 24, "City Level 20" },
        { "home", 25, "City Level 25" },
        { "home", 30, "City Level 25" },
        { "outpost_harvest", 3, "Outpost Gather" },
        { "outpost_strategic", 30, "Outpost Strategic" },
        { "outpost", 0, "Outpost Strategic" },
    };

    [Theory]
    [MemberData(nameof(CityCases))]
    public void A_city_takes_the_template_of_its_kind_and_level_band(string kind, int level, string expected)
    {
        var pool = manager.GetPool(Town(kind, level, 3, 3))!;
        Assert.Equal(templates[expected].InstanceId, pool.GetTemplateInstanceId());
        Assert.True(pool.IsInfinite);
    }

    /// <summary>
    /// Ground whose name contains snow or ice asks for the snow template, as in "snowfield" or
    /// "ice_shelf". A currency without one keeps its ordinary pad, which is why currency4 and
    /// currency7 stand on snowy ground here.
    /// </summary>
    public static TheoryData<string, string?, string> LocationCases => new()
    {
        { "currency1", null, "Gloom Ore" },
        { "currency1", "tundra_snow", "Gloom Ore Snow" },
        { "currency3", "glacier_ice", "Food Snow" },
        { "currency3", "meadow", "Food" },
        { "currency4", "snowfield", "Stone Crag" },
        { "currency5", "ice_shelf", "Lead Deposit Snow" },
        { "currency7", "snow", "Iron Deposit" },
        { "currency6", null, "Forest" },
        { "currency2", "snow", "Forest Snow" },
    };

    [Theory]
    [MemberData(nameof(LocationCases))]
    public void A_resource_field_takes_its_currency_s_pad_and_the_snow_one_where_there_is_one(string currency, string? ground, string expected)
    {
        terrain = ground;
        var field = new Location(new LocationMold { subtype = "field_" + currency, x = 8, y = 9, expire_on_empty = true });
        // The currency the field yields per hour decides its pad; the subtype only has to be some
        // name.
        field.CurrenciesPerHour.Add(new Currency(new CurrencyMold { subtype = currency, quantity = 100 }));

        Assert.Equal(templates[expected].InstanceId, manager.GetPool(field)!.GetTemplateInstanceId());
    }

    [Fact]
    public void Harvest_tiles_camps_and_landmarks_get_their_pools_or_none_with_or_without_a_word()
    {
        Assert.Equal(templates["Iron Crater"].InstanceId, manager.GetPool(new Location("location", Location.HarvestSubtype))!.GetTemplateInstanceId());
        var camp = manager.GetPool(new Location(new LocationMold { subtype = "army_camp", neutralize = true }))!;
        var foe = manager.GetPool(new Location(new LocationMold { subtype = "troll", monster_health = 50 }))!;
        // An army camp and a monster differ in their banner, not in their template, so both come
        // from one pool.
        Assert.Same(camp, foe);
        Assert.Equal(templates["Enemy Camp"].InstanceId, camp.GetTemplateInstanceId());

        // The number of log entries is what tells a quiet refusal from a reported one: a landmark
        // is refused without a word, an unknown kind is reported once the art is ready.
        var before = bed.Log.Entries.Count;
        Assert.Null(manager.GetPool(new Location("location", "enemy_city_drovna")));
        Assert.Equal(before, bed.Log.Entries.Count);
        // Before the map's art is made, nothing stands on the map to find: no word.
        Assert.Null(manager.GetPool(new Location("location", "silo_x")));
        Assert.Equal(before, bed.Log.Entries.Count);
        bed.Resources.ArtReady = true;
        Assert.Null(manager.GetPool(new Location("location", "silo_x")));
        Assert.Contains("error: Unable to find pool for: silo_x", bed.Log.Entries);
        Assert.Null(manager.GetPool((IRealmLocation?)null));
    }

    /// <summary>
    /// The lookup itself does the clearing: raising the level from 9 to 10 changes nothing until
    /// GetPool is asked again, and that call hides the city in the old pool. Without it the same
    /// city could stand on the map twice, in two sizes.
    /// </summary>
    [Fact]
    public void A_city_that_reaches_a_new_band_leaves_its_old_pool_before_it_shows_in_the_new_one()
    {
        var city = Town("home", 9, 12, 14);
        var small = manager.GetPool(city)!;
        var shown = small.Activate(12, 14, RealmVectorStruct.Invalid)!;

        Keep(city).Level = 10;
        var larger = manager.GetPool(city)!;

        Assert.NotSame(small, larger);
        Assert.Equal(0, small.NumActiveObjects());
        Assert.False(((WorldMapCity)shown).canvas!.Enabled);
        Assert.Equal(2, manager.GetPools(RealmLocationType.City).Count);
        Assert.Empty(manager.GetPools(RealmLocationType.Location));
        // A template that already has a pool gets that pool back, even when another maximum is
        // passed in.
        Assert.Same(small, manager.CreatePool(manager.GetObjectPoolIdentifier(city)!, templates["City Level 1"].GetComponent<WorldMapCity>(), 5));
    }

    [Fact]
    public void Every_copy_of_a_template_carries_a_plate_of_its_own()
    {
        var pool = manager.GetPool(Town("home", 1, 1, 1))!;
        var (a, b) = ((WorldMapCity)pool.Activate(1, 1, RealmVectorStruct.Invalid)!, (WorldMapCity)pool.Activate(2, 2, RealmVectorStruct.Invalid)!);

        Assert.NotSame(a.canvas, b.canvas);
        // Each plate must hang below its own copy. A reference still pointing into the template or
        // the other copy would write one city's name onto another.
        Assert.True(IsUnder(a.canvas!.Owner, a.Owner) && IsUnder(b.playerName!.Owner, b.Owner) && !IsUnder(b.playerName.Owner, a.Owner));
        Assert.True(a.Owner.ActiveSelf && b.Owner.ActiveSelf);
    }

    [Fact]
    public void A_realm_location_of_the_wrong_kind_is_refused_by_an_identifier()
    {
        // Called directly, past the manager, an identifier has to check the kind itself: it logs
        // the mismatch and returns null instead of throwing.
        Assert.Null(new CityPoolIdentifier().GetObjectPool(new Location("location", "troll")));
        Assert.Contains("error: City type mismatch for the object pool: Location vs. City", bed.Log.Entries);
        Assert.Null(new LocationPoolIdentifier().GetObjectPool(Town("home", 1, 1, 1)));
        Assert.Contains("error: Location type mismatch for the object pool: City vs. Location", bed.Log.Entries);
    }

    [Fact]
    public void Hiding_the_active_objects_keeps_them_and_hiding_everything_leaves_every_pool_empty_of_shown_objects()
    {
        var pool = manager.GetPool(Town("home", 1, 1, 1))!;
        pool.Activate(1, 1, RealmVectorStruct.Invalid);
        pool.Activate(2, 2, RealmVectorStruct.Invalid);

        manager.DeactivateActive();
        Assert.Equal((0, 2), (pool.NumActiveObjects(), pool.NumInactiveObjects()));
        // Takes one of the two hidden objects, so after the second hiding the pool still holds two
        // and not three.
        pool.Activate(3, 3, RealmVectorStruct.Invalid);
        manager.Deactivate();
        Assert.Equal((0, 2), (pool.NumActiveObjects(), pool.NumInactiveObjects()));
        // Hidden objects stay below the map's root, ready to be shown again.
        Assert.Equal(bed.Root, pool.InactiveObjects[0].GetSceneObject().Transform.Parent!.Owner);
    }

    /// <summary>
    /// Climbs the parents until it meets the root or runs out. It starts at the parent, so an
    /// object does not count as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject child, SceneObject root)
    {
        for (var at = child.Transform.Parent; at != null; at = at.Parent)
            if (at == root.Transform)
                return true;
        return false;
    }

    /// <summary>
    /// Relies on the structure added by Town being the first one; its level is the one that sets a
    /// home city's band.
    /// </summary>
    private static Structure Keep(City city) => city.GetStructures()[0];

    /// <summary>
    /// Builds a city whose template depends on one structure. "home" gets a headquarters of the
    /// given level, a kind such as "outpost_harvest" gets a structure of that same name, and plain
    /// "outpost" gets none, so its level goes unused.
    /// </summary>
    private static City Town(string kind, int level, int x, int y)
    {
        var outpost = kind.StartsWith("outpost", StringComparison.Ordinal);
        var city = new City("city", outpost ? City.OutpostSubtype : City.HomeSubtype) { X = x, Y = y };
        if (kind != "outpost")
            city.AddStructure(new Structure("structure", outpost ? kind : "headquarters") { Level = level });
        return city;
    }

    private SceneObject Fortress(string name) => Template<WorldMapCity>(name);

    private SceneObject Place<T>(string name) where T : Behaviour, new() => Template<T>(name);

    /// <summary>
    /// Switched off before the component is added, so the template itself does not show on the map.
    /// Names must differ, since a second template of the same name would replace the first in the
    /// dictionary.
    /// </summary>
    private SceneObject Template<T>(string name) where T : Behaviour, new()
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        template.AddComponent<T>();
        templates[name] = template;
        return template;
    }
}
