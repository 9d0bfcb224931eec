/*
 * Changes the push settings of the current player's active device and tells the server about them.
 * Each task tests the device in Validate, alters it in OnExecute, builds its command in
 * CreateNetCommand and raises its event through MessageQueue in OnRequestReceived. The masks may
 * be sent only while push is on, whereas enabling and disabling each require the opposite of the
 * state they set. PushTasks finds the device for all of them.
 */
using System.Globalization;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>Sends both push preference masks of the active device, after setting them on it.</summary>
public sealed class SetPushPreferencesTask(long pushPreferences, long pushPreferencesExtra) : BaseTask
{
    public const string CommandName = "set_push_preferences";

    public event EventHandler? SetPushPreferencesResultEvent;

    public override bool Validate() => CanSend();

    /// <summary>Whether the masks can be sent now: an active device with push on.</summary>
    public static bool CanSend() => PushTasks.ActiveDevice() is { PushEnabled: true };

    protected override bool OnExecute()
    {
        // The null-forgiving mark relies on Validate having found a device; without one the next
        // assignment would throw.
        var device = PushTasks.ActiveDevice()!;
        device.PushPreferences = pushPreferences;
        device.PushPreferencesExtra = pushPreferencesExtra;
        return true;
    }

    /// <summary>
    /// Both masks go out as invariant decimal text, so the two values 5 and 0 become "5" and "0"
    /// under any culture.
    /// </summary>
    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + CommandName, new HttpPostParamBuilder()
        .AddParam("push_preferences", pushPreferences.ToString(CultureInfo.InvariantCulture))
        .AddParam("push_preferences_extra", pushPreferencesExtra.ToString(CultureInfo.InvariantCulture)).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request) => MessageQueue.Invoke(SetPushPreferencesResultEvent, this);
}

/// <summary>Switches push on for the active device.</summary>
public sealed class EnablePushTask : BaseTask
{
    public const string CommandName = "enable_push";

    public event EventHandler? EnablePushResultEvent;

    /// <summary>
    /// The pattern fails on a null device as well as on one whose push is already on, so neither
    /// case validates.
    /// </summary>
    public override bool Validate() => PushTasks.ActiveDevice() is { PushEnabled: false };

    protected override bool OnExecute()
    {
        PushTasks.SetPushEnabled(true);
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + CommandName, string.Empty, false);

    protected override void OnRequestReceived(NetCommandRequest request) => MessageQueue.Invoke(EnablePushResultEvent, this);
}

/// <summary>Switches push off for the active device.</summary>
public sealed class DisablePushTask : BaseTask
{
    public const string CommandName = "disable_push";

    public event EventHandler? EnablePushResultEvent;

    public override bool Validate() => PushTasks.ActiveDevice() is { PushEnabled: true };

    protected override bool OnExecute()
    {
        PushTasks.SetPushEnabled(false);
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + CommandName, string.Empty, false);

    protected override void OnRequestReceived(NetCommandRequest request) => MessageQueue.Invoke(EnablePushResultEvent, this);
}

internal static class PushTasks
{
    /// <summary>The current player's active device, with the two errors the push tasks log when there is none.</summary>
    public static Device? ActiveDevice()
    {
        // Each failed lookup logs, so every call to Validate or CanSend without a player or device
        // adds an error line.
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogError("Player is null");
            return null;
        }
        var device = player.GetActiveDevice();
        if (device == null)
            LogUtils.LogError("No active device found");
        return device;
    }

    /// <summary>
    /// A missing player is logged, but a missing device is passed over silently and nothing is
    /// changed.
    /// </summary>
    public static void SetPushEnabled(bool enabled)
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogError("Player is null");
            return;
        }
        if (player.GetActiveDevice() is { } device)
            device.PushEnabled = enabled;
    }
}
