/*
 * Drives the whole default sequence of loading steps, since StartAsync is called without any, and
 * checks what the update step downloads, verifies and leaves in the client's data folder. Faults
 * are scripted per file name before the run, and each one spoils a single fetch, so the number
 * queued decides whether a retry gets through. The results are read from the requested paths, the
 * files on disk and the desyncs.
 */
using Korvath.LocalServer;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Loading;

[Collection(LoadingCollection.Name)]
public sealed class UpdateStepTests(SampleDataServerFixture fixture)
{
    private readonly LocalGameServer server = fixture.Server;

    [Fact]
    public async Task A_fresh_data_folder_fetches_checks_and_records_every_file_and_a_second_run_fetches_nothing()
    {
        using var client = await LoadingClient.StartAsync(server);

        client.RunToEnd();

        Assert.Empty(client.Desyncs);
        // Sorted because the order of the downloads is not what is tested; repeats stay in the
        // list, so this also proves one fetch per file.
        Assert.Equal(["en-GB.gz", "molds.gz", "schema.gz"], client.FetchedDataFiles().Order());
        foreach (var name in new[] { "schema.json", "molds.json", "en-GB.json" })
            Assert.True(File.Exists(client.DataFile(name)), name);
        Assert.Equal(File.ReadAllText(Path.Combine(server.DataDirectory, "molds.json")), File.ReadAllText(client.DataFile("molds.json")));
        var saved = await ReadSavedConfigAsync(client);
        Assert.Equal((ClientVersion.Current, ConfigFile.GetJsonVersionString(server.DataFiles.MoldsLocation)), (saved.AppVersion, saved.MoldVersion));
        Assert.Equal(ConfigFile.GetJsonVersionString(server.DataFiles.SchemaLocation), saved.SchemaVersion);
        // A fixed length rules out the comparison above passing on two equally empty versions.
        Assert.Equal(7, saved.MoldVersion!.Length);

        // The client starts with no configuration file, so the saved one is handed to the manager
        // to let the second run see the recorded versions. Requested paths add up over both runs,
        // hence the count taken before.
        client.Network.Engine.Manager.ConfigFile = saved;
        var fetchedBefore = client.FetchedDataFiles().Count;
        client.RunToEnd();

        Assert.Equal(2, client.Completions.Count);
        Assert.Equal(fetchedBefore, client.FetchedDataFiles().Count);
    }

    // The files are checked side by side: whichever of them fails, the step aborts.
    [Theory]
    [InlineData("schema.gz")]
    [InlineData("molds.gz")]
    [InlineData("en-GB.gz")]
    public async Task A_file_that_fails_its_md5_aborts_the_step_and_records_nothing(string file)
    {
        // Each attempt of the step uses up one wrong checksum: the file is fetched twice, and the
        // second abort ends in the desync.
        for (var i = 0; i < 2; i++)
            server.Script.FailNextFileFetch(file + ".md5", DataFileFault.WrongMd5);
        using var client = await LoadingClient.StartAsync(server);

        client.RunToEnd();

        Assert.Equal(Error.ClientUnableToConnect, Assert.Single(client.Desyncs).Error);
        // RunToEnd steps frames for a further 50 ms after the desync, which gives a late write
        // time to show up here.
        Assert.False(File.Exists(client.DataFile(ConfigFile.ConfigFileName)));
        Assert.Equal(2, client.FetchedDataFiles().Count(f => f == file));
    }

    [Fact]
    public async Task A_failed_fetch_is_followed_by_a_good_one_on_the_retry()
    {
        // A download makes two attempts; both fail, so the step aborts once and its retry succeeds.
        for (var i = 0; i < 2; i++)
            server.Script.FailNextFileFetch("schema.gz", DataFileFault.ServerError);
        using var client = await LoadingClient.StartAsync(server);

        client.RunToEnd();

        Assert.Empty(client.Desyncs);
        Assert.Single(client.Completions);
        Assert.Equal(3, client.FetchedDataFiles().Count(f => f == "schema.gz"));
        Assert.True(File.Exists(client.DataFile("schema.json")));
    }

    [Fact]
    public async Task A_stale_companion_is_removed_before_the_fetch_so_a_failed_fetch_cannot_condemn_the_new_file()
    {
        // Both attempts at the companion fail, so no new checksum arrives and the one planted
        // below is the only one that could be compared.
        for (var i = 0; i < 2; i++)
            server.Script.FailNextFileFetch("schema.gz.md5", DataFileFault.ServerError);
        using var client = await LoadingClient.StartAsync(server);
        File.WriteAllText(client.DataFile("schema.gz.md5"), "00000000000000000000000000000000\n");

        client.RunToEnd();

        Assert.Empty(client.Desyncs);
        Assert.Single(client.Completions);
        Assert.Equal(["schema.gz"], client.FetchedDataFiles().Where(f => f == "schema.gz")); // no second attempt of the step
        Assert.False(File.Exists(client.DataFile("schema.gz.md5")));
    }

    /// <summary>
    /// Waits for the file to appear before parsing it, so callers need not rely on it being written
    /// when RunToEnd returns.
    /// </summary>
    private static async Task<ConfigFile> ReadSavedConfigAsync(LoadingClient client)
    {
        var path = client.DataFile(ConfigFile.ConfigFileName);
        await ServerScript.WaitUntilAsync(() => File.Exists(path));
        return LoadConfig.ReadConfigFile(path)!;
    }
}
