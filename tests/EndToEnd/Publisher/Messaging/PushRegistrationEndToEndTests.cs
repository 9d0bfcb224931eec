using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Publisher;
using Korvath.Services.Messaging;

namespace Korvath.EndToEnd.Publisher.Messaging;

/// <summary>
/// The push manager of a logged-in client against the local server, with the SDK's messaging service as its
/// push service: the token that service hands out once the player has consented reaches the server's
/// device record with the messaging user id.
/// </summary>
public sealed class PushRegistrationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-push-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        QLUserConsent.HasConsent = false;
        QuenlowSDK.ResetMessaging();
        PublisherServices.Messaging = null!;
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static JsonObject ServerDevice(CityClient client) =>
        ((JsonArray)client.ServerPlayer["devices"]!).OfType<JsonObject>().Single(device => (bool?)device["active"] == true);

    [Fact]
    public async Task The_messaging_services_token_is_registered_once_the_player_is_identified_after_consent()
    {
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        QuenlowSDK.ResetMessaging();
        var messaging = new LocalMessaging(folder);
        PublisherServices.Messaging = messaging;
        var sdk = QuenlowSDK.Instance;
        typeof(QuenlowSDK).GetProperty(nameof(QuenlowSDK.AppConfig))!.SetValue(sdk, QuenlowSDKConfig.LoadFromResources());
        var manager = new PushNotificationManager();
        var registered = 0;
        manager.PushRegistrationCompleted += (_, _) => registered++;

        sdk.StartSwrve(client.DeviceId);
        manager.Attach();
        // Before consent the service is the empty implementation: no token, nothing registered.
        client.Client.Network.Idle();
        Assert.Null(manager.PushToken);

        QLUserConsent.HasConsent = true;
        sdk.SetPlayerID("4001", false);
        client.Client.Until(() => registered == 1, "the push registration acknowledged");

        var device = ServerDevice(client);
        Assert.Equal((messaging.PushToken, messaging.UserId), ((string?)device["push_token"], (string?)device["swrve_id"]));
        // The push registration event of the messaging service hands the token out again, and it is registered again.
        QuenlowSDK.SendMessagingEvent("pushnotifs.enable");
        client.Client.Until(() => registered == 2, "the second registration");
        messaging.Recorder.Flush();
        Assert.DoesNotContain(messaging.PushToken!, File.ReadAllText(Path.Combine(folder, LocalMessaging.FileName)));
    }
}
