using Korvath.Data;

namespace Korvath.Events;

/// <summary>Another player's march towards one of the player's tiles was reported.</summary>
public class IncomingMarchEventArgs(MarchIntent marchIntent, long ownerUid, int destinationX, int destinationY)
    : EventArgs
{
    public MarchIntent marchIntent = marchIntent;
    public long ownerUid = ownerUid;
    public int destinationX = destinationX;
    public int destinationY = destinationY;

    public bool IsFriendly() => !MarchUtils.IsHostileIntent(marchIntent);

    /// <summary>The current player's city on the destination tile; null without a player.</summary>
    public City? GetCityTarget() => CurrentPlayerView()?.GetCity(destinationX, destinationY);

    /// <summary>The first of the current player's marches bound for the destination; null without a player.</summary>
    public March? GetMarchTarget()
    {
        var marches = CurrentPlayerView()?.GetMarches();
        if (marches == null)
            return null;
        foreach (var march in marches)
        {
            if (march.DestinationX == destinationX && march.DestinationY == destinationY)
                return march;
        }
        return null;
    }

    private static IEventPlayerView? CurrentPlayerView() => Player.GetCurrentPlayer() as IEventPlayerView;
}
