/*
 * Generates realms from a data directory and checks what lands on which tile. Most checks take
 * realm 1 from RealmGenerator.Generate, flatten its cities and locations to plain tiles through
 * Cities and Tile, and compare those tiles with expected distances, zones or fixed spots.
 * Repeatability is checked on text instead: Dump writes the grid replies to a string that is
 * compared whole. A test that needs other settings or templates edits a TempData copy before
 * generating, so the shared data directory stays unchanged for the rest.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests;

/// <summary>The realms the server holds, generated from the sample data's seed and profile.</summary>
public sealed class RealmGeneratorTests
{
    /// <summary>
    /// Shared by the tests and only read here; a test that wants different data goes through
    /// TempData.Copy.
    /// </summary>
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// The pairs sit on both sides of a threshold: 29 and 30 days split band 0 from 1, 179 and 180
    /// split 1 from 3. The band goes from 1 straight to 3 at 180 days, so it is not a running
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(179, 1)]
    [InlineData(180, 3)]
    public void A_realms_age_is_sent_as_its_band(int days, int band) => Assert.Equal(band, RealmRecords.AgeBand(days));

    [Theory]
    [InlineData("sample")]
    [InlineData("dense")]
    public void The_same_seed_and_profile_give_the_same_grid_replies_byte_for_byte(string profile)
    {
        // Two separate dumps are compared as whole strings, so a changed order of players,
        // locations or JSON keys fails just as a changed value does.
        Assert.Equal(Dump(DataDirectory, profile), Dump(DataDirectory, profile));
    }

    [Fact]
    public void Another_seed_gives_another_realm()
    {
        // Only the seed differs from the shared data, so a difference in the dumps can come from
        // nothing else.
        using var data = TempData.Copy(settings: s => s["seed"] = 12345);

        Assert.NotEqual(Dump(DataDirectory), Dump(data.Path));
    }

    [Fact]
    public void The_sample_realm_holds_hundreds_of_cities_on_blocks_of_their_own_and_thousands_of_locations_on_free_land()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];
        var cities = Cities(realm).ToList();
        var locations = realm.Locations.Select(Tile).ToList();

        Assert.True(cities.Count >= 400, cities.Count + " cities");
        Assert.True(locations.Count >= 2000, locations.Count + " locations");
        // The predicate also matches the city itself, so exactly one match means no other city
        // within one tile, diagonals included. Cities at (10, 10) and (11, 11) would fail; (10,
        // 10) and (12, 10) pass.
        Assert.All(cities, c => Assert.Single(cities, o => Math.Abs(o.X - c.X) <= 1 && Math.Abs(o.Y - c.Y) <= 1));
        // A location may not stand on the 3 by 3 block around a city, even though the city itself
        // has only the middle tile.
        Assert.DoesNotContain(locations, l => cities.Any(c => Math.Abs(c.X - l.X) <= 1 && Math.Abs(c.Y - l.Y) <= 1));
        Assert.Equal(locations.Count, locations.Distinct().Count());
        // Landmarks are taken out by subtype, so the free-land check below covers the remaining
        // locations and the cities.
        var spawned = realm.Locations.Where(l => RealmLandmark.All.All(m => m.Subtype != (string?)l["subtype"])).Select(Tile);
        Assert.All(spawned.Concat(cities), t => Assert.True(realm.Land.IsFreeLand(t.X, t.Y), t + " is not free land"));
        // The sample players' home and outpost blocks and the private ogre den stay free of what the generator places.
        var generated = Cities(realm).Concat(locations).ToList();
        // A reach of one tile around the middle covers the whole block, here x 43 to 45 and y 49
        // to 51. The den further down is a single tile and is compared exactly.
        Assert.DoesNotContain(generated, t => Math.Abs(t.X - 44) <= 1 && Math.Abs(t.Y - 50) <= 1);
        Assert.DoesNotContain(generated, t => Math.Abs(t.X - 53) <= 1 && Math.Abs(t.Y - 41) <= 1);
        Assert.DoesNotContain(generated, t => t == (47, 58));
        // Names are the toplist's keys: no two players share one.
        Assert.Equal(realm.Players.Count, realm.Players.Select(p => (string?)p["name"]).Distinct().Count());
    }

    [Fact]
    public void Others_show_their_level_shield_and_power_and_a_dozen_alliances_hold_territory_around_their_cities()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];
        // Collects the players as the grids show them. A player with cities on two grids can turn
        // up twice, which does not matter to the checks on this list: they ask about all, some or
        // distinct values, not about totals.
        var shown = Enumerable.Range(0, realm.Grids).SelectMany(x => Enumerable.Range(0, realm.Grids).SelectMany(y => realm.PlayersOn(x, y))).ToList();
        var homes = shown.SelectMany(p => p["cities"]!.AsArray()).Where(c => (string?)c!["subtype"] == "home").ToList();

        // Headquarters must be the first structure, because the next check reads a city's level
        // from index 0.
        Assert.All(homes, c => Assert.Equal("headquarters", (string?)c!["structures"]![0]!["subtype"]));
        Assert.True(homes.Select(c => (int)c!["structures"]![0]!["level"]!).Distinct().Count() > 10);
        // A missing shield time counts as 0, that is, no shield. Both kinds must occur, so neither
        // a realm full of shields nor one without any passes.
        Assert.Contains(homes, c => ((long?)c!["shield_until_ts"] ?? 0) > 0);
        Assert.Contains(homes, c => ((long?)c!["shield_until_ts"] ?? 0) == 0);
        Assert.Contains(shown, p => p["cities"]!.AsArray().Any(c => (string?)c!["subtype"] == "outpost"));
        Assert.All(realm.Players, p => Assert.True((long)p["power"]! > 0));
        // OfType drops the nulls of players without an alliance, which would otherwise count as a
        // thirteenth value.
        var alliances = realm.Players.Select(p => (long?)p["alliance"]).OfType<long>().Distinct().ToList();
        Assert.Equal(12, alliances.Count);
        // The roster's members stand where alliances.json puts them, and their alliance owns the tiles around them.
        var varga = realm.Players.Single(p => (string?)p["name"] == "Varga Ironhand");
        Assert.Equal((47, 53), Tile(varga["cities"]![0]!.AsObject()));
        // A grid is 50 by 50 tiles, so its control string has 2500 comma-separated owners, unowned
        // tiles included.
        for (var gx = 0; gx < realm.Grids; gx++)
            for (var gy = 0; gy < realm.Grids; gy++)
                Assert.Equal(2500, realm.Control(gx, gy).Split(',').Length);
        foreach (var player in realm.Players.Where(p => p["alliance"] != null).Take(50))
        {
            // Control is stored row by row inside a grid. Tile (47, 53) lies on grid (0, 1) at
            // column 47 and row 3, so its owner is entry 47 + 3 * 50 = 197. OwnerOf takes realm
            // tiles and must agree with that entry.
            var (x, y) = Tile(player["cities"]![0]!.AsObject());
            var owner = realm.OwnerOf(x, y);
            Assert.True(owner > 0);
            Assert.Equal(realm.Control(x / 50, y / 50).Split(',')[x % 50 + y % 50 * 50], owner.ToString());
        }
        // One step diagonally from the city at (47, 53), so this shows that the claim reaches
        // beyond the city's own tile.
        Assert.Equal(7001, realm.OwnerOf(48, 54));
    }

    [Fact]
    public void The_developed_players_marches_find_their_targets_and_the_players_its_payload_names_stand_where_it_puts_them()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];

        // Both targets are looked up by tile and compared by subtype, so another kind of location
        // on the same tile also fails.
        Assert.Equal("crops_2", (string?)LocationAt(realm, 51, 46)?["subtype"]);
        Assert.Equal("army_ashen_reach_rank_1_zrv_infantry", (string?)LocationAt(realm, 39, 61)?["subtype"]);
        var tovan = realm.Players.Single(p => (long)p["uid"]! == 4102);
        // The order counts as well: the city at (48, 44) must come first in the player's list.
        Assert.Equal([(48, 44), (58, 63)], tovan["cities"]!.AsArray().Select(c => Tile(c!.AsObject())));
        Assert.Equal(7001, (long)tovan["alliance"]!);
    }

    [Fact]
    public void The_ten_landmarks_stand_on_their_tiles_and_nothing_else_on_their_footprints()
    {
        using var data = TempData.Copy(molds: molds =>
        {
            var templates = molds["location"]!["_subtypes"]!.AsObject();
            // Only missing templates are added, so a landmark that the data already describes
            // keeps its own template. With a template for each one, the loop below can expect
            // every landmark to stand.
            foreach (var landmark in RealmLandmark.All)
                templates[landmark.Subtype] ??= new JsonObject { ["name"] = "~location_" + landmark.Subtype, ["level"] = 6 };
        });
        var realms = RealmGenerator.Generate(data.Path);
        var realm = realms[1];

        foreach (var landmark in RealmLandmark.All)
        {
            Assert.Equal(landmark.Subtype, (string?)LocationAt(realm, landmark.X, landmark.Y)?["subtype"]);
            // Gathers whatever stands on the footprint, the landmark included. The expected list
            // therefore has one entry, the landmark's own tile, and any city or other location
            // there makes it longer.
            var others = Cities(realm).Concat(realm.Locations.Select(Tile)).Where(t => landmark.Covers(t.X, t.Y));
            Assert.Equal([(landmark.X, landmark.Y)], others);
        }
        Assert.Equal(880001, (long)LocationAt(realm, 120, 262)!["uid"]!);
        Assert.Equal(5, RealmLandmark.All[0].Footprint);
        // Landmarks belong to realm 1 alone, although both realms are generated from the same
        // templates.
        Assert.DoesNotContain(realms[2].Locations, l => RealmLandmark.All.Any(m => m.Subtype == (string?)l["subtype"]));
    }

    [Fact]
    public void Locations_spawn_by_their_templates_amounts_and_chances_inside_their_zones_or_anywhere_when_a_zone_has_no_triangles()
    {
        using var data = TempData.Copy(
            molds: molds =>
            {
                // The whole table is replaced, so these four are the only templates that locations
                // can be drawn from, and their counts can be predicted.
                molds["location"]!["_subtypes"] = new JsonObject
                {
                    ["crops_1"] = Template(200, 1, "zone_corner"),
                    ["stone_quarry_1"] = Template(200, 1, "zone_unmapped"),
                    ["crops_3"] = Template(200, 0.25, null),
                    ["crops_2"] = Template(200, 0, null),
                };
                molds["zone"]!["_subtypes"]!["zone_corner"] = new JsonObject { ["triangles"] = new JsonArray(new JsonObject { ["subtype"] = "triangle_corner" }) };
                // This zone names a triangle that the triangle table does not have, which leaves
                // the zone without any area to draw from.
                molds["zone"]!["_subtypes"]!["zone_unmapped"] = new JsonObject { ["triangles"] = new JsonArray(new JsonObject { ["subtype"] = "triangle_absent" }) };
                // A right triangle on the corner of the realm, with its long side along x + y =
                // 120. A tile such as (50, 70) is on the edge and counts as inside, while (70, 60)
                // is outside; the zone check below uses the same sum.
                molds["zone_triangle"]!["_subtypes"]!["triangle_corner"] = new JsonObject { ["x1"] = 0, ["y1"] = 0, ["x2"] = 120, ["y2"] = 0, ["x3"] = 0, ["y3"] = 120 };
                molds["target_location"] = new JsonObject { ["spawn_amount"] = 1, ["_subtypes"] = new JsonObject { ["no_template"] = new JsonObject { ["target_subtype"] = "bandit_camp_1", ["spawn_amount"] = 50 } } };
            },
            settings: s =>
            {
                // More than one pass can yield: 200 + 200 + about 50 makes 450, so the amounts
                // have to be gone through again before the realm holds 500.
                s["profiles"]!["sample"]!["realms"]![0]!["locations"] = 500;
                // The fixed locations join on top of the drawn ones; they have a test of their own.
                s.Remove("placed_locations");
            });
        var realm = RealmGenerator.Generate(data.Path)[1];
        var bySubtype = realm.Locations.GroupBy(l => (string)l["subtype"]!).ToDictionary(g => g.Key, g => g.Select(Tile).ToList());

        Assert.Equal(500, realm.Locations.Count);
        Assert.All(bySubtype["crops_1"], t => Assert.True(t.X + t.Y <= 120, t + " is outside its zone"));
        // One location far outside the corner is enough to show that a zone without triangles does
        // not confine its template.
        Assert.Contains(bySubtype["stone_quarry_1"], t => t.X + t.Y > 300);
        // A pass is 200 sure tries of each of the first two and a quarter of 200; a chance of 0 and a target
        // without a template never spawn, though a march's target still finds its field.
        Assert.InRange(bySubtype["crops_3"].Count, 20, 80);
        // The chance of 0 rules out drawn ones, so the only field of this kind is the march target
        // put on its fixed tile.
        Assert.Equal([(51, 46)], bySubtype["crops_2"]);
        Assert.False(bySubtype.ContainsKey("bandit_camp_1"));
    }

    [Fact]
    public void The_land_decides_where_nothing_may_stand()
    {
        var land = new StripLand(550);
        // The factory ignores its argument and gives each realm the same strip of land.
        var realm = RealmGenerator.Generate(DataDirectory, land: _ => land)[1];

        // Uids from 600001 up belong to generated players. Those below, such as 4102, have cities
        // at tiles fixed by the data, so the land check leaves them out.
        var generated = realm.Players.Where(p => (long)p["uid"]! >= 600001).SelectMany(p => p["cities"]!.AsArray().Select(c => Tile(c!.AsObject())));
        Assert.DoesNotContain(generated.Concat(realm.Locations.Select(Tile)), t => t.X >= 200 && t.X < 300);
    }

    [Fact]
    public void The_dense_profile_takes_every_open_tile_of_its_block_as_the_locks_allow()
    {
        var realm = RealmGenerator.Generate(DataDirectory, "dense")[1];
        // Tiles 300 to 449 on both axes are grids 6 to 8, the block that the dense profile fills.
        var cities = Cities(realm).Where(c => c.X is >= 300 and < 450 && c.Y is >= 300 and < 450).ToList();

        Assert.True(cities.Count > 600, cities.Count + " cities");
        // Walks all 22,500 tiles of the block. A tile passes when it is occupied, locked by a
        // neighbour or not usable land; only one where something could still be placed fails.
        for (var x = 300; x < 450; x++)
            for (var y = 300; y < 450; y++)
                Assert.False(realm.IsOpen(x, y), (x, y) + " is still open");
        Assert.All(cities, c => Assert.Single(cities, o => Math.Abs(o.X - c.X) <= 1 && Math.Abs(o.Y - c.Y) <= 1));
        // Grid (7, 6) covers x 350 to 399 and y 300 to 349, so more than 1000 of its 2500 tiles
        // must carry a location.
        var grid = realm.LocationsOn(7, 6).Count;
        Assert.True(grid > 1000, grid + " locations on grid (7, 6)");
    }

    [Fact]
    public void The_files_fixed_locations_stand_on_their_tiles_and_the_realm_drawn_around_them_is_the_one_drawn_without_them()
    {
        using var with = TempData.Copy();
        // The two copies differ in this one setting, so whatever else differs between the realms
        // was caused by the fixed locations.
        using var without = TempData.Copy(settings: s => s.Remove("placed_locations"));
        var placed = RealmGenerator.Generate(with.Path)[1];
        var plain = RealmGenerator.Generate(without.Path)[1];

        var ogre = LocationAt(placed, 50, 48)!;
        Assert.Equal(("foes_ashen_reach_rank_2_ogre", 870001L, 60L), ((string?)ogre["subtype"], (long)ogre["uid"]!, (long)ogre["monster_health"]!));
        // An expiry at or before the moment the payloads were written would make the ogre already
        // over when first shown.
        Assert.True((long)ogre["expire_ts"]! > Korvath.LocalServer.Player.PlayerPayloads.WrittenAt);
        Assert.Equal("army_ashen_reach_rank_1_zrv_infantry", (string?)LocationAt(placed, 42, 47)?["subtype"]);
        // The uids come from the file, so entries can be added there without touching this test.
        // The count below holds as long as each entry is for realm 1, has a uid of its own and
        // finds its tile free.
        var fixedUids = Json.Objects(RealmGenerator.ReadObject(Path.Combine(with.Path, "realm.json"))!["placed_locations"]).Select(l => Json.Long(l["uid"])).ToHashSet();
        Assert.Equal(plain.Locations.Count + fixedUids.Count, placed.Locations.Count);
        // With the fixed ones filtered out, the rest must match in order and in full JSON. Placing
        // a fixed location may therefore not shift the uid, tile or contents of a drawn one.
        Assert.Equal(plain.Locations.Select(l => l.ToJsonString()), placed.Locations.Where(l => !fixedUids.Contains((long)l["uid"]!)).Select(l => l.ToJsonString()));
        Assert.Equal(plain.Players.Select(p => p.ToJsonString()), placed.Players.Select(p => p.ToJsonString()));
    }

    [Fact]
    public void A_fixed_location_on_a_taken_tile_or_of_an_unknown_template_is_left_out()
    {
        // The first entry has a known template but the tile of a sample player's city; the second
        // has a free tile but no template. Each fails for one reason only, and generation must
        // carry on past both.
        using var data = TempData.Copy(settings: s => s["placed_locations"] = new JsonArray(
            new JsonObject { ["realm"] = 1, ["subtype"] = "foes_ashen_reach_rank_2_ogre", ["x"] = 44, ["y"] = 50 },
            new JsonObject { ["realm"] = 1, ["subtype"] = "no_such_camp", ["x"] = 50, ["y"] = 48 }));

        var realm = RealmGenerator.Generate(data.Path)[1];

        Assert.Null(LocationAt(realm, 44, 50));
        Assert.Null(LocationAt(realm, 50, 48));
    }

    [Fact]
    public async Task Dump_realm_writes_every_grid_reply_and_exits()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("korvath-dump-").FullName, "realm.jsonl");

        // Main is awaited in-process and must return by itself: with this argument it writes the
        // file and ends instead of going on to serve.
        var code = await Program.Main(["--data", DataDirectory, "--dump-realm", file]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(file);
        // Two realms of 550 tiles a side, at 50 tiles to a grid, give 11 by 11 grids each and 242
        // lines, one reply per line.
        Assert.Equal(2 * 11 * 11, lines.Length);
        Assert.Equal(Dump(DataDirectory), File.ReadAllText(file));
        var reply = JsonNode.Parse(lines[1])!;
        Assert.Equal(("success", "/realm/grid"), ((string?)reply["type"], (string?)reply["debug"]!["command"]));
        // Grid (0, 1) of realm 1 holds the developed player's home among the others.
        Assert.Contains(reply["data"]!["contains"]!["player"]!.AsArray(), p => (string?)p!["name"] == "Maerwyn Ashborn");
        Assert.Equal(2500, ((string)reply["data"]!["control"]!).Split(',').Length);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    /// <summary>
    /// Collects the dump in memory. Without a profile the choice is left to RealmDump, which is
    /// what the command-line test compares its file with.
    /// </summary>
    private static string Dump(string dataDirectory, string? profile = null)
    {
        var text = new StringWriter();
        RealmDump.Write(dataDirectory, text, profile);
        return text.ToString();
    }

    /// <summary>
    /// The chance is a fraction from 0 to 1, applied to each of the amount's tries. A null zone
    /// leaves the spawn_zones key out altogether instead of writing an empty list.
    /// </summary>
    private static JsonObject Template(int amount, double chance, string? zone)
    {
        var template = new JsonObject { ["name"] = "~location_crops", ["level"] = 1, ["spawn_amount"] = amount, ["spawn_chance"] = chance };
        if (zone != null)
            template["spawn_zones"] = new JsonArray(new JsonObject { ["subtype"] = zone });
        return template;
    }

    /// <summary>
    /// Evaluated again on each enumeration, which is why callers that scan it repeatedly turn it
    /// into a list first.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Cities(HeldRealm realm) =>
        realm.Players.SelectMany(p => p["cities"]!.AsArray()).Select(c => Tile(c!.AsObject()));

    /// <summary>
    /// Gives null for an empty tile but throws when two locations share it, so each lookup also
    /// checks that the tile is held once.
    /// </summary>
    private static JsonObject? LocationAt(HeldRealm realm, int x, int y) => realm.Locations.SingleOrDefault(l => Tile(l) == (x, y));

    private static (int X, int Y) Tile(JsonObject placed) => ((int)placed["x"]!, (int)placed["y"]!);

    // A band of blocked land across the realm.
    private sealed class StripLand(int size) : IRealmLand
    {
        public bool IsFreeLand(int x, int y) => x >= 0 && y >= 0 && x < size && y < size && (x < 200 || x >= 300);

        public bool IsLandmarkCell(int x, int y) => false;
    }

    /// <summary>
    /// A private copy of the data files in a temporary directory, to be held in a using so that the
    /// directory goes away with the test.
    /// </summary>
    private sealed class TempData : IDisposable
    {
        /// <summary>
        /// This name hides System.IO.Path inside the class, hence the full names below.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("korvath-realm-").FullName;

        /// <summary>
        /// Each callback edits the parsed JSON in place before it is written to the copy; a null
        /// callback copies the content as it is. Alliances and player files are copied untouched,
        /// and only files directly under players are taken.
        /// </summary>
        public static TempData Copy(Action<JsonObject>? molds = null, Action<JsonObject>? settings = null)
        {
            var copy = new TempData();
            copy.CopyJson("molds.json", molds);
            copy.CopyJson(RealmGenerator.FileName, settings);
            File.Copy(System.IO.Path.Combine(DataDirectory, "alliances.json"), System.IO.Path.Combine(copy.Path, "alliances.json"));
            Directory.CreateDirectory(System.IO.Path.Combine(copy.Path, "players"));
            foreach (var file in Directory.GetFiles(System.IO.Path.Combine(DataDirectory, "players")))
                File.Copy(file, System.IO.Path.Combine(copy.Path, "players", System.IO.Path.GetFileName(file)));
            return copy;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);

        private void CopyJson(string name, Action<JsonObject>? change)
        {
            var json = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(DataDirectory, name)))!.AsObject();
            change?.Invoke(json);
            File.WriteAllText(System.IO.Path.Combine(Path, name), json.ToJsonString());
        }
    }
}
