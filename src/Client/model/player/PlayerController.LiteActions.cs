using Korvath.Tutorials;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The guided lite action in progress and the alliance rally cache.
public partial class PlayerController
{
    public LiteAction? GetCurrentLiteAction() => currentLiteAction;

    /// <summary>Stores the new action before cancelling the old one, so a cancel handler sees the new one.</summary>
    public void SetCurrentLiteAction(LiteAction? liteAction)
    {
        var previous = currentLiteAction;
        currentLiteAction = liteAction;
        if (previous is { IsCancelled: false, IsCompleted: false })
            previous.Cancel();
    }

    public static LiteAction? GetLiteActionInProgress() =>
        Player.GetCurrentPlayer()?.Controller?.GetCurrentLiteAction() is { IsCancelled: false, IsCompleted: false } action ? action : null;

    public static bool HasLiteActionInProgress() => GetLiteActionInProgress() != null;

    /// <summary>The cache of the alliance the player had at the first call, kept for the controller's life.</summary>
    public virtual AllianceRallyCache? GetRallyCache()
    {
        if (player?.AllianceUid is not { } allianceUid)
        {
            LogUtils.LogWarning("Alliance does not yet have a unique id.");
            return null;
        }
        return rallyCache ??= new AllianceRallyCache(allianceUid);
    }
}
