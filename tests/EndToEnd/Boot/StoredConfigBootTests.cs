/*
 * Boots a client on a data folder that already holds a config.json, then checks what the start
 * made of it. Each test writes the file before constructing BootedClient, plays frames until the
 * player is in the game scene, and reads the result from the client. xUnit builds a new instance
 * per test case, so no stored file carries over.
 */
using Korvath.EndToEnd.Loading;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Boot;

[Collection(LoadingCollection.Name)]
public sealed class StoredConfigBootTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_stored_file_overrides_the_device_uid_with_its_hwid_and_its_other_english_becomes_the_default()
    {
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, "config.json"),
            """{"Language":"en-US","Key":"k7Q2mZ9xW4pL8vN3bR6tY1cF5hJ0dS2a","Hwid":"hw-from-config"}""");

        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Equal("hw-from-config", GameInformation.Get()!.DeviceUID);
        // The stored en-US has been replaced by en-GB by the time the scene is reached.
        Assert.Equal("en-GB", client.Manager.ConfigFile!.Language);
    }

    // Such a file once broke every later start with "Device authentication data missing".
    [Theory]
    [InlineData("""{"Language":"de-DE","Key":null}""")]
    [InlineData("""{"Language":"de-DE","Key":"LONG"}""")]
    public void A_stored_file_without_a_usable_key_is_kept_aside_and_the_start_logs_in_with_a_new_key(string stored)
    {
        Directory.CreateDirectory(data.Path);
        var configPath = Path.Combine(data.Path, "config.json");
        // Attribute arguments must be constants, so LONG marks where the 100,000-character key
        // goes; the null case passes through unchanged.
        File.WriteAllText(configPath, stored.Replace("LONG", new string('k', 100_000), StringComparison.Ordinal));

        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Single(Directory.GetFiles(data.Path, "config.json.unreadable-*"));
        Assert.Empty(client.Dialogs.Shown);
        var key = client.Manager.ConfigFile!.Key;
        Assert.True(ConfigFile.IsUsableKey(key));
        Assert.Equal(32, key!.Length);
        // The save may land after the scene appears, so this polls, and checks existence before
        // reading.
        client.Until(() => File.Exists(configPath) && LoadConfig.ReadConfigFile(configPath)?.Key == key, "the new file saved");
    }
}
