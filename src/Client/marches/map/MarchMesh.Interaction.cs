using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What happens at the target: the idle wait, the fight, death and dissolve, and the end of the picture.
public sealed partial class MarchMesh
{
    /// <summary>The longest wait of a fight the march survives.</summary>
    public const float AttackTimeOut = 4f;

    /// <summary>The longest wait of a fight the march does not survive.</summary>
    public const float AttackTimeOutDeath = 10f;

    public const float InteractTimeOut = 1f;
    public const float DeathFadeDelayTime = 2f;
    public const float DissolveTime = 4f;

    private const float PollTime = 0.5f;

    // The arrival's sequence, the death's and the delayed end are played from the path's own update, each
    // resuming once its pause is over (as a routine's wait would, from a later frame on): the realm's traffic
    // starts several a second, and a routine made an iterator and its runner for each.
    private enum SequenceStep : byte { None, AttackWait, AttackPoll, IdleWait }

    private enum DeathStep : byte { None, FadeDelay, Dissolving }

    private bool interactingDelayActive;
    private bool destroyed;
    private SequenceStep sequence;
    private GamePause sequencePause;
    private DeathStep death;
    private GamePause deathPause;
    private bool destroyWaiting;
    private GamePause destroyPause;

    /// <summary>Whether an arrival or interaction sequence is running.</summary>
    public bool IsInteracting => interactingDelayActive;

    public bool IsDestroyRequested => destroyed;

    /// <summary>Starts the interaction when the server has the march interacting and the picture has no outcome yet.</summary>
    public void UpdateMesh()
    {
        if (clientState?.GetInteractResult() == MarchInteractResult.None && march?.Stage == MarchStage.Interacting)
            HandleInteract(false, false, false);
    }

    /// <summary>The outcome at the target became known; the next frame starts the sequence that fits it.</summary>
    public void HandleInteract(bool isAnnihilated, bool fromNotification, bool combatInteraction)
    {
        if (clientState == null || march == null)
            return;
        if (!fromNotification)
            AdvanceMarchStage(false);
        EndSequence();
        var combat = combatInteraction || MarchUtils.IsCombatIntent(march.Intent);
        clientState.SetInteractResult(combat
            ? isAnnihilated ? MarchInteractResult.CombatDeath : MarchInteractResult.CombatAttack
            : MarchInteractResult.Interact);
    }

    /// <summary>The march ends at its target.</summary>
    public void HandleInteractDespawn()
    {
        EndSequence();
        clientState?.SetInteractResult(MarchInteractResult.InteractDespawn);
    }

    /// <summary>Called by the leader when its attack animation ends.</summary>
    public void OnAttackInteractAttackComplete()
    {
        if (clientState?.GetInteractResult() == MarchInteractResult.CombatDeath)
            Leader?.DoDeathAnimation();
        else
            CompleteInteract();
        if (worldMapMarch != null && march != null)
            worldMapMarch.CreateBattle(worldMapMarch.GetPosition(march.DestinationX, march.DestinationY));
    }

    /// <summary>Called by the leader when its death animation ends.</summary>
    public void OnAttackInteractDeathComplete()
    {
        death = DeathStep.FadeDelay;
        deathPause = GamePause.Of(Owner.Host.Time, DeathFadeDelayTime);
    }

    /// <summary>
    /// False when a sequence is running and the end may wait for it: the object then removes itself once the
    /// sequence is over. True when the object is gone now.
    /// </summary>
    public bool DestroyMarch(bool immediate)
    {
        destroyed = true;
        if (!immediate && interactingDelayActive)
        {
            destroyWaiting = true;
            destroyPause = GamePause.Of(Owner.Host.Time, PollTime);
            return false;
        }
        if (!Owner.IsDestroyed)
        {
            // A pooled path keeps its ribbon's arrays, parked off the map, for the next march's ribbon.
            if (worldMapMarch?.Controller?.Pool is { } pool)
                pool.ReturnPath(this);
            else
                SceneObject.Destroy(Owner);
        }
        return true;
    }

    /// <summary>Back to a fresh copy's state, for a path object taken from the pool for another march.</summary>
    public void ResetForReuse()
    {
        EndSequence();
        EndPlayedSteps();
        destroyed = false;
        lastMoveProgress = 0;
        lastMoveTime = 0;
        spareState = clientState ?? spareState;
        clientState = null;
        worldMapMarch = null;
        march = null;
        // The ribbon stays hidden until the next march is drawn over its arrays.
        if (meshRenderer != null)
            meshRenderer.Enabled = false;
        if (targetDotRenderer != null)
            targetDotRenderer.Enabled = false;
    }

    private void CompleteInteract()
    {
        if (!interactingDelayActive)
            return;
        interactingDelayActive = false;
        sequence = SequenceStep.None;
        if (march == null || Leader == null)
        {
            LogUtils.LogError("Unable to find march or leader");
            return;
        }
        if (clientState!.GetInteractResult() is MarchInteractResult.CombatDeath or MarchInteractResult.InteractDespawn)
            Despawn();
        else
            AdvanceMarchStage(false);
    }

    // A new outcome replaces the sequence that was playing; a stale one must not complete the next.
    private void EndSequence()
    {
        interactingDelayActive = false;
        sequence = SequenceStep.None;
    }

    // Like routines, the death's and the delayed end's steps end with the object's switch-off.
    private void EndPlayedSteps()
    {
        death = DeathStep.None;
        destroyWaiting = false;
    }

    protected override void OnDisabled()
    {
        sequence = SequenceStep.None;
        EndPlayedSteps();
    }

    private void StartAttack(float delay)
    {
        var leader = Leader;
        var target = clientState!.GetTarget();
        leader?.DoAttackAnimation(target?.GetSceneObject());
        if (target == null && march != null && FindDestination() is Location location)
        {
            WorldMapController.Instance?.SetTarget(location, march);
            target = clientState.GetTarget();
        }
        if (target is WorldMapEnemyLocation enemy && leader != null)
            enemy.SetAttacking(leader.Owner, clientState.RemoveTarget());
        sequence = SequenceStep.AttackWait;
        sequencePause = GamePause.Of(Owner.Host.Time, delay);
    }

    private void StartIdle(float delay)
    {
        sequence = SequenceStep.IdleWait;
        sequencePause = GamePause.Of(Owner.Host.Time, delay);
    }

    // Each step in the order its routine had: the arrival's, the death's, then the delayed end's.
    private void PlaySteps()
    {
        var host = Owner.Host;
        if (sequence != SequenceStep.None && sequencePause.IsOver(host.Time))
            ResumeSequence(host);
        if (death != DeathStep.None && deathPause.IsOver(host.Time))
            ResumeDeath(host);
        if (destroyWaiting && destroyPause.IsOver(host.Time))
            ResumeDestroy(host);
    }

    private void ResumeSequence(EngineHost host)
    {
        // The fight waits on for the server's word on its outcome, looking again every half second.
        if (sequence is SequenceStep.AttackWait or SequenceStep.AttackPoll
            && clientState!.GetInteractResult() == MarchInteractResult.None && clientState.GetNextStage() == clientState.GetStage())
        {
            sequence = SequenceStep.AttackPoll;
            sequencePause = GamePause.Of(host.Time, PollTime);
            return;
        }
        sequence = SequenceStep.None;
        CompleteInteract();
    }

    /// <summary>The pause after the death animation, the dissolve, and the end of the picture.</summary>
    private void ResumeDeath(EngineHost host)
    {
        if (death == DeathStep.FadeDelay && Leader is { } leader)
        {
            leader.Dissolve(1, DissolveTime);
            death = DeathStep.Dissolving;
            deathPause = GamePause.Of(host.Time, DissolveTime);
            return;
        }
        death = DeathStep.None;
        CompleteInteract();
    }

    private void ResumeDestroy(EngineHost host)
    {
        if (interactingDelayActive)
        {
            destroyPause = GamePause.Of(host.Time, PollTime);
            return;
        }
        destroyWaiting = false;
        if (worldMapMarch != null)
            Despawn();
        else
            DestroyMarch(true);
        clientState?.DeactivateTarget(true);
    }

    private IRealmLocation? FindDestination()
    {
        var realm = march!.GetOwner()?.RealmUID is { } uid && uid.HasUniqueId() ? uid.GetUniqueId() : 0;
        return MarchValidationUtils.GetDestination(realm, march.DestinationX, march.DestinationY);
    }

    // The map march leaves its controller's list, or, for one no controller holds, the object goes at once.
    private void Despawn()
    {
        if (worldMapMarch?.Controller is { } controller)
            controller.DespawnMarch(worldMapMarch, true);
        else if (worldMapMarch != null)
            worldMapMarch.Destroy(true);
        else
            DestroyMarch(true);
    }
}
