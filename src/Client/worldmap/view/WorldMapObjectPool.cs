namespace Korvath.Data;

/// <summary>
/// Map objects held for a user (a march picture keeps its target while it acts on it); a locked object is
/// not handed out again until it is unlocked.
/// </summary>
public sealed class WorldMapObjectPool
{
    private readonly HashSet<IWorldMapPoolable> locked = [];

    public void LockObject(IWorldMapPoolable target) => locked.Add(target);

    public bool IsLocked(IWorldMapPoolable target) => locked.Contains(target);

    /// <summary>Releases the object, and hides it at once when asked.</summary>
    public void UnlockObject(IWorldMapPoolable target, bool deactivate)
    {
        if (locked.Remove(target) && deactivate)
            target.Deactivate();
    }
}
