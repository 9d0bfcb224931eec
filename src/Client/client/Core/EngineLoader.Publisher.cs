using Korvath.Publisher;
using Pellmoor.ClientEngine.Loading;

namespace Pellmoor.ClientEngine.Core;

// The publisher SDK, started with the boot object; loading waits for it in the SDK step.
public sealed partial class EngineLoader
{
    public const string LocalNotificationIcon = "local_notification_icon";

    /// <summary>Whether the next boot starts the publisher SDK; the start-up benchmark measures a start without it.</summary>
    public static bool StartsPublisherSdk { get; set; } = true;

    private QuenlowSDK? publisherSdk;

    /// <summary>The step of the SDK start list that waits for the publisher SDK.</summary>
    internal QLSDKInitProcess CreatePublisherSdkStep() => new(() => publisherSdk, Timing.Timers);

    private void StartPublisherSdk()
    {
        if (!StartsPublisherSdk)
            return;
        var sdk = QuenlowSDK.Instance;
        publisherSdk = sdk;
        QuenlowSDK.OnDeepLink -= ConsumeDeepLink;
        QuenlowSDK.OnDeepLink += ConsumeDeepLink;
        sdk.OnQuenlowSDKInitialized -= OnQuenlowSDKInitialized;
        sdk.OnQuenlowSDKInitialized += OnQuenlowSDKInitialized;
        sdk.Initialize();
        QuenlowSDK.SetCustomLocalNotificationIcon(LocalNotificationIcon);
        QuenlowSDK.DisablePushNotification();
    }

    // Pushes are for a game that is not in front: the flag reads on exactly while it is in the background or gone.
    private void TellPublisherSdkOfForeground(bool foreground)
    {
        if (publisherSdk is not { IsDestroyed: false })
            return;
        if (foreground)
            QuenlowSDK.DisablePushNotification();
        else
            QuenlowSDK.EnablePushNotification();
    }

    // The game takes every link; one that comes before there is a player waits for the game scene's deep-link listener.
    private static bool ConsumeDeepLink(QLDeepLink link)
    {
        if (Korvath.Data.Player.GetCurrentPlayer()?.Controller == null)
            GameInformation.Get()?.AddDeepLink(link.Route);
        return true;
    }

    private void OnQuenlowSDKInitialized()
    {
        if (publisherSdk is not { IsDestroyed: false } sdk)
            return;
        sdk.OnQuenlowSDKInitialized -= OnQuenlowSDKInitialized;
        var deviceUid = GameClient.GetManager()?.GetGameInformationProvider()?.GetDeviceUid() ?? string.Empty;
        sdk.StartSwrve(deviceUid);
    }
}
