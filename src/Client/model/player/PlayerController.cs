namespace Korvath.Data;

/// <summary>
/// The logic attached to the current player only, and the one way rewards are granted. The services it
/// starts and stops come with their own subsystems; this is the hand-over the player model relies on.
/// </summary>
public class PlayerController : IDisposable
{
    private bool disposed;

    /// <summary>The attached player; null before <see cref="Attach"/> and after <see cref="Detach"/>.</summary>
    protected Player? AttachedPlayer { get; private set; }

    public virtual void Attach(Player player) => AttachedPlayer = player;

    public virtual void Detach() => AttachedPlayer = null;

    public virtual void GrantReward(Reward reward, RewardSource source, long quantity) { }

    /// <summary>The mission list was replaced: the mission controller refreshes.</summary>
    public virtual void RefreshMissions() { }

    /// <summary>The purchasable reward list was replaced: its controller refreshes.</summary>
    public virtual void RefreshPurchasableRewards() { }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
            Detach();
        disposed = true;
    }
}
