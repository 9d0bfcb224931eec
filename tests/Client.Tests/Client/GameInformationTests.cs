/*
 * Tests the identity the client reports: user agent, login key and device id. GameInformation is
 * given platform providers and a GameManager whose ConfigFile holds the fallback key;
 * GameInformationEngine is built with an engine host and a device id provider. Small fixed
 * providers supply known answers, and the one for device ids also records what it was asked with.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Client;

public sealed class GameInformationTests
{
    private static readonly ServerEnvironment Live = new(ServerType.Live, "https://api.example", "live", "1.10.27");

    [Fact]
    public void The_user_agent_is_model_bar_type_cut_to_64_characters()
    {
        var longModel = new string('m', 70);

        Assert.Equal("Desktop | Desktop", GameInformationEngine.BuildUserAgent("Desktop", "Desktop"));
        // The cut applies to the finished text, so a 70-character model leaves 64 of its own
        // characters and no room for the bar or the type.
        Assert.Equal(longModel[..64], GameInformationEngine.BuildUserAgent(longModel, "Desktop"));
    }

    [Theory]
    [InlineData("explicit", "platform", "explicit")]
    [InlineData(null, "platform", "platform")]
    [InlineData(null, "", "config")]
    public void The_login_key_is_the_explicit_one_then_a_platform_key_then_the_configuration_file_key(
        string? explicitKey, string platformKey, string expected)
    {
        var information = new GameInformation(Live) { LoginKey = explicitKey };
        // The first provider returns null and must be passed over. In the third row the second
        // returns an empty string, which also counts as no key, so the configuration file's key is
        // used.
        information.SetPlatformProviders([new FixedPlatform(null), new FixedPlatform(platformKey)]);
        information.SetGameManager(ManagerWithKey("config"));

        Assert.Equal(expected, information.GetLoginKey());
    }

    [Fact]
    public void Without_a_configuration_file_there_is_no_login_key_and_that_is_logged()
    {
        using var log = new FrameworkLogCapture();
        var information = new GameInformation(Live);
        // This manager is given no ConfigFile, so the last fallback is missing and the result is
        // null.
        information.SetGameManager(new GameManager());

        Assert.Null(information.GetLoginKey());
        Assert.Contains(log.Entries, e => e.StartsWith("error: No device key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_configuration_file_holds_a_random_key_of_32_letters_and_digits()
    {
        var keys = Enumerable.Range(0, 3).Select(_ => new ConfigFile().Key!).ToList();

        Assert.All(keys, k => Assert.Matches("^[A-Za-z0-9]{32}$", k));
        // A fixed default key could match the pattern too, so the three are also compared with
        // each other.
        Assert.Equal(3, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(null, "engine")]
    [InlineData("", "engine")]
    [InlineData("stored", "stored")]
    public void The_device_uid_is_the_engine_identifier_unless_the_provider_kept_one(string? stored, string expected)
    {
        using var folder = new TempFolder();
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        GameClient.SetManager(new GameManager());
        var provider = new FixedDeviceId(stored);

        var information = new GameInformationEngine(Live, provider, [], host);

        // The provider is handed the engine's identifier and may answer with a stored one; null or
        // empty means the engine's is kept.
        Assert.Equal(host.Device.UniqueIdentifier, provider.AskedWith);
        // "engine" in the rows is only a marker for the host's identifier, which an attribute
        // can't contain.
        Assert.Equal(expected == "engine" ? host.Device.UniqueIdentifier : expected, information.GetDeviceUid());
        Assert.Equal(information.GetDeviceUid(), information.GetSwrveId());
        Assert.Equal(folder.Path, information.PersistentDataPath);
    }

    private static GameManager ManagerWithKey(string key) => new() { ConfigFile = new ConfigFile { Key = key } };

    private sealed class FixedPlatform(string? key) : IPlatformProvider
    {
        public string? GetPlatformDeviceKey() => key;
    }

    private sealed class FixedDeviceId(string? stored) : IDeviceUniqueIdProvider
    {
        public string? AskedWith { get; private set; }

        public string? GetDeviceUniqueId(string currentDeviceUid)
        {
            AskedWith = currentDeviceUid;
            return stored;
        }
    }
}
