using Korvath.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>
/// Applies a buff the server pushed: a replacing grant takes the player's buff of that subtype away first,
/// then the buff is added, stacking onto an equal running one.
/// </summary>
public sealed class PlayerBuffEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (Player.GetCurrentPlayer() is not { } player || networkEvent is not NetworkPlayerBuffEvent buffEvent)
            return;
        if (buffEvent.buff is not { } received)
        {
            LogUtils.LogError("Missing buff");
            return;
        }
        var buffs = player.GetBuffManager();
        if (buffEvent.replace)
            buffs.RemoveBuff(received);
        // The grant runs its own duration from now; the sent end time does not set it.
        buffs.AddBuff(Buff.CreateBuff(received.Subtype, received.Source, received.Value, received.Modifier, received.Duration));
    }
}
