/*
 * Checks which data files a start fetches, given the server's version reply, the saved
 * configuration and what already lies on disk. Response builds a reply whose version numbers are
 * path segments, Store puts files into a temporary folder, and LoadingUtils compares the two
 * through the GameInformation that points at that folder. The name checks come from DataFileNames
 * and UpdateProcess, which keep names that are not plain file names away from the disk.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Loading;

public sealed class DataFilesToUpdateTests : IDisposable
{
    private const string Base = "http://localhost:5800/files/";
    private readonly TempFolder folder = new();
    private readonly GameInformation information;

    public DataFilesToUpdateTests() =>
        information = new GameInformation(new ServerEnvironment(ServerType.Live, "http://localhost:5800", "live", "1.10.27"))
        {
            PersistentDataPath = folder.Path,
        };

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("schema.gz", true)]
    [InlineData("en-GB.gz", true)]
    [InlineData("ha-SH.gz", true)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("a..gz", false)]
    [InlineData("%2e%2e%2fconfig.json", false)]
    [InlineData("dir/", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_names_from_the_server_touch_the_disk(string? name, bool safe) =>
        Assert.Equal(safe, DataFileNames.IsSafe(name));

    [Fact]
    public void Locations_without_a_plain_file_name_are_dropped()
    {
        // The second location ends in a slash and so has no file name. The list is changed in
        // place, and the two that remain keep their order.
        var files = new List<Uri> { new(Base + "1/schema.gz"), new(Base + "1/"), new(Base + "1/%2e%2e%2fconfig.json"), new(Base + "1/molds.gz") };

        UpdateProcess.ValidateFilesToUpdate(files);

        Assert.Equal(["schema.gz", "molds.gz"], files.Select(f => f.Segments[^1]));
    }

    [Fact]
    public void A_first_start_fetches_every_file()
    {
        var files = LoadingUtils.GetFilesToUpdate(Response(1, 1, 1), information, null, null, md5Files: false)!;

        Assert.Equal(["schema.gz", "molds.gz", "en-GB.gz"], files.Select(f => f.Segments[^1]));
    }

    [Fact]
    public void With_the_same_application_only_a_file_with_a_new_version_or_a_missing_copy_is_fetched()
    {
        Store("schema.gz", "schema.json", "molds.gz", "molds.json", "en-GB.gz");
        var saved = new ConfigFile { AppVersion = "v1.0.0", SchemaVersion = "1", MoldVersion = "1", LanguageVersion = "1" };

        // Schema is at version 1 on both sides with both its files stored, so it is left out.
        // Molds go from 1 to 2 and are fetched although both copies exist. With md5Files true the
        // companions of all three are listed, schema's included.
        var files = LoadingUtils.GetFilesToUpdate(Response(1, 2, 1), information, null, saved, md5Files: false)!;
        var companions = LoadingUtils.GetFilesToUpdate(Response(1, 2, 1), information, null, saved, md5Files: true)!;

        Assert.Equal(["molds.gz", "en-GB.gz"], files.Select(f => f.Segments[^1])); // en-GB.json is missing
        Assert.Equal(["schema.gz.md5", "molds.gz.md5", "en-GB.gz.md5"], companions.Select(f => f.Segments[^1]));
    }

    [Fact]
    public void A_stored_file_that_fails_its_companion_is_fetched_again_unless_checking_is_off()
    {
        Store("schema.gz", "schema.json");
        // A well-formed digest that does not match the stored content, so the check fails unless
        // the configuration turns it off.
        File.WriteAllText(folder.File("schema.gz.md5"), "ffffffffffffffffffffffffffffffff");
        var off = ServerConfig.TryParse(JsonNode.Parse("""{"data":{"client":{"validate_md5":false}}}"""));

        Assert.False(LoadingUtils.IsFileValid(information, null, Base + "1/schema.gz"));
        Assert.True(LoadingUtils.IsFileValid(information, off, Base + "1/schema.gz"));
        // A companion holding only a line break names no digest, and the stored file then counts
        // as valid.
        File.WriteAllText(folder.File("schema.gz.md5"), "\n");
        Assert.True(LoadingUtils.IsFileValid(information, null, Base + "1/schema.gz"));
    }

    /// <summary>
    /// Each file holds its own name as content, which is enough where only its presence counts.
    /// </summary>
    private void Store(params string[] names)
    {
        foreach (var name in names)
            File.WriteAllText(folder.File(name), name);
    }

    private static HttpVersionResponse Response(int schema, int molds, int language) => new(new JsonObject
    {
        ["data"] = new JsonObject
        {
            ["version"] = "v1.0.0",
            ["schema"] = Base + schema + "/schema.gz",
            ["molds"] = Base + molds + "/molds.gz",
            ["language"] = Base + language + "/en-GB.gz",
        },
    });
}
