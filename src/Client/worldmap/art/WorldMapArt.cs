using Korvath.AssetBundles;
using Korvath.Assets;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering3D;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.Data;

/// <summary>
/// The world map bundle made ready for the scene and handed to the map's resource manager: each template
/// is instantiated once, inactive, under a holder; its objects take their places, meshes (read at once,
/// so copies share them), materials, effects, colliders and animation rigs. The camp figures, hero and
/// warlord leaders are filed in the built-in resources under their holders' folders, where the lookups
/// load them by name.
/// </summary>
public static class WorldMapArt
{
    public const string BundleName = "world_map";
    public const string HolderName = "World Map Art";

    /// <summary>The map behaviours the bundle's roots name; each is registered by the code that drives it.</summary>
    public static readonly IReadOnlyList<string> Behaviours =
    [
        "WorldMapCity", "WorldMapEnemyLocation", "WorldMapResourceLocation", "WorldMapResourceLocationFood", "WorldMapLandmark",
        "NpcCharacter", "EmpireCityCaptureEffect", "EmpireCityFires", "MarchMesh", "MarchLeader", "MarchBattle", "MarchUnitSelect",
    ];

    private static bool registered;

    /// <summary>The templates last made ready, by name (empty before the bundle was read).</summary>
    public static IReadOnlyDictionary<string, SceneObject> Current { get; private set; } = new Dictionary<string, SceneObject>();

    /// <summary>
    /// Makes the scene's map templates ready the first time the map is switched on, under its loading
    /// screen, rather than while the game scene is built: most players spend their first minutes in the
    /// city. Once per resource manager; true when its templates are ready.
    /// </summary>
    public static bool EnsureLoaded()
    {
        if (WorldMapResourceManager.Instance is not { } manager)
            return false;
        if (!manager.ArtRequested && !manager.ArtReady)
        {
            manager.ArtRequested = true;
            Load(manager);
        }
        return manager.ArtReady;
    }

    /// <summary>Reads the downloaded bundle into the scene's resource manager; false (logged) when the bundle or the manager is missing.</summary>
    public static bool Load()
    {
        if (WorldMapResourceManager.Instance is not { } manager)
        {
            LogUtils.LogError("The scene has no world map resource manager; the map shows nothing");
            return false;
        }
        return Load(manager);
    }

    private static bool Load(WorldMapResourceManager manager)
    {
        var loaded = AssetBundleManager.Instance?.GetSubManagerOfType(AssetBundleType.Static)?.GetLoadedAssetBundle(BundleName, out _);
        if (loaded?.m_AssetBundle is not { IsUnloaded: false } bundle)
        {
            LogUtils.LogWarning("The world map bundle is not loaded [bundle=" + BundleName + "]");
            return false;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var templates = Ready(new CityArt(bundle.LoadAsset<MeshData>, bundle.LoadAllAssets<ObjectTemplate>(), bundle.LoadAllAssets<Korvath.Engine.Rendering.Sprite>()), manager);
        LogUtils.Log("World map art ready: " + templates.Count + " templates in " + watch.ElapsedMilliseconds + " ms");
        return true;
    }

    /// <summary>
    /// The game's map from the art: its own behaviours under their names, whatever stood there before (the
    /// registry outlives the scene, and a contact sheet or a tool may leave stand-ins), then every template
    /// made ready and the resource manager filled.
    /// </summary>
    public static Dictionary<string, SceneObject> Ready(CityArt art, WorldMapResourceManager manager)
    {
        HoldBehaviours(replace: true);
        var templates = Make(art, new SceneObject(HolderName));
        Fill(manager, templates, art.Sprites);
        return templates;
    }

    /// <summary>Lets the bundle's templates name the map's art components (the map behaviours register themselves).</summary>
    public static void RegisterComponents()
    {
        if (registered)
            return;
        CityTemplates.RegisterComponents();
        TemplateComponentTypes.Register<WorldAnimationRig>();
        TemplateComponentTypes.Register<WorldMapArtInfo>();
        TemplateComponentTypes.Register<WorldGroundCollider>();
        TemplateComponentTypes.Register<WorldEffectIdle>();
        TemplateComponentTypes.Register<WorldFigurePose>();
        TemplateComponentTypes.Register<TeleportPose>();
        TemplateComponentTypes.Register<CapturePose>();
        TemplateComponentTypes.Register<SelectPose>();
        registered = true;
    }

    /// <summary>Every template of the art made ready under <paramref name="holder"/>, which is left inactive.</summary>
    public static Dictionary<string, SceneObject> Make(CityArt art, SceneObject holder)
    {
        RegisterComponents();
        HoldBehaviours(replace: false);
        holder.SetActive(false);
        var ready = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var name in art.TemplateNames)
            if (art.Template(name) is { } template)
                ready[name] = Prepare(art, template, holder);
        Current = ready;
        return ready;
    }

    // Each map behaviour is taken from this assembly by its class name when its code has not registered it
    // (or, to replace, whatever is registered); one not written yet would fail every template naming it, so
    // an empty slot stands in, told once.
    private static void HoldBehaviours(bool replace)
    {
        var missing = new List<string>();
        foreach (var name in Behaviours.Where(name => replace || TemplateComponentTypes.Find(name) == null))
        {
            var type = typeof(WorldMapArt).Assembly.GetTypes().FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t)
                && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null);
            if (type != null && TryRegister(type, name))
                continue;
            // A behaviour of another name that its code registered stays.
            if (replace && TemplateComponentTypes.Find(name) is { } held && held != typeof(WorldMapBehaviourSlot))
                continue;
            missing.Add(name);
            TemplateComponentTypes.Register<WorldMapBehaviourSlot>(name);
        }
        if (missing.Count > 0)
            LogUtils.Log("The world map templates stand without their behaviours [missing=" + string.Join(", ", missing) + "]");
    }

    // An ahead-of-time build may lack the generic registration for a type only named here.
    private static bool TryRegister(Type type, string name)
    {
        try
        {
            register.MakeGenericMethod(type).Invoke(null, [name]);
            return true;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or System.Reflection.TargetInvocationException or ArgumentException)
        {
            return false;
        }
    }

    private static readonly System.Reflection.MethodInfo register = typeof(TemplateComponentTypes).GetMethod(nameof(TemplateComponentTypes.Register))!;

    /// <summary>Sets every field and lookup of the resource manager from the ready templates.</summary>
    public static void Fill(WorldMapResourceManager manager, IReadOnlyDictionary<string, SceneObject> templates, IEnumerable<Korvath.Engine.Rendering.Sprite> sprites)
    {
        manager.ArtReady = true;
        var byName = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        (manager.LevelPlayerAlly, manager.LevelPlayerEnemy) = (byName.GetValueOrDefault("level_player_ally"), byName.GetValueOrDefault("level_player_enemy"));
        Korvath.Engine.Rendering.Sprite? Icon(string name) => byName.GetValueOrDefault(name);
        (manager.FortressIcon, manager.OutpostIcon) = (Icon("fortress_icon"), Icon("outpost_icon"));
        (manager.ScoutIcon, manager.AttackIcon, manager.BuildIcon, manager.SpeedupIcon) = (Icon("scout_icon"), Icon("attack_icon"), Icon("build_icon"), Icon("speedup_icon"));
        (manager.RecallIcon, manager.InfoIcon, manager.TeleportIcon) = (Icon("recall_icon"), Icon("info_icon"), Icon("teleport_icon"));
        (manager.BookmarkIcon, manager.RallyIcon) = (Icon("bookmark_icon"), Icon("rally_icon"));
        SceneObject? Get(string name) => templates.GetValueOrDefault(name);
        manager.WorldMapTiles = new WorldMapTiles(WorldMapTiles.Names.Select(Get).OfType<SceneObject>());
        manager.MapEdgeTemplate = Get("Map Edge");
        (manager.CityTemplate, manager.City10Template, manager.City20Template, manager.City25Template) =
            (Get("City Level 1"), Get("City Level 10"), Get("City Level 20"), Get("City Level 25"));
        (manager.OutpostGatherTemplate, manager.OutpostStrategicTemplate) = (Get("Outpost Gather"), Get("Outpost Strategic"));
        manager.EnemyTemplate = Get("Enemy Camp");
        (manager.IronCraterTemplate, manager.IronDepositTemplate) = (Get("Iron Crater"), Get("Iron Deposit"));
        (manager.GloomOreTemplate, manager.GloomOreSnowTemplate) = (Get("Gloom Ore"), Get("Gloom Ore Snow"));
        (manager.FoodTemplate, manager.FoodSnowTemplate, manager.StoneCragTemplate) = (Get("Food"), Get("Food Snow"), Get("Stone Crag"));
        (manager.LeadDepositTemplate, manager.LeadDepositSnowTemplate) = (Get("Lead Deposit"), Get("Lead Deposit Snow"));
        (manager.ForestTemplate, manager.ForestSnowTemplate) = (Get("Forest"), Get("Forest Snow"));
        (manager.CityShieldTemplate, manager.ScoutShieldTemplate) = (Get("City Shield"), Get("Scout Shield"));
        (manager.MarchTemplate, manager.MarchBattleCityTemplate, manager.InteractingEffectTemplate) = (Get("March"), Get("March Battle City"), Get("Interacting Effect"));
        (manager.TileSelectionTemplate, manager.MarchSelectionTemplate) = (Get("Tile Selection"), Get("March Selection"));
        (manager.ContestedTerritoryFriendly, manager.ContestedTerritoryNAP, manager.ContestedTerritoryUnfriendly) =
            (Get("Contested Territory Friendly"), Get("Contested Territory NAP"), Get("Contested Territory Unfriendly"));
        (manager.CastrelleCaptured, manager.CastrelleFires) = (Get("CastrelleCaptured"), Get("CastrelleFires"));
        (manager.EmpireCitiesCaptured, manager.EmpireCitiesFires) = (Get("EmpireCitiesCaptured"), Get("EmpireCitiesFires"));
        (manager.WarWagonTemplate, manager.TradeWagonTemplate, manager.RovuzFuryTemplate) = (Get("War Wagon"), Get("Trade Wagon"), Get("Rovuz Fury"));
        (manager.RallyTemplate, manager.RovuzWarriorLeaderTemplate) = (Get("Rally"), Get("Rovuz Warrior Leader"));
        manager.DoomKnightWarlordTemplate = Get(WarlordTemplateNames.DoomKnightWorldName);
        manager.LandmarkTemplates = [.. WorldMapResourceManager.LandmarkSubtypes.Select(subtype => Get("Landmark " + subtype))];
        File(manager.NpcTemplateHolder, NpcTemplateNames.Table.Values.Distinct(), templates);
        File(manager.HeroMarchTemplateHolder, [WorldMapResourceManager.HeroMaleMeleeWorld, WorldMapResourceManager.HeroFemaleSorcererWorld], templates);
        File(manager.WarlordTemplateHolder, WorldMapResourceManager.WarlordWorldNames, templates);
    }

    private static SceneObject Prepare(CityArt art, ObjectTemplate template, SceneObject holder)
    {
        var made = template.Instantiate(holder);
        foreach (var placement in made.GetComponentsInChildren<LocalPlacement>(includeInactive: true)) placement.Apply();
        foreach (var part in made.GetComponentsInChildren<CityMeshSection>(includeInactive: true))
        {
            part.Apply(art);
            var renderer = part.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterial = WorldMapMaterials.Named(part.Material);
            renderer.Mesh ??= art.Mesh(part.Mesh);
        }
        foreach (var ground in made.GetComponentsInChildren<WorldGroundCollider>(includeInactive: true)) ground.Apply(art);
        foreach (var effect in made.GetComponentsInChildren<CityEffect>(includeInactive: true)) effect.Apply();
        foreach (var idle in made.GetComponentsInChildren<WorldEffectIdle>(includeInactive: true))
            foreach (var system in idle.Owner.GetComponentsInChildren<Korvath.Engine.Rendering3D.ParticleSystem>(includeInactive: true))
                system.PlayOnAwake = false;
        foreach (var rig in made.GetComponentsInChildren<WorldAnimationRig>(includeInactive: true)) rig.Apply();
        return made;
    }

    // Each figure is filed under its holder's folder and added to the names the holder knows.
    private static void File(TemplateResourceHolder? holder, IEnumerable<string> names, IReadOnlyDictionary<string, SceneObject> templates)
    {
        var filed = new List<string>();
        foreach (var name in names)
        {
            if (!templates.TryGetValue(name, out var template))
            {
                LogUtils.LogWarning("The world map bundle has no figure [name=" + name + "]");
                continue;
            }
            var path = string.IsNullOrEmpty(holder?.FolderPath) ? name : holder.FolderPath.TrimEnd('/') + "/" + name;
            (holder?.Resources ?? BuiltinResources.Current).Register(path, () => template.IsDestroyed ? null : template);
            filed.Add(name);
        }
        if (holder != null)
            holder.AssetNames = [.. (holder.AssetNames ?? []).Concat(filed).Distinct()];
    }
}
