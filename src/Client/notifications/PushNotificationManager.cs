/*
 * Gets the device's push token and sends it to the server with a RegisterPushTask. Attach needs a
 * current player; it waits until messaging is initialised, checks the dependencies and only then
 * subscribes to TokenReceived. A token from that event is stored at once and its registration
 * posted to the message queue, while the SetPushToken overloads register on the caller's thread.
 * These paths meet in RegisterPush, which reads the shared pushToken, and a successful result
 * raises PushRegistrationCompleted.
 */
using System.Text;
using Korvath.Push;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Obtains the device's push token once per login and registers it with the server. The service's
/// callbacks come on its own thread; the registration itself is handed to the main thread.
/// </summary>
public sealed class PushNotificationManager(IPushMessagingService? service = null)
{
    private readonly IPushMessagingService service = service ?? new Korvath.Publisher.PublisherPushMessaging();
    private string? pushToken;

    public event EventHandler? PushRegistrationCompleted;

    public bool IsAttached { get; private set; }

    public string? PushToken => pushToken;

    public void Attach()
    {
        if (Player.GetCurrentPlayer() == null)
        {
            LogUtils.LogError("Could not get current Player");
            return;
        }
        IsAttached = true;
        OnPlayerAvailable();
    }

    public void Detach() => IsAttached = false;

    public void SetPushToken(string token)
    {
        pushToken = token;
        RegisterPush();
    }

    /// <summary>A token delivered as raw bytes: two uppercase hexadecimal digits a byte.</summary>
    public void SetPushToken(byte[]? bytes)
    {
        LogUtils.Log("Set iOS Push Token");
        if (bytes == null)
        {
            LogUtils.LogError("Invalid push token bytes");
            return;
        }
        pushToken = ToHex(bytes);
        RegisterPush();
        Korvath.Publisher.QuenlowSDK.Instance.EnablePush();
    }

    /// <summary>
    /// X2 pads to two digits, so the text is exactly twice as long as the array: the bytes 10 and
    /// 255 give "0AFF". An empty array gives an empty text.
    /// </summary>
    public static string ToHex(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length * 2);
        foreach (var value in bytes)
            text.Append(value.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private void OnPlayerAvailable()
    {
        if (service.IsMessagingInitialized)
            RequestPushToken();
        else
            service.WhenMessagingInitialized(RequestPushToken);
    }

    private void RequestPushToken() => service.CheckDependenciesAsync().ContinueWith(check =>
    {
        // The continuation also runs after a faulted or cancelled check. Reading Result would
        // throw then, so such a check is given the status "failed" and ends in the error log
        // without a subscription.
        var status = check.IsCompletedSuccessfully ? check.Result : "failed";
        if (status == "available")
            service.TokenReceived += OnTokenReceived;
        else
            LogUtils.LogError("Push messaging dependencies not resolved: " + status);
    }, TaskScheduler.Default);

    private void OnTokenReceived(object? sender, string token)
    {
        LogUtils.Log("Push token received");
        // Stored before the post, so that the queued RegisterPush finds the new token.
        pushToken = token;
        MessageQueue.Invoke((EventHandler)((_, _) => RegisterPush()), this);
    }

    private void RegisterPush()
    {
        if (Player.GetCurrentPlayer() == null)
        {
            LogUtils.LogError("Player not available");
            return;
        }
        if (!service.HasMessagingComponent)
        {
            LogUtils.LogError("The customer-messaging component is missing");
            return;
        }
        if (!service.IsSupported)
        {
            LogUtils.LogWarning("Platform is unsupported, no push notifications");
            return;
        }
        var task = new RegisterPushTask(null, service.MessagingUserId, pushToken ?? string.Empty);
        // Both handlers are attached before Execute, so that no result can arrive unheard.
        task.RequestFailedEvent += OnRegisterFailed;
        task.RegisterPushResultEvent += OnRegisterPushComplete;
        // The return value only picks the log line; the server's answer comes later through the
        // two events.
        if (task.Execute())
            LogUtils.Log("Register Push");
        else
            LogUtils.LogError("Failed Push");
    }

    private static void OnRegisterFailed(object? sender, TaskEventArgs args)
    {
        // Errors that ErrorUtils classes as retry errors are left out of the log.
        if (sender is NetCommandRequest request && !ErrorUtils.IsRetryError(request.Error))
            LogUtils.Log("Failed to Register Push");
    }

    private void OnRegisterPushComplete(object? sender, EventArgs args)
    {
        LogUtils.Log("Registered Push");
        PushRegistrationCompleted?.Invoke(this, EventArgs.Empty);
    }
}
