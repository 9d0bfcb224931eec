using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Net;

/// <summary>
/// A member answered one of the alliance's help requests: the answer joins the request, and when the
/// request is the player's own, the timer it was made for is shortened by one help.
/// </summary>
public sealed class PlayerHelpEventProcessor : INetEventProcessor
{
    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkPlayerHelpEvent help || Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return;
        if (Listed(alliance.helpRequests, help.HelpRequestID) is not { } request)
            return;
        var answer = new AllianceHelpMold { player = help.PlayerUID, _player_name = help.PlayerName, _player_icon = help.PlayerIcon, quantity = help.Quantity };
        if ((AllianceHelp?)answer is { } helper)
            request.Helpers.Add(helper);
        if (request.Player == player.UniqueId)
            HelpTimer(help.HelpRequestID);
        PlayerEvents.FireAllianceEvent(new AlliancePlayerHelpRequestEventArgs(
            alliance, AllianceEventType.HelpResponseReceived, request, help.PlayerUID, help.PlayerName, help.HelpPlayerUid));
    }

    // A loop rather than Find: a lambda over the event is a closure and a delegate for every answer.
    private static AllianceHelpRequest? Listed(List<AllianceHelpRequest> requests, long id)
    {
        foreach (var request in requests)
        {
            if (request.Id == id)
                return request;
        }
        return null;
    }

    private static void HelpTimer(long helpRequestId)
    {
        foreach (var timer in TimerManager.Instance()?.GetTimers() ?? [])
        {
            if (timer is GameTimer running && Boostable(running) is { } boostable && boostable.HelpRequestId == helpRequestId)
            {
                boostable.ApplyHelp();
                return;
            }
        }
        LogUtils.LogWarning("Unable to find timer with help request id: " + helpRequestId);
    }

    // A timer of something that cannot be boosted takes no help; it is not what this request was for.
    private static IBoost? Boostable(GameTimer timer)
    {
        try
        {
            return GameTimer.GetBoostable(timer);
        }
        catch (InvalidCastException)
        {
            return null;
        }
    }
}
