/*
 * Checks what a ServerEnvironment reports for each stage and how the Korvath and Tarnholt
 * factories fill one in. The first tests construct environments directly to look at the version
 * text, the dev flag and the missing-version warning. The later ones go through the factories,
 * which read static host settings and the build version. Tests that change static state, namely
 * the network log level and the hosts, save it first and restore it in a finally block.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Framework.Net.Common;

public class ServerEnvironmentTests
{
    /// <summary>
    /// Only Live uses the version given, with a "v" in front; Staging and Dev both report "dev"
    /// whatever it is.
    /// </summary>
    [Theory]
    [InlineData(ServerType.Live, "1.10.27", "v1.10.27", false)]
    [InlineData(ServerType.Staging, "1.10.27", "dev", true)]
    [InlineData(ServerType.Dev, "1.10.27", "dev", true)]
    public void Client_version_and_dev_flag_follow_the_stage(ServerType type, string version, string clientVersion, bool isDev)
    {
        var environment = new ServerEnvironment(type, "https://api.example", "seg", version);

        Assert.Equal(clientVersion, environment.GetClientVersion());
        Assert.Equal(isDev, environment.IsDevEnvironment());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_version_warns_once_at_construction_and_live_reports_a_bare_v(string? version)
    {
        // The capture has to exist before the environment, because the warning is written by the
        // constructor. The three GetClientVersion calls then show that asking for the version does
        // not repeat it.
        using var log = new FrameworkLogCapture();

        var environment = new ServerEnvironment(ServerType.Live, "https://api.example", "live", version);
        environment.GetClientVersion();
        environment.GetClientVersion();

        Assert.Equal("v", environment.GetClientVersion());
        Assert.Equal(["warning: Server Environment Version is null or empty: "], log.Entries);
    }

    [Fact]
    public void The_missing_version_warning_is_a_network_line_and_keeps_to_the_network_level()
    {
        using var log = new FrameworkLogCapture();
        var level = NetLogger.LogLevel;
        // An Error level on NetLogger holds back the warning, though the framework log itself
        // would let it through, as the test above shows with the same kind of capture.
        NetLogger.LogLevel = LogLevel.Error;
        try
        {
            _ = new ServerEnvironment(ServerType.Live, "https://api.example", "live", "");
        }
        finally
        {
            // The level is static, so leaving it at Error would silence network warnings in later
            // tests.
            NetLogger.LogLevel = level;
        }

        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The two families write the asset segment differently: Korvath gives the bare stage name,
    /// Tarnholt wraps it in slashes. Code that joins paths cannot treat them alike.
    /// </summary>
    [Theory]
    [InlineData(ServerType.Dev, "dev", "/dev/")]
    [InlineData(ServerType.Staging, "staging", "/staging/")]
    [InlineData(ServerType.Live, "live", "/live/")]
    public void The_factories_build_each_stage_from_the_host_settings_and_the_build_version(ServerType type, string korvathSegment, string tarnholtSegment)
    {
        var korvath = type switch
        {
            ServerType.Dev => KorvathServerEnvironment.Dev(),
            ServerType.Staging => KorvathServerEnvironment.Staging(),
            _ => KorvathServerEnvironment.Live(),
        };
        var tarnholt = type switch
        {
            ServerType.Dev => TarnholtServerEnvironment.Dev(),
            ServerType.Staging => TarnholtServerEnvironment.Staging(),
            _ => TarnholtServerEnvironment.Live(),
        };

        Assert.Equal(type, korvath.GetServerType());
        Assert.Equal(korvathSegment, korvath.GetAssetBundleExtension());
        Assert.Equal(KorvathServerEnvironment.Hosts.For(type), korvath.GetNetworkDestination());
        Assert.Equal(tarnholtSegment, tarnholt.GetAssetBundleExtension());
        Assert.Equal(TarnholtServerEnvironment.Hosts.For(type), tarnholt.GetNetworkDestination());
        // Catches one family being wired to the other's hosts, which the comparisons with each
        // family's own settings would miss if both held the same address.
        Assert.NotEqual(korvath.GetNetworkDestination(), tarnholt.GetNetworkDestination());
    }

    [Fact]
    public void The_build_talks_to_the_local_server_over_loopback_http_as_live()
    {
        var live = KorvathServerEnvironment.Live();

        Assert.Equal("v" + GameBuildInfo.BuildVersion, live.GetClientVersion());
        // Live is expected to be plain http on the loopback, while Dev and Staging must be https.
        // Changing the default hosts has to keep to this split.
        Assert.True(new Uri(live.GetNetworkDestination()).IsLoopback);
        Assert.Equal("http", new Uri(live.GetNetworkDestination()).Scheme);
        Assert.All([KorvathServerEnvironment.Dev(), KorvathServerEnvironment.Staging()],
            e => Assert.StartsWith("https://", e.GetNetworkDestination()));
    }

    [Fact]
    public void A_new_live_host_reaches_the_environments_made_after_it()
    {
        // Hosts is shared by the environments the factory makes, so the old settings are kept here
        // and put back at the end; otherwise later tests would see port 6123 as Live.
        var before = KorvathServerEnvironment.Hosts;
        try
        {
            KorvathServerEnvironment.Hosts = before.WithLive("http://127.0.0.1:6123/");

            // The trailing slash given to WithLive is gone from the result, and the Dev address is
            // untouched by the change.
            Assert.Equal("http://127.0.0.1:6123", KorvathServerEnvironment.Live().GetNetworkDestination());
            Assert.Equal(before.Dev, KorvathServerEnvironment.Dev().GetNetworkDestination());
        }
        finally
        {
            KorvathServerEnvironment.Hosts = before;
        }
    }
}
