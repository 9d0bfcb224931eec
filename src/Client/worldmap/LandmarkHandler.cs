namespace Korvath.Data;

/// <summary>Landmark timers of the player's realm.</summary>
public sealed class LandmarkHandler
{
    /// <summary>Whether the set-up waits for the player to stand on a home realm.</summary>
    public bool IsDeferred { get; private set; }

    /// <summary>Without a home realm the set-up waits; the realm's landmarks carry no timers in the model yet.</summary>
    public void AttemptNextLandmarkTimerSetup() =>
        IsDeferred = (Player.GetCurrentPlayer()?.HomeRealm ?? 0) <= 0;
}
