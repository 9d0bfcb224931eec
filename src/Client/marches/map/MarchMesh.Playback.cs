/*
 * Moves the leader along the curved path by the stage's client-side timing and turns the picture
 * to its next stage. Each frame OnUpdate sends a live march either to Arrived, which starts the
 * sequence that fits the outcome, or to MoveOn, and then plays the pending steps. MoveOn and
 * AdvanceMarchStage share lastMoveProgress, the share of the current path from 0 to 1, and
 * lastMoveTime, where zero or less makes the next move begin again at 0.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Data;

// The leader's way along the path, frame by frame, and the turn of the stage.
public sealed partial class MarchMesh
{
    private const float RayHeight = 100f;
    private const float HoverHeight = 4f;
    private const float LookAhead = 0.05f;
    private const float NoTimeLeft = 0.1f;

    private float lastMoveProgress;
    private float lastMoveTime;

    /// <summary>The leader's share of the path at its last move.</summary>
    public float LastMoveProgress => lastMoveProgress;

    /// <summary>Called once the leader stands under <see cref="warlord"/> with its own start done.</summary>
    public void InitLeader()
    {
        var leader = Leader;
        if (clientState?.GetStage() == MarchStage.Interacting)
        {
            HideMesh();
            if (leader == null)
                return;
            leader.Transform.Position = destination.Position;
            leader.SetInteractingEffect(true);
            return;
        }
        if (leader == null)
            return;
        leader.SetInteractingEffect(false);
        if (march?.Stage is MarchStage.Marching or MarchStage.Returning && leader.movementAnimation)
            leader.DoMoveAnimation();
    }

    /// <summary>
    /// Progress and time are set before the leader is looked up, so a march whose leader is still
    /// missing already has its starting point.
    /// </summary>
    private void MoveInit(float initialProgress)
    {
        ShowMesh();
        lastMoveProgress = initialProgress;
        lastMoveTime = Now();
        if (Leader is not { } leader)
            return;
        if (leader.movementAnimation)
            leader.DoMoveAnimation();
        Move(initialProgress);
    }

    private void Move(float progress)
    {
        if (Leader is not { } leader)
            return;
        var leaderTransform = leader.Transform;
        leaderTransform.LocalPosition = GetPositionAlongLine(progress) * warlord.LocalScale;
        // At the very end there is no point left to look ahead to, so the leader keeps its last
        // facing.
        if (!IsAboutOne(progress))
        {
            var ahead = warlord.TransformPoint(GetPositionAlongLine(Math.Clamp(progress + LookAhead, 0, 1)));
            var facing = ahead - leaderTransform.Position;
            // A near-zero direction gives no usable rotation.
            if (facing.LengthSquared() > 1e-12f)
            {
                leaderTransform.Rotation = Rotations.LookRotation(facing);
                leaderTransform.Rotation = EulerAngles.ToQuaternion(leaderTransform.EulerAngles + leader.GetInitialRotation());
            }
        }
        SnapToGround(leaderTransform);
    }

    private void SnapToGround(Transform leaderTransform)
    {
        // The mask is empty when no Terrain layer exists; the leader then stays at the path's own
        // height.
        if (layerMask.IsEmpty)
            return;
        var position = leaderTransform.Position;
        if (!Physics.Raycast(position + new Vector3(0, RayHeight, 0), -Vector3.UnitY, out var hit, float.PositiveInfinity, layerMask))
            return;
        var height = hit.Point.Y;
        // Ground below zero counts as zero: a hit at 12 puts the leader at 16, a hit at -3 puts it
        // at 4.
        leaderTransform.Position = new Vector3(position.X, height >= 0 ? height + HoverHeight : HoverHeight, position.Z);
    }

    protected override void OnUpdate()
    {
        // A path waiting for its delayed end no longer moves its leader, but its steps must still
        // play or that end would not come.
        if (march != null && Leader != null && !destroyed)
            HandleMarchLeaderUpdate();
        // After the move, where the routines they replace resumed.
        PlaySteps();
    }

    private void HandleMarchLeaderUpdate()
    {
        var state = clientState!;
        var shown = march!;
        var leader = Leader!;
        state.UpdateState(shown);
        if (state.GetClientTimeRemaining() <= 0 || interactingDelayActive || shown.IsCompleted())
        {
            Arrived(state, shown, leader);
            return;
        }
        // A recall, or a gather or contest whose next stage is already the return, turns the
        // leader round from where it is.
        if (state.GetStage() != MarchStage.Returning
            && (shown.IsRecalling() || (shown.Intent is MarchIntent.Gather or MarchIntent.Contest
                && state.GetStage() == MarchStage.Interacting && state.GetNextStage() == MarchStage.Returning)))
            AdvanceMarchStage(true);
        if (state.GetStage() is MarchStage.Marching or MarchStage.Returning)
        {
            MoveOn(state, leader);
            leader.SetInteractingEffect(false);
        }
    }

    private void Arrived(ClientWorldMarchState state, March shown, MarchLeader leader)
    {
        if (state.GetStage() == MarchStage.Returning)
        {
            Despawn();
            return;
        }
        if (interactingDelayActive)
        {
            if (shown.IsRecalling())
                CompleteInteract();
            return;
        }
        // Set before the outcome is read, so later frames return above instead of starting the
        // sequence again.
        interactingDelayActive = true;
        HideMesh();
        switch (state.GetInteractResult())
        {
            case MarchInteractResult.CombatDeath:
                StartAttack(AttackTimeOutDeath);
                break;
            case MarchInteractResult.CombatAttack:
                StartAttack(AttackTimeOut);
                break;
            case MarchInteractResult.Interact or MarchInteractResult.InteractDespawn:
                if (leader.movementAnimation)
                    leader.DoIdleAnimation();
                StartIdle(InteractTimeOut);
                break;
            // Without an outcome no sequence starts and the flag stays set; HandleInteract clears
            // it when it records one, and the next arrival frame picks the fitting case.
            default:
                if (leader.movementAnimation)
                    leader.DoIdleAnimation();
                break;
        }
    }

    // Closes the rest of the way at the rate that ends when the stage's client-side time runs out, so a
    // speed-up or a clock correction is taken up smoothly.
    private void MoveOn(ClientWorldMarchState state, MarchLeader leader)
    {
        if (state.IsSpeedUpdated())
        {
            leader.UpdateSpeed(state.GetSpeedIncrease());
            state.ResetSpeedFlag();
        }
        if (lastMoveTime <= 0)
        {
            MoveInit(0);
            return;
        }
        var now = Now();
        var elapsed = now - lastMoveTime;
        if (elapsed <= 0 || lastMoveProgress >= 1)
            return;
        var remaining = state.GetClientTimeRemaining();
        if (remaining <= 0)
            remaining = NoTimeLeft;
        // At progress 0.4, with 0.1 s elapsed and 3 s remaining, this gives 0.4 + 0.6 * 0.1 / 3 =
        // 0.42.
        var progress = lastMoveProgress + (1 - lastMoveProgress) * elapsed / remaining;
        if (progress >= 1 || IsAboutOne(progress))
            progress = 1;
        lastMoveProgress = progress;
        lastMoveTime = now;
        Move(progress);
    }

    /// <summary>The picture takes the march's next stage; the way home runs the path backwards.</summary>
    private void AdvanceMarchStage(bool recall)
    {
        var state = clientState!;
        state.AdvanceStage();
        var leader = Leader;
        if (leader != null)
        {
            leader.SetInteractingEffect(state.GetStage() == MarchStage.Interacting);
            if (march!.Stage == MarchStage.Returning)
                leader.UpdateSpeed(1);
        }
        if (march!.Stage == MarchStage.Returning)
        {
            if (worldMapMarch != null)
            {
                // The object moves to the old target first, because a destination that is its
                // child moves with it; only then is the destination set to the march's start.
                // Create reads both positions, so it comes after.
                Transform.Position = worldMapMarch.GetDestinationPosition(march);
                destination.Position = worldMapMarch.GetPosition(march.StartX, march.StartY);
            }
            Create(march);
            leader?.UpdateSpeed(1);
            if (!recall)
            {
                MoveInit(0);
                // Undoes the time MoveInit just took, so the next MoveOn starts the way home
                // afresh from 0.
                lastMoveTime = -1;
            }
        }
        else if (!recall)
        {
            lastMoveTime = -1;
        }
        // The path now runs the other way, so the share is mirrored: a leader recalled at 0.3 of
        // the way out has 0.7 of the way home behind it.
        if (recall)
            lastMoveProgress = Math.Max(1 - lastMoveProgress, 0);
    }

    private static bool IsAboutOne(float value) => MathF.Abs(value - 1f) < 1e-6f;
}
