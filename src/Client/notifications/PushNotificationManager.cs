using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Push messaging for the current player. The desktop has no push service to register with.</summary>
public sealed class PushNotificationManager
{
    public bool IsAttached { get; private set; }

    public void Attach()
    {
        if (Player.GetCurrentPlayer() == null)
        {
            LogUtils.LogError("Could not get current Player");
            return;
        }
        IsAttached = true;
    }

    public void Detach() => IsAttached = false;
}
