namespace Korvath.Engine;

// Parent, children and their order.
public partial class Transform
{
    private readonly List<Transform> children = [];
    // Each child's own active flag beside it, so a walk over a long list of mostly inactive children (a chat room's
    // placeholders) skips them without reaching into each one, a word of them at a time.
    private ChildFlags? childActiveSelf;
    // Children known to wait for their world placement already: a move of this transform passes them by without
    // reaching into each (a long list's rows that are never drawn stay stale). True only while the child is stale.
    private ChildFlags? childWorldStale;
    private Transform? parent;
    // Where this transform last stood among its parent's children; checked before use, found again when stale.
    private int indexHint;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    /// <summary>Changes whenever a child comes, goes, moves or is switched on or off (layout groups poll it).</summary>
    internal int ChildrenVersion { get; private set; }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The index of the first child from <paramref name="start"/> on that is active itself, or -1: walks step from
    /// one to the next without looking at the inactive ones between.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal int NextActiveChild(int start)
    {
        if (childActiveSelf is not { } flags || (uint)start >= (uint)children.Count) return -1;
        return flags[start] ? start : flags.NextSet(start);
    }

    /// <summary>Position among the parent's children (or the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => parent?.IndexOfChild(this) ?? Owner.RootScene?.IndexOfRoot(Owner) ?? -1;
        set
        {
            if (parent is not null) parent.MoveChild(this, value);
            else Owner.RootScene?.MoveRoot(Owner, value);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The descendant at a relative path of child names ("a/b/c"), or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(name);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the object keeps its place in the world; otherwise it keeps
    /// its local values. Behaviours below hear OnBeforeParentChanged and OnParentChanged.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (IsDestroyed || newParent == parent || !CanMoveUnder(newParent)) return;
        Owner.Host.StandingChanges++;
        NotifySubtree(BehaviourHook.BeforeParentChanged);
        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        var scene = Owner.Scene;
        if (parent is not null) parent.RemoveChild(this);
        else Owner.LeaveRootScene();
        parent = newParent;
        if (newParent is not null) newParent.AddChild(this);
        else Owner.SetRootScene(scene);
        OnHierarchyChanged();
        if (worldPositionStays) PlaceInWorld(position, rotation, scale);
        Owner.RefreshActiveInHierarchy();
        NotifySubtree(BehaviourHook.ParentChanged);
    }

    /// <summary>Puts a fresh object under a parent, with no hooks (it has no behaviours yet).</summary>
    internal void AttachInitial(Transform newParent)
    {
        parent = newParent;
        newParent.AddChild(this);
        OnHierarchyChanged();
    }

    private void AddChild(Transform child)
    {
        child.indexHint = children.Count;
        children.Add(child);
        ChildrenVersion++;
        (childActiveSelf ??= new()).Add(child.Owner.ActiveSelf);
        (childWorldStale ??= new()).Add(false);
        ShownAdded(child);
    }

    internal void RemoveChild(Transform child)
    {
        var index = IndexOfChild(child);
        if (index < 0) return;
        children.RemoveAt(index);
        ChildrenVersion++;
        childActiveSelf!.RemoveAt(index);
        childWorldStale!.RemoveAt(index);
        childShown?.RemoveAt(index);
    }

    /// <summary>Marks the children's world placement stale, passing by the ones known to be stale already.</summary>
    private void MarkChildrenWorldDirty()
    {
        if (childWorldStale is not { } stale) return;
        for (var i = stale.NextClear(0); i >= 0; i = stale.NextClear(i + 1))
        {
            stale[i] = true;
            children[i].MarkWorldDirty();
        }
    }

    /// <summary>The child's world placement was worked out again: the next move must reach it.</summary>
    private void ChildWorldComputed(Transform child)
    {
        var index = IndexOfChild(child);
        if (index >= 0) childWorldStale![index] = false;
    }

    /// <summary>Keeps the flag beside the child in step with the child's own.</summary>
    internal void SetChildActiveSelf(Transform child, bool active)
    {
        var index = IndexOfChild(child);
        if (index < 0 || childActiveSelf![index] == active) return;
        childActiveSelf[index] = active;
        if (childShown is { } shown) shown[index] = active && !child.culled;
        ChildrenVersion++;
    }

    private int IndexOfChild(Transform child)
    {
        var hint = child.indexHint;
        if ((uint)hint < (uint)children.Count && ReferenceEquals(children[hint], child)) return hint;
        // A move or removal before it shifts a child by a place or two: look there first.
        for (var step = 1; step <= 2; step++)
        {
            if ((uint)(hint - step) < (uint)children.Count && ReferenceEquals(children[hint - step], child)) return child.indexHint = hint - step;
            if ((uint)(hint + step) < (uint)children.Count && ReferenceEquals(children[hint + step], child)) return child.indexHint = hint + step;
        }
        for (var i = 0; i < children.Count; i++)
            if (ReferenceEquals(children[i], child)) return child.indexHint = i;
        return -1;
    }

    /// <summary>
    /// Trades places with a sibling: each takes the other's index and nothing between them moves, so a long list can
    /// put one object in another's place without shifting the thousands after it.
    /// </summary>
    public void SwapSiblingWith(Transform sibling)
    {
        ArgumentNullException.ThrowIfNull(sibling);
        if (parent is null || sibling.parent != parent || sibling == this) return;
        var (mine, theirs) = (parent.IndexOfChild(this), parent.IndexOfChild(sibling));
        if (mine < 0 || theirs < 0) return;
        (parent.children[mine], parent.children[theirs]) = (sibling, this);
        parent.ChildrenVersion++;
        parent.childActiveSelf!.Swap(mine, theirs);
        parent.childWorldStale!.Swap(mine, theirs);
        parent.childShown?.Swap(mine, theirs);
        (indexHint, sibling.indexHint) = (theirs, mine);
    }

    private void MoveChild(Transform child, int index)
    {
        var current = IndexOfChild(child);
        if (current < 0) return;
        index = Math.Clamp(index, 0, children.Count - 1);
        if (index == current) return;
        var flags = childActiveSelf!;
        var active = flags[current];
        children.RemoveAt(current);
        flags.RemoveAt(current);
        childWorldStale!.RemoveAt(current);
        children.Insert(index, child);
        ChildrenVersion++;
        flags.Insert(index, active);
        childWorldStale.Insert(index, false);
        if (childShown is { } shown)
        {
            var wasShown = shown[current];
            shown.RemoveAt(current);
            shown.Insert(index, wasShown);
        }
        child.indexHint = index;
    }

    /// <summary>Called after the parent changed: cached placement no longer holds.</summary>
    private protected virtual void OnHierarchyChanged() => MarkWorldDirty();

    internal void PlaceInWorld(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, System.Numerics.Vector3 scale)
    {
        Rotation = rotation;
        var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
        LocalScale = new(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        Position = position;
    }

    private bool CanMoveUnder(Transform? newParent)
    {
        if (newParent is null) return true;
        if (newParent.IsDestroyed || newParent.Owner.IsBeingDestroyed)
            EngineLog.Error($"Cannot move \"{Owner.Name}\" under destroyed \"{newParent.Owner.Name}\".");
        else if (newParent.IsChildOf(this))
            EngineLog.Error($"Cannot move \"{Owner.Name}\" under itself or its own child \"{newParent.Owner.Name}\".");
        else if (newParent.Owner.Host != Owner.Host)
            EngineLog.Error($"Cannot move \"{Owner.Name}\" under \"{newParent.Owner.Name}\" of another engine host.");
        else
            return true;
        return false;
    }

    // No lambda over the hook: it made a closure at every object of the subtree, twice a move, and pools
    // move their objects in and out several times a second.
    private void NotifySubtree(BehaviourHook hook)
    {
        if (Owner.ActiveInHierarchy)
            Owner.CallCreatedBehaviours(hook);
        for (var i = 0; i < children.Count; i++) children[i].NotifySubtree(hook);
    }

    private Transform? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Owner.Name == name) return child;
        return null;
    }

    internal static void MoveWithin<T>(List<T> list, T item, int index)
    {
        var current = list.IndexOf(item);
        if (current < 0) return;
        index = Math.Clamp(index, 0, list.Count - 1);
        if (index == current) return;
        list.RemoveAt(current);
        list.Insert(index, item);
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
