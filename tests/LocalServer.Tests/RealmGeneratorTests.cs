using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Tests;

/// <summary>The realm the server holds, generated from the sample data's seed.</summary>
public sealed class RealmGeneratorTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(179, 1)]
    [InlineData(180, 3)]
    public void A_realms_age_is_sent_as_its_band(int days, int band) => Assert.Equal(band, RealmRecords.AgeBand(days));

    [Fact]
    public void The_same_seed_gives_the_same_realm_byte_for_byte()
    {
        Assert.Equal(Dump(RealmGenerator.Generate(DataDirectory)), Dump(RealmGenerator.Generate(DataDirectory)));
    }

    [Fact]
    public void Another_seed_gives_another_realm()
    {
        using var data = CopyWithSeed(12345);

        Assert.NotEqual(Dump(RealmGenerator.Generate(DataDirectory)), Dump(RealmGenerator.Generate(data.Path)));
    }

    [Fact]
    public void The_sample_realm_holds_hundreds_of_cities_on_blocks_of_their_own_and_thousands_of_locations()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];
        var cities = realm.Players.SelectMany(p => p["cities"]!.AsArray()).Select(c => ((int)c!["x"]!, (int)c["y"]!)).ToList();
        var locations = realm.Locations.Select(l => ((int)l["x"]!, (int)l["y"]!)).ToList();

        Assert.True(cities.Count >= 400, cities.Count + " cities");
        Assert.True(locations.Count >= 2000, locations.Count + " locations");
        Assert.All(cities, c => Assert.Single(cities, o => Math.Abs(o.Item1 - c.Item1) <= 1 && Math.Abs(o.Item2 - c.Item2) <= 1));
        Assert.Empty(locations.Intersect(cities));
        Assert.Equal(locations.Count, locations.Distinct().Count());
        // The sample player's home and outpost blocks stay free of what the generator places.
        Assert.DoesNotContain(cities.Concat(locations), t => Math.Abs(t.Item1 - 44) <= 1 && Math.Abs(t.Item2 - 50) <= 1);
        Assert.DoesNotContain(cities.Concat(locations), t => Math.Abs(t.Item1 - 53) <= 1 && Math.Abs(t.Item2 - 41) <= 1);
    }

    [Fact]
    public void Every_grid_has_a_territory_of_2500_cells_owned_around_alliance_cities()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];
        var member = realm.Players.First(p => p["alliance"] is not null);
        var home = member["cities"]![0]!;
        var (x, y) = ((int)home["x"]!, (int)home["y"]!);

        for (var gx = 0; gx < realm.Grids; gx++)
            for (var gy = 0; gy < realm.Grids; gy++)
                Assert.Equal(2500, realm.Control(gx, gy).Split(',').Length);
        var cells = realm.Control(x / 50, y / 50).Split(',');
        Assert.Equal(member["alliance"]!.ToString(), cells[x % 50 + y % 50 * 50]);
    }

    private static string Dump(Dictionary<long, HeldRealm> realms)
    {
        var text = new StringBuilder();
        foreach (var (uid, realm) in realms.OrderBy(r => r.Key))
            for (var gx = 0; gx < realm.Grids; gx++)
                for (var gy = 0; gy < realm.Grids; gy++)
                {
                    text.Append(uid).Append(':').Append(gx).Append(',').Append(gy).Append(' ');
                    text.Append(new JsonArray([.. realm.PlayersOn(gx, gy)]).ToJsonString());
                    text.Append(realm.LocationsOn(gx, gy).ToJsonString()).Append(realm.Control(gx, gy)).Append('\n');
                }
        return text.ToString();
    }

    private static TempData CopyWithSeed(int seed)
    {
        var copy = new TempData();
        foreach (var file in new[] { "molds.json", "alliances.json" })
            File.Copy(Path.Combine(DataDirectory, file), Path.Combine(copy.Path, file));
        Directory.CreateDirectory(Path.Combine(copy.Path, "players"));
        foreach (var file in Directory.GetFiles(Path.Combine(DataDirectory, "players")))
            File.Copy(file, Path.Combine(copy.Path, "players", Path.GetFileName(file)));
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, RealmGenerator.FileName)))!;
        settings["seed"] = seed;
        File.WriteAllText(Path.Combine(copy.Path, RealmGenerator.FileName), settings.ToJsonString());
        return copy;
    }

    private sealed class TempData : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("korvath-realm-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
