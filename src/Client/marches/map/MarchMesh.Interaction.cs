using System.Collections;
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

    private static readonly WaitSeconds halfSecond = new(0.5f);
    private static readonly WaitSeconds deathFadeDelay = new(DeathFadeDelayTime);
    private static readonly WaitSeconds dissolveWait = new(DissolveTime);
    private static readonly WaitSeconds attackWait = new(AttackTimeOut);
    private static readonly WaitSeconds attackDeathWait = new(AttackTimeOutDeath);
    private static readonly WaitSeconds interactWait = new(InteractTimeOut);

    // The sequences' pauses are kept, as the realm's traffic starts several a second.
    private static WaitSeconds Wait(float seconds) => seconds switch
    {
        AttackTimeOut => attackWait,
        AttackTimeOutDeath => attackDeathWait,
        InteractTimeOut => interactWait,
        _ => new WaitSeconds(seconds),
    };

    private bool interactingDelayActive;
    private bool destroyed;
    private Routine? sequence;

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
    public void OnAttackInteractDeathComplete() => StartRoutine(DeathRoutine());

    /// <summary>
    /// False when a sequence is running and the end may wait for it: the object then removes itself once the
    /// sequence is over. True when the object is gone now.
    /// </summary>
    public bool DestroyMarch(bool immediate)
    {
        destroyed = true;
        if (!immediate && interactingDelayActive)
        {
            StartRoutine(DestroyDelayed());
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
        sequence = null;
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

    private void StartSequence(IEnumerator routine) => sequence = StartRoutine(routine);

    // A new outcome replaces the sequence that was playing; a stale one must not complete the next.
    private void EndSequence()
    {
        interactingDelayActive = false;
        if (sequence != null)
            StopRoutine(sequence);
        sequence = null;
    }

    private IEnumerator AttackInteracting(float delay)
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
        yield return Wait(delay);
        while (clientState.GetInteractResult() == MarchInteractResult.None && clientState.GetNextStage() == clientState.GetStage())
            yield return halfSecond;
        CompleteInteract();
    }

    private IEnumerator IdleInteracting(float delay)
    {
        yield return Wait(delay);
        CompleteInteract();
    }

    /// <summary>The pause after the death animation, the dissolve, and the end of the picture.</summary>
    public IEnumerator DeathRoutine()
    {
        yield return deathFadeDelay;
        if (Leader is { } leader)
        {
            leader.Dissolve(1, DissolveTime);
            yield return dissolveWait;
        }
        CompleteInteract();
    }

    private IEnumerator DestroyDelayed()
    {
        while (interactingDelayActive)
            yield return halfSecond;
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
