/*
 * Runs the bombardment as one timed routine. A city event for the home, or the startAttackTemp
 * flag, leads to StartAttack, which prepares the show in Init and then lets Attack pace it through
 * its waits to EndAttack. attackActive is the gate that keeps shows from overlapping. The
 * brazenmaws and activeBombs lists belong to the show in progress: Init renews them and EndAttack
 * works through them. BindTemplate supplies the bomb and its targets; without them the show still
 * runs its waits but drops nothing.
 */
using System.Collections;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Sounds;

namespace Korvath.CityScene;

/// <summary>
/// The bombardment shown when the home is damaged or destroyed: combat music, the cannon towers firing,
/// bombs falling on the inner and outer targets in turn, the ground shaking at each impact, and after a
/// quiet spell everything back to normal. It changes no game state; a damage during a show starts none.
/// </summary>
public sealed class CityAttackController : Behaviour, ICityTemplateBound
{
    public const int MaxActiveBombsPerArea = 10;
    public const float BombsDelayTime = 3.0f;
    public const float BombMinDelayTime = 0.4f;
    public const float BombMaxDelayTime = 1.0f;
    public const float BombIdleTime = 10.0f;
    private static readonly RandomSource random = new(6673);
    private EventHandler<CityEventArgs>? handler;

    public static CityAttackController? Instance { get; private set; }

    public static event CityAttackChangedEvent? OnAttackChanged;

    /// <summary>
    /// Polled by OnUpdate, which clears it before starting, so one setting asks for one show; set
    /// during a show, the request is dropped.
    /// </summary>
    public bool startAttackTemp { get; set; }
    public CityAttackBomb? bombTemplate { get; set; }
    public Transform[] bombTargetsInner { get; set; } = [];
    public Transform[] bombTargetsOuter { get; set; } = [];
    public Transform? rovuzBase { get; set; }
    public bool attackActive { get; private set; }
    public List<BrazenmawsAI> brazenmaws { get; private set; } = [];
    public List<CityAttackBomb> activeBombs { get; private set; } = [];

    public void BindTemplate(CityTemplateContext context)
    {
        // A bomb template already set is kept, while the two target arrays are read afresh from
        // the children.
        bombTemplate ??= context.Template("Siege Bomb")?.GetComponent<CityAttackBomb>();
        bombTargetsInner = [.. CityTemplateContext.ChildrenOf(Owner, "Inner Targets").Select(o => o.Transform)];
        bombTargetsOuter = [.. CityTemplateContext.ChildrenOf(Owner, "Outer Targets").Select(o => o.Transform)];
        rovuzBase ??= Owner.Parent?.Transform;
    }

    protected override void OnCreated()
    {
        Instance = this;
        brazenmaws = [];
        handler = OnCityEvent;
        if (PlayerEvents.Get() is { } events)
            events.CityEvent += handler;
    }

    protected override void OnDestroyed()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.CityEvent -= handler;
        // Another controller created since may have taken Instance, and it must keep it.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        if (!startAttackTemp)
            return;
        startAttackTemp = false;
        StartAttack();
    }

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        // The "or" joins the two event types inside the pattern, so the IsHome test applies to
        // both.
        if (e.City.IsHome() && e.EventType is CityEventType.Damaged or CityEventType.DestroyedHome)
            StartAttack();
    }

    public void StartAttack()
    {
        if (attackActive)
            return;
        Init();
        StartRoutine(Attack());
    }

    public void Init()
    {
        // Set before the event goes out, so a listener that calls StartAttack is turned back at
        // the gate.
        attackActive = true;
        OnAttackChanged?.Invoke(true);
        brazenmaws.Clear();
        if (Player.GetCurrentHome()?.GetStructures().Exists(s => s.StructureType == StructureType.Brazenmaws) == true && SlotController.Instance is { } slots)
            foreach (var slot in slots.GetSlots(SlotType.Brazenmaw))
                if (slot.StructureObject?.Owner.GetComponentInChildren<BrazenmawsAI>() is { } cannon)
                    brazenmaws.Add(cannon);
        activeBombs = [];
        // Shuffled in place, and Attack walks from index 0: of 15 targets, 10 random ones are hit,
        // none twice in a show.
        random.Shuffle(bombTargetsInner);
        random.Shuffle(bombTargetsOuter);
    }

    public void SpawnBomb(Transform trans)
    {
        if (bombTemplate == null)
            return;
        var made = SceneObject.Instantiate(bombTemplate.Owner, trans.Owner);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (made.GetComponent<CityAttackBomb>() is not { } bomb)
            return;
        // Given right after the copy is made, because OnImpact reads it later; a null base means a
        // bomb without a shake.
        bomb.SetShakeTransform(rovuzBase);
        activeBombs.Add(bomb);
    }

    public void StartBrazenmawsFire() => SetFiring(true);

    public void StopBrazenmawsFire() => SetFiring(false);

    private void SetFiring(bool firing)
    {
        foreach (var cannon in brazenmaws)
            if (!cannon.IsDestroyed) cannon.isFiring = firing;
    }

    public void ClearActiveBombs()
    {
        // Remove only sets the animator's trigger and the object goes in OnRemove, so bombs can
        // outlast their place in this list.
        foreach (var bomb in activeBombs)
            if (!bomb.IsDestroyed) bomb.Remove();
        activeBombs.Clear();
    }

    public void EndAttack()
    {
        attackActive = false;
        StopBrazenmawsFire();
        ClearActiveBombs();
        OnAttackChanged?.Invoke(false);
    }

    /// <summary>
    /// Lasts about 21 to 33 s: 3 s of cannon fire, ten rounds of two waits of 0.4 to 1 s (8 to 20
    /// s), then 10 s of quiet.
    /// </summary>
    private IEnumerator Attack()
    {
        MusicManager.Instance?.SetMusic(MusicManager.MusicType.Combat);
        StartBrazenmawsFire();
        yield return new WaitSeconds(BombsDelayTime);
        for (var i = 0; i < MaxActiveBombsPerArea; i++)
        {
            // With fewer than ten targets the later rounds drop nothing here but still wait, so
            // the show keeps its length.
            if (i < bombTargetsInner.Length) SpawnBomb(bombTargetsInner[i]);
            yield return new WaitSeconds(random.Range(BombMinDelayTime, BombMaxDelayTime));
            if (i < bombTargetsOuter.Length) SpawnBomb(bombTargetsOuter[i]);
            yield return new WaitSeconds(random.Range(BombMinDelayTime, BombMaxDelayTime));
        }
        yield return new WaitSeconds(BombIdleTime);
        EndAttack();
        MusicManager.Instance?.EndCombat();
    }
}
