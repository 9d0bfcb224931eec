/*
 * Set stores the target and fires the animator's triggers, and OnUpdate then copies the leader's
 * position while marchSelectionActive holds. That flag also limits the Off trigger to one firing
 * per selection, whether Set or OnUpdate ends it.
 */
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.Data;

/// <summary>The one selection marker of the map's marches: it follows the selected leader until it is gone.</summary>
public sealed class MarchUnitSelect : Behaviour
{
    private static readonly int setHash = AnimationController.StringToHash("Set");
    private static readonly int offHash = AnimationController.StringToHash("Off");

    public AnimationController? animator;
    public MarchLeader? targetMarch;
    public bool marchSelectionActive;

    public void Set(bool showSelection, MarchLeader? target)
    {
        if (IsDestroyed || Owner.IsDestroyed)
            return;
        targetMarch = target;
        if (showSelection)
        {
            // A marker already active is not switched off here: targetMarch is now null, so the
            // next OnUpdate fires Off and clears the flag.
            if (target == null)
                return;
            marchSelectionActive = true;
            animator?.SetTrigger(setHash);
        }
        else if (marchSelectionActive)
        {
            marchSelectionActive = false;
            animator?.SetTrigger(offHash);
        }
    }

    /// <summary>
    /// A controller assigned beforehand is kept; only a null one is looked up from the owner.
    /// </summary>
    protected override void OnCreated() => animator ??= Owner.GetComponentInChildren<AnimationController>();

    protected override void OnUpdate()
    {
        if (!marchSelectionActive)
            return;
        if (targetMarch is not { IsDestroyed: false } leader || leader.Owner.IsDestroyed)
        {
            animator?.SetTrigger(offHash);
            marchSelectionActive = false;
            return;
        }
        Transform.Position = leader.Transform.Position;
    }
}
