using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// The developed player's client shares its won attack into the alliance chat and names the moment its home
/// fell, against the local server; after a reconnect the share stays done and the sale stays on offer.
/// </summary>
public sealed class ReportSharingEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long WonAttack = 100;

    [Fact]
    public async Task A_shared_report_comes_back_as_its_chat_line_once_and_the_sale_a_fallen_home_earns_loads_after_a_reconnect()
    {
        // The night raid asks for a keep of level 5 besides its moment.
        var sample = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        sample["cities"]![0]!["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "headquarters")!["level"] = 5;
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(sample));
        var before = fixture.Server.Script.AllianceChatLines(7001).Count;
        Assert.Contains(client.Player.GetNotifications(), n => n.Id == WonAttack && n.GetData("source") == "interact_attack_city");

        var share = client.Send(ChatNotificationCommand.Path, "notification_id=" + WonAttack);
        var line = share.Succeeded.Single().JsonData!["data"]!;
        Assert.Equal("interact_attack_city", (string?)System.Text.Json.Nodes.JsonNode.Parse((string)line["content"]!)!["data"]!["source"]);
        Assert.Equal((long)line["id"]!, (long)fixture.Server.Script.AllianceChatLines(7001)[before]["id"]!);

        Assert.Single(client.Send(SalesCommand.Path, "required_event=facility_zeroed").Succeeded);

        var logins = fixture.Server.Script.LoginCount;
        fixture.Server.Script.DropConnections();
        client.Client.Until(() => client.Client.Network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Disconnected, "the drop seen");
        client.Client.Network.Advance(0.5);
        client.Client.Until(() => fixture.Server.Script.LoginCount > logins, "the login after the reconnect");

        // Refused as a safe error: the one command fails, the session goes on.
        Assert.Equal(10051, (int)Assert.Single(client.Send(ChatNotificationCommand.Path, "notification_id=" + WonAttack).Failed).Error);
        Assert.Equal(before + 1, fixture.Server.Script.AllianceChatLines(7001).Count);
        Data.Player reloaded;
        using (var log = new LogCapture())
        {
            // The recorded moment rides in the payload; the client passes over it without a word.
            reloaded = client.LoadPlayer();
            Assert.DoesNotContain(log.Entries, entry => entry.StartsWith("warning", StringComparison.Ordinal) || entry.StartsWith("error", StringComparison.Ordinal));
        }
        Assert.Contains(reloaded.GetSaleData(), sale => sale.Subtype == "sale_night_raid" && sale.Active);
        Assert.Contains(reloaded.GetNotifications(), n => n.Id == WonAttack);
    }
}
