using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Rewarded advertising. The desktop has no ad network, so no listener is ever set.</summary>
public sealed class AdManager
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
