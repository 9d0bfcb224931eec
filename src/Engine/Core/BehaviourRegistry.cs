namespace Korvath.Engine;

/// <summary>The host's live behaviours and the per-frame lists of those that have an update hook.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> pendingStarts = [];

    public BehaviourList All { get; } = new();
    public BehaviourList Updating { get; } = new();
    public BehaviourList LateUpdating { get; } = new();
    public BehaviourList FixedUpdating { get; } = new();

    // The hooks are tested bit by bit: HasFlag boxes the flags wherever the call is not yet optimised, and a
    // list of new rows registers thousands of behaviours.
    public void Register(Behaviour behaviour)
    {
        All.Add(behaviour);
        var hooks = HookOverrides.Of(behaviour);
        if ((hooks & FrameHooks.Update) != 0) Updating.Add(behaviour);
        if ((hooks & FrameHooks.LateUpdate) != 0) LateUpdating.Add(behaviour);
        if ((hooks & FrameHooks.FixedUpdate) != 0) FixedUpdating.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        All.MarkRemoved(behaviour);
        var hooks = HookOverrides.Of(behaviour);
        if ((hooks & FrameHooks.Update) != 0) Updating.MarkRemoved(behaviour);
        if ((hooks & FrameHooks.LateUpdate) != 0) LateUpdating.MarkRemoved(behaviour);
        if ((hooks & FrameHooks.FixedUpdate) != 0) FixedUpdating.MarkRemoved(behaviour);
    }

    public void QueueStart(Behaviour behaviour)
    {
        behaviour.IsStartQueued = true;
        pendingStarts.Add(behaviour);
    }

    /// <summary>
    /// Starts the behaviours enabled since the last start pass. Ones enabled meanwhile wait for the next
    /// frame, so everything made together is created before anything of it starts.
    /// </summary>
    public void RunStarts()
    {
        var count = pendingStarts.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = pendingStarts[i];
            behaviour.IsStartQueued = false;
            if (!behaviour.IsStarted && behaviour.IsActiveAndEnabled && !behaviour.IsMarkedForDestruction
                && !behaviour.Owner.IsMarkedForDestructionInHierarchy)
                behaviour.StartOnce();
        }
        pendingStarts.RemoveRange(0, count);
    }

    public static void Run(BehaviourList list, BehaviourHook hook)
    {
        for (int i = 0, count = list.Count; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour.IsUpdating) behaviour.Call(hook);
        }
    }

    public void Sweep()
    {
        All.Sweep();
        Updating.Sweep();
        LateUpdating.Sweep();
        FixedUpdating.Sweep();
    }
}
