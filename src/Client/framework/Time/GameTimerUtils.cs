using Korvath.Data;

namespace Pellmoor.ClientFramework.Time;

/// <summary>The two questions the timer screens ask about a running timer.</summary>
public static class GameTimerUtils
{
    /// <summary>
    /// Whether the current player may finish the timer for free now: only builds, upgrades and research,
    /// and only when the time left is within the player's free-finish allowance.
    /// </summary>
    public static bool CanInstantFinish(GameTimer timer)
    {
        if (timer.GetTimerType() is not (TimerType.Rituals or TimerType.Upgrade or TimerType.Build))
            return false;
        var player = Player.GetCurrentPlayer();
        return player != null && player.CheckInstantFinish(timer.GetTimeRemaining());
    }

    /// <summary>Whether help may still be asked for the timer, by a current player who is in an alliance.</summary>
    public static bool CanRequestAllianceHelp(GameTimer timer) =>
        timer.IsAllianceHelpAllowed() && Player.GetCurrentPlayer()?.HasAlliance() == true;
}
