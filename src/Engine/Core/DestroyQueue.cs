/*
 * Defers destruction to the frame's Destroy stage, where EngineHost calls RunDue after the pending
 * scene loads. EndOfFrame marks its target at once, so RunStarts will not start it, while After
 * leaves a target unmarked until its game time comes. RunDue passes both kinds to
 * ObjectDestruction.
 */
namespace Korvath.Engine;

/// <summary>Objects and components waiting for the end of the frame, or for a game time, to be destroyed.</summary>
internal sealed class DestroyQueue(EngineTime time)
{
    private readonly List<object> atEndOfFrame = [];
    private readonly List<(object? Target, double DueTime)> delayed = [];

    public void EndOfFrame(SceneObject obj)
    {
        obj.IsMarkedForDestruction = true;
        obj.Host.StandingChanges++;
        atEndOfFrame.Add(obj);
    }

    public void EndOfFrame(Component component)
    {
        component.IsMarkedForDestruction = true;
        atEndOfFrame.Add(component);
    }

    public void After(object target, float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            if (target is SceneObject obj) EndOfFrame(obj);
            else EndOfFrame((Component)target);
            return;
        }
        delayed.Add((target, time.Time + delaySeconds));
    }

    /// <summary>Destroys what is due; destroys asked for by the hooks on the way are done too.</summary>
    public void RunDue()
    {
        // Count is read afresh on each pass, so entries appended by destroy hooks are reached
        // before the clear.
        for (var i = 0; i < atEndOfFrame.Count; i++) DestroyNow(atEndOfFrame[i]);
        atEndOfFrame.Clear();
        if (delayed.Count == 0) return;
        var now = time.Time + InvokeScheduler.TimeEpsilon;
        // Fixed up front: delays added by hooks during this loop wait for the next call.
        var count = delayed.Count;
        for (var i = 0; i < count; i++)
        {
            if (delayed[i].DueTime > now) continue;
            var target = delayed[i].Target!;
            // Blanked rather than removed, which keeps the indexes steady until RemoveAll.
            delayed[i] = (null, 0);
            DestroyNow(target);
        }
        delayed.RemoveAll(static entry => entry.Target is null);
        // Catches end-of-frame requests made while the delayed targets were being destroyed.
        for (var i = 0; i < atEndOfFrame.Count; i++) DestroyNow(atEndOfFrame[i]);
        atEndOfFrame.Clear();
    }

    private static void DestroyNow(object target)
    {
        if (target is SceneObject obj) ObjectDestruction.DestroyObject(obj);
        else ObjectDestruction.DestroyComponent((Component)target);
    }
}
