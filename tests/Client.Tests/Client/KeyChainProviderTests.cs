using Korvath.Client.Tests.Support;
using Korvath.KeyChain;
using Korvath.Services.KeyChain;

namespace Korvath.Client.Tests.Client;

public sealed class KeyChainProviderTests
{
    [Fact]
    public void The_first_run_records_the_engine_identifier_and_later_runs_get_it_back()
    {
        using var folder = new TempFolder();
        var path = folder.File("keychain.json");

        var first = new IOSKeyChainProvider(new LocalKeyChain(path)).GetDeviceUniqueId("engine-id-1");
        var second = new IOSKeyChainProvider(new LocalKeyChain(path)).GetDeviceUniqueId("engine-id-2");

        Assert.Null(first);
        Assert.Equal("engine-id-1", second);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_keychain_that_fails_leaves_the_engine_identifier_in_place_and_is_logged()
    {
        var logger = GameLogCapture.Install();

        var stored = new IOSKeyChainProvider(new BrokenKeyChain()).GetDeviceUniqueId("engine-id");

        Assert.Null(stored);
        Assert.Equal(2, logger.Entries.Count(e => e == "exception: locked"));
    }

    private sealed class BrokenKeyChain : IKeyChain
    {
        public (string ApplicationKey, string Data) Read() => throw new IOException("locked");

        public void Store(string applicationKey, string data) => throw new IOException("locked");
    }
}
