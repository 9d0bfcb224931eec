/*
 * Keeps the home city populated to match the world detail setting. BindTemplate supplies the spawn
 * points, dummies and templates that OnStarted relies on when it subscribes to events, lists the
 * warlords, asks for the champion and sets the first quality. SetQualityLevel is the hub: it turns
 * a quality into target counts, and SpawnCharacters then destroys the surplus or spawns more.
 * Later changes reach it through the hook on GameGraphicsManager or through the graphics event.
 */
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.UI.ResourceManager;
using ResourceLoad;

namespace Korvath.CityScene;

/// <summary>
/// The figures of the home city: walkers (every other one a warlord of the player's while any is left),
/// trainees at the practice dummies and the player's champion when at home. How many walk and train
/// follows the world detail setting; the highest also lets the marching column out.
/// </summary>
public sealed partial class FortressCharacterManager : Behaviour, ICityTemplateBound, IResourceLookup<object>
{
    public const int LowQualityCharacters = 6;
    public const int MediumQualityCharacters = 13;
    public const int HighQualityCharacters = 20;
    public const int LowQualityTrainingCharacters = 2;
    public const int MediumQualityTrainingCharacters = 3;
    public const int HighQualityTrainingCharacters = 4;
    private static readonly RandomSource random = new(3911);
    private EventHandler<GraphicsSettingsEventArgs>? graphicsHandler;
    private EventHandler<HeroEventArgs>? heroHandler;

    public static FortressCharacterManager? Instance { get; private set; }

    public Transform[] spawnPoints { get; set; } = [];
    public FortressTrainingDummy[] trainingDummies { get; set; } = [];
    public SceneObject? fortressMarchBlock { get; set; }
    public Transform? heroSpawnPoint { get; set; }
    public SceneObject? defaultCharacterTemplate { get; set; }
    public LayerMask groundCollisionMask { get; set; }
    public LayerMask edgeCollisionMask { get; set; }

    public int numberOfCharacters { get; private set; }
    public int numberOfTrainingCharacters { get; private set; }
    public WorldDetailQuality qualityLevel { get; private set; }
    public float warlordDefaultTraversal { get; } = WarlordTraversal.Default;

    // The graphics settings' world-detail switch sets the figures' quality through this.
    private Action<WorldDetailQuality>? qualityHook;

    public List<SceneObject> spawnedCharacters { get; } = [];
    public List<SceneObject> spawnedTrainingCharacters { get; } = [];
    /// <summary>
    /// Subtypes of the warlords not yet given a figure. SpawnWarlord removes the one it uses, and
    /// destroying a figure does not put its entry back.
    /// </summary>
    public List<string> carrierList { get; } = [];
    public SceneObject? spawnedHero { get; private set; }
    public WorldMapResourceManager? resourceManager { get; private set; }

    public void BindTemplate(CityTemplateContext context)
    {
        spawnPoints = [.. CityTemplateContext.ChildrenOf(Owner, "Spawn Points").Select(o => o.Transform)];
        trainingDummies = [.. CityTemplateContext.ChildrenOf(Owner, "Dummies").Select(o => o.GetComponent<FortressTrainingDummy>()).OfType<FortressTrainingDummy>()];
        // Values already set are kept from here on, except the two masks, which are replaced on
        // each call like the arrays above.
        fortressMarchBlock ??= CityTemplateContext.Child(Owner, "March Block");
        heroSpawnPoint ??= CityTemplateContext.Child(Owner, "Hero Spawn")?.Transform;
        defaultCharacterTemplate ??= context.Template("Fortress Walker");
        groundCollisionMask = CityLayers.GroundMask;
        edgeCollisionMask = CityLayers.EdgeMask;
    }

    public List<SceneObject> GetSpawnedCharacters() => spawnedCharacters;

    protected override void OnCreated() => Instance = this;

    // The rest of the set-up runs when the manager first becomes active: here, at once after its creation.
    protected override void OnStarted()
    {
        SetListeners();
        // Needed before the spawns below: without it SpawnHero requests nothing and SpawnWarlord
        // falls back to ordinary walkers.
        resourceManager = SceneResourceManager.Instance?.TemplateResourceManager?.WorldMapResourceManager;
        // The warlords go walking only if they are listed before the first figures spawn.
        foreach (var carrier in Player.GetCurrentPlayer()?.GetMarchCarriers() ?? [])
            if (carrier.Subtype is { } subtype)
                carrierList.Add(subtype);
        SpawnHero();
        SetQualityLevel(CityDetail.SavedWorldDetail());
        qualityHook ??= SetQualityLevel;
        GameGraphicsManager.FortressCharacterQuality = qualityHook;
    }

    protected override void OnDestroyed()
    {
        UnsetListeners();
        // The hook is shared by the whole program, so it is cleared only while it is still this
        // manager's own; another manager may have put its hook there since.
        if (GameGraphicsManager.FortressCharacterQuality == qualityHook)
            GameGraphicsManager.FortressCharacterQuality = null;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Repeating the same quality destroys nothing and only tries to fill what is missing. A value
    /// other than High or Medium gets the low counts.
    /// </summary>
    public void SetQualityLevel(WorldDetailQuality quality)
    {
        qualityLevel = quality;
        (numberOfCharacters, numberOfTrainingCharacters) = quality switch
        {
            WorldDetailQuality.High => (HighQualityCharacters, HighQualityTrainingCharacters),
            WorldDetailQuality.Medium => (MediumQualityCharacters, MediumQualityTrainingCharacters),
            _ => (LowQualityCharacters, LowQualityTrainingCharacters),
        };
        fortressMarchBlock?.SetActive(quality == WorldDetailQuality.High);
        SpawnCharacters();
    }

    private void SpawnCharacters()
    {
        ReduceCharacterCount(numberOfCharacters, spawnedCharacters);
        // The index counts attempts, not successes, so the loop ends even when no figure is made.
        // Going from 6 to 13 figures runs it from 6 to 12 and asks for warlords at 6, 8, 10 and
        // 12. With 4 spawn points, index 6 uses point 2, so points are shared once there are more
        // figures than points.
        for (var i = spawnedCharacters.Count; i < numberOfCharacters && spawnPoints.Length > 0; i++)
        {
            var point = spawnPoints[i % spawnPoints.Length];
            if (i % 2 == 1) SpawnCharacter(defaultCharacterTemplate, point, warlordDefaultTraversal);
            else SpawnWarlord(point);
        }
        // Destroying a trainee also frees its dummy, through the trainee's OnDestroyed, so the
        // post can be filled again later.
        ReduceCharacterCount(numberOfTrainingCharacters, spawnedTrainingCharacters);
        for (var i = spawnedTrainingCharacters.Count; i < numberOfTrainingCharacters; i++)
            SpawnTrainingCharacter();
    }

    /// <summary>Destroys figures from the end of the list, at once, down to the count.</summary>
    public static void ReduceCharacterCount(int maximumCount, List<SceneObject> list)
    {
        while (list.Count > maximumCount)
        {
            // The entry leaves the list before its object is destroyed, so the list does not hold
            // a dead figure. Those that joined first stay longest.
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            SceneObject.DestroyImmediate(last);
        }
    }

    public void SpawnCharacter(SceneObject? template, Transform point, float traversalTime)
    {
        if (template == null)
            return;
        var made = SceneObject.Instantiate(template);
        // Placed before Setup, which reads the starting ground height and may choose the first leg
        // from this position.
        made.Transform.Position = point.Position;
        made.Transform.SetParent(Transform, worldPositionStays: true);
        var refs = made.GetComponent<FortressCharacterRefs>();
        made.AddComponent<FortressCharacter>().Setup(this, traversalTime, refs?.animator);
        spawnedCharacters.Add(made);
    }

    /// <summary>
    /// A dummy is free when it has no trainee or one that is already destroyed; null means that
    /// none is free.
    /// </summary>
    public FortressTrainingDummy? GetTrainingDummy() => Array.Find(trainingDummies, dummy => dummy.character is not { IsDestroyed: false });

    public void SpawnTrainingCharacter()
    {
        // Without a free dummy nothing is made, so the number of dummies caps the trainees even
        // when the quality asks for more.
        if (GetTrainingDummy() is not { } dummy || defaultCharacterTemplate == null)
            return;
        var made = SceneObject.Instantiate(defaultCharacterTemplate);
        // Setup turns the figure from where it stands towards the dummy, so it has to be in place
        // by then.
        made.Transform.Position = dummy.attackPosition?.Position ?? dummy.Transform.Position;
        made.Transform.SetParent(Transform, worldPositionStays: true);
        made.AddComponent<FortressTrainingCharacter>().Setup(dummy, made.GetComponent<FortressCharacterRefs>()?.animator);
        dummy.character = made;
        spawnedTrainingCharacters.Add(made);
    }

    public static float GetWarlordTraversalBySubtype(string? carrierSubtype) => WarlordTraversal.Of(carrierSubtype);

    private void SetListeners()
    {
        // Unsubscribing first keeps a repeated call from subscribing twice. On the first call the
        // handler fields are still null and nothing is removed.
        UnsetListeners();
        graphicsHandler ??= OnGraphicsSettingsEvent;
        heroHandler ??= OnHeroEvent;
        if (PlayerEvents.Get() is not { } events)
            return;
        events.GraphicsSettingsEvent += graphicsHandler;
        events.HeroEvent += heroHandler;
    }

    private void UnsetListeners()
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        if (graphicsHandler != null) events.GraphicsSettingsEvent -= graphicsHandler;
        if (heroHandler != null) events.HeroEvent -= heroHandler;
    }

    public void OnGraphicsSettingsEvent(object? sender, GraphicsSettingsEventArgs e)
    {
        var quality = (WorldDetailQuality)e.worldDetailQuality;
        // The hook may have applied this quality already, in which case the event has nothing left
        // to do.
        if (quality != qualityLevel)
            SetQualityLevel(quality);
    }
}
