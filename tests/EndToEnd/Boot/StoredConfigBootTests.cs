using Korvath.EndToEnd.Loading;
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
        Assert.Equal("en-GB", client.Manager.ConfigFile!.Language);
    }
}
