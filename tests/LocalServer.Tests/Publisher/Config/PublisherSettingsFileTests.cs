/*
 * Checks that the publisher settings handed to the client agree with the routes the server answers
 * on. The first two tests read the repository's sample data, the third an empty data folder to see
 * the fallbacks. The last one writes a settings file, starts a server on it and asks over HTTP.
 */
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Config;

public sealed class PublisherSettingsFileTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public void The_sample_data_names_the_client_s_dummy_key_its_game_id_and_the_services_paths()
    {
        var settings = new PublisherSettingsFile(DataDirectory);

        // The collector and the registration check what the client sends against these.
        Assert.Equal(PublisherDefaults.ApiKey, settings.ApiKey);
        Assert.Equal(PublisherDefaults.GameId, settings.GameId);
        Assert.Equal(
            ["/publisher/register", "/publisher/analytics", "/publisher/time", "/publisher/legal/", "/payments", "/ads"],
            new[] { settings.RegistrationPath, settings.AnalyticsPath, settings.TimeServicePath, settings.LegalPath, settings.PaymentsPath, settings.AdsPath });
        // The legal texts are separate files beside the settings, so a data folder can have a
        // valid settings file and still lack them.
        Assert.True(File.Exists(Path.Combine(PublisherSettingsFile.LegalFolder(DataDirectory), "privacy.txt")));
        Assert.True(File.Exists(Path.Combine(PublisherSettingsFile.LegalFolder(DataDirectory), "terms.txt")));
    }

    [Fact]
    public void Each_address_the_client_is_given_leads_to_the_server_s_own_route_for_it()
    {
        var settings = new PublisherSettingsFile(DataDirectory);

        // The settings and the route checks are defined separately; changing a path in only one of
        // them would send the client to an address nobody answers, and this test would catch it.
        Assert.True(AnalyticsCollector.Serves(settings.AnalyticsPath + "/" + settings.GameId + "/v4"));
        Assert.True(AdNetworkEndpoint.Serves(settings.AdsPath + "/placements"));
        Assert.Equal(PaymentProvider.ChargePath, settings.PaymentsPath + "/charge");
    }

    [Fact]
    public void A_data_folder_without_the_files_falls_back_to_the_standard_paths_and_no_key()
    {
        using var data = new DataFixture();

        var settings = new PublisherSettingsFile(data.Directory);

        Assert.Equal(("", ""), (settings.ApiKey, settings.GameId));
        Assert.Equal("/publisher/time", settings.TimeServicePath);
    }

    [Fact]
    public async Task A_moved_path_is_served_where_the_settings_say()
    {
        using var data = new DataFixture();
        Directory.CreateDirectory(Path.Combine(data.Directory, "publisher"));
        // Only one path is named. The file must be in place before the server starts below.
        data.Write("publisher/PublisherSettings.json", "{\"time_service_path\": \"/elsewhere/utc\"}");
        await using var server = await TestServers.StartAsync(data.Options);

        var text = await DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + "/elsewhere/utc");

        // The answer is a bare number, not JSON.
        Assert.True(long.TryParse(text, out var millis) && millis > 0);
        // The path is moved, not added: the standard address must stop answering once the settings
        // name another.
        using var old = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + "/publisher/time");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, old.StatusCode);
    }
}
