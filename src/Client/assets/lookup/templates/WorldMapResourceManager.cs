using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// What the realm map instantiates: NPC armies by location, march leaders, warlords and heroes on the map
/// and in the fortress, landmark cities, and the base icons. The many large templates sit in template
/// holders that load them on demand and let them go when the player returns to the city.
/// </summary>
public sealed class WorldMapResourceManager : Behaviour
{
    public const string HeroFemaleSorcererWorld = "Hero Female Sorcerer Leader World";
    public const string HeroFemaleSorcererFortress = "Hero Female Sorcerer Leader Fortress";
    public const string HeroMaleMeleeWorld = "Hero Male Melee Leader World";
    public const string HeroMaleMeleeFortress = "Hero Male Melee Leader Fortress";

    private static readonly string[] landmarks =
    [
        "castrelle", "enemy_city_drovna", "enemy_city_saltwick", "enemy_city_grisport", "enemy_city_kessrand",
        "enemy_city_ravensholt", "enemy_city_ebenvald", "enemy_city_tornwick", "enemy_city_selmbach", "enemy_city_lindhaven",
    ];

    public static WorldMapResourceManager? Instance => SceneResourceManager.Instance?.TemplateResourceManager?.WorldMapResourceManager;

    /// <summary>The warlord map models the warlord holder files.</summary>
    public static IEnumerable<string> WarlordWorldNames => WarlordTemplateNames.WorldNames;

    /// <summary>The map's templates from its bundle are set on this manager.</summary>
    public bool ArtReady { get; internal set; }

    /// <summary>The templates were asked for once already; a bundle that was missing then is not looked for again.</summary>
    internal bool ArtRequested { get; set; }

    public Sprite? FortressIcon { get; set; }

    /// <summary>The level banner of a friendly city's plate, and of every other city's.</summary>
    public Sprite? LevelPlayerAlly { get; set; }
    public Sprite? LevelPlayerEnemy { get; set; }
    public Sprite? OutpostIcon { get; set; }

    /// <summary>The icons of the map's action buttons.</summary>
    public Sprite? ScoutIcon { get; set; }
    public Sprite? AttackIcon { get; set; }
    public Sprite? BuildIcon { get; set; }
    public Sprite? SpeedupIcon { get; set; }
    public Sprite? RecallIcon { get; set; }
    public Sprite? InfoIcon { get; set; }
    public Sprite? TeleportIcon { get; set; }
    public Sprite? BookmarkIcon { get; set; }
    public Sprite? RallyIcon { get; set; }

    /// <summary>The ground pieces of the 3D terrain.</summary>
    public WorldMapTiles? WorldMapTiles { get; set; }

    /// <summary>The sea and fog round the realm, placed at the world's origin.</summary>
    public SceneObject? MapEdgeTemplate { get; set; }

    // The fortresses by level band (below 10, 10 to 19, 20 to 24, 25 and up) and the two outposts.
    public SceneObject? CityTemplate { get; set; }
    public SceneObject? City10Template { get; set; }
    public SceneObject? City20Template { get; set; }
    public SceneObject? City25Template { get; set; }
    public SceneObject? OutpostGatherTemplate { get; set; }
    public SceneObject? OutpostStrategicTemplate { get; set; }

    /// <summary>The camp of army and monster locations.</summary>
    public SceneObject? EnemyTemplate { get; set; }

    // The resource pads.
    public SceneObject? IronCraterTemplate { get; set; }
    public SceneObject? IronDepositTemplate { get; set; }
    public SceneObject? GloomOreTemplate { get; set; }
    public SceneObject? GloomOreSnowTemplate { get; set; }
    public SceneObject? FoodTemplate { get; set; }
    public SceneObject? FoodSnowTemplate { get; set; }
    public SceneObject? StoneCragTemplate { get; set; }
    public SceneObject? LeadDepositTemplate { get; set; }
    public SceneObject? LeadDepositSnowTemplate { get; set; }
    public SceneObject? ForestTemplate { get; set; }
    public SceneObject? ForestSnowTemplate { get; set; }

    // The bubbles over a city.
    public SceneObject? CityShieldTemplate { get; set; }
    public SceneObject? ScoutShieldTemplate { get; set; }

    // Domes a city took down, hidden where they stood, for the next city that raises one: shields rise and
    // fall on a busy realm several times a minute, and each copy of a dome is a new object tree.
    private readonly Dictionary<SceneObject, Stack<SceneObject>> spareBubbles = new(2);

    /// <summary>Hides a city's dome and keeps it for the next city that raises one from the same template.</summary>
    public void GiveBackBubble(SceneObject template, SceneObject bubble)
    {
        if (bubble.IsDestroyed)
            return;
        if (bubble.ActiveSelf)
            bubble.SetActive(false);
        if (!spareBubbles.TryGetValue(template, out var spare))
            spareBubbles[template] = spare = new Stack<SceneObject>();
        spare.Push(bubble);
    }

    /// <summary>A dome given back earlier, still hidden (one gone with its old city's object is passed by), or null.</summary>
    public SceneObject? TakeBubble(SceneObject template)
    {
        if (!spareBubbles.TryGetValue(template, out var spare))
            return null;
        while (spare.TryPop(out var bubble))
        {
            if (!bubble.IsDestroyed)
                return bubble;
        }
        return null;
    }

    /// <summary>The march path object, its battle at a city and the effect under a leader that interacts.</summary>
    public SceneObject? MarchTemplate { get; set; }
    public SceneObject? MarchBattleCityTemplate { get; set; }
    public SceneObject? InteractingEffectTemplate { get; set; }

    // The selection markers of a tile and of a march.
    public SceneObject? TileSelectionTemplate { get; set; }
    public SceneObject? MarchSelectionTemplate { get; set; }

    // The contest layer's three markers.
    public SceneObject? ContestedTerritoryFriendly { get; set; }
    public SceneObject? ContestedTerritoryNAP { get; set; }
    public SceneObject? ContestedTerritoryUnfriendly { get; set; }

    // The landmark overlays: the capital's own, and one shared by the nine landmark cities.
    public SceneObject? CastrelleCaptured { get; set; }
    public SceneObject? CastrelleFires { get; set; }
    public SceneObject? EmpireCitiesCaptured { get; set; }
    public SceneObject? EmpireCitiesFires { get; set; }

    public SceneObject? WarWagonTemplate { get; set; }
    public SceneObject? TradeWagonTemplate { get; set; }
    public SceneObject? RovuzFuryTemplate { get; set; }
    public SceneObject? RallyTemplate { get; set; }
    public SceneObject? RovuzWarriorLeaderTemplate { get; set; }
    public SceneObject? DoomKnightWarlordTemplate { get; set; }
    public SceneObject? DoomKnightFortressTemplate { get; set; }

    public TemplateResourceHolder? NpcTemplateHolder { get; set; }
    public TemplateResourceHolder? WarlordTemplateHolder { get; set; }
    public TemplateResourceHolder? WarlordFortressTemplateHolder { get; set; }
    public TemplateResourceHolder? HeroFortressTemplateHolder { get; set; }
    public TemplateResourceHolder? HeroMarchTemplateHolder { get; set; }

    /// <summary>The landmark city objects by location subtype, in the order of <see cref="LandmarkSubtypes"/>.</summary>
    public List<SceneObject?> LandmarkTemplates { get; set; } = [];

    public static IReadOnlyList<string> LandmarkSubtypes => landmarks;

    public Sprite? GetBaseIcon(City city) => city.IsHome() ? FortressIcon : OutpostIcon;

    public void GetNPCTemplate(Location? location, IResourceLookup<object> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var subtype = location?.Subtype;
        var name = NpcTemplateNames.Get(subtype);
        var message = location == null ? "Tried to get NPC template for null or empty location"
            : string.IsNullOrEmpty(subtype) ? "Tried to get NPC template for null or empty subtype"
            : name == null ? "Failed to find NPC template [locationSubtype=" + subtype + "]" : null;
        if (message != null)
        {
            LogUtils.LogError(message);
            lookup.ResourceNotFound(subtype ?? string.Empty, message);
            return;
        }
        Ask(NpcTemplateHolder, name!, lookup);
    }

    /// <summary>The leader model of a march: the intent first, then its hero, then its warlord, else the default leader.</summary>
    public void GetMarchLeaderTemplate(March march, IResourceLookup<object> lookup)
    {
        ArgumentNullException.ThrowIfNull(march);
        ArgumentNullException.ThrowIfNull(lookup);
        var direct = march.Intent switch
        {
            MarchIntent.Build => ("Build", WarWagonTemplate),
            MarchIntent.Delivery => ("Trade", TradeWagonTemplate),
            MarchIntent.AttackScout => ("Scout", RovuzFuryTemplate),
            MarchIntent.Rally => ("Rally", RallyTemplate),
            _ => ((string, SceneObject?)?)null,
        };
        if (direct is var (name, template))
            Found(template, name, lookup);
        else if (march.HasHero())
            Ask(HeroMarchTemplateHolder, march.Hero!.Icon == 1 ? HeroFemaleSorcererWorld : HeroMaleMeleeWorld, lookup);
        else if (march.GetOwner() is { } owner && owner.IsCurrentPlayer() && march.HasCarrier())
            CurrentPlayersWarlord(owner, march, lookup);
        else if (!string.IsNullOrEmpty(march.NetworkCarrierSubtype))
            WarlordWorldTemplate(march.NetworkCarrierSubtype, lookup);
        else
            Found(RovuzWarriorLeaderTemplate, "Default", lookup);
    }

    // The realm's traffic asks for these several times a second: answered straight, without a pair of delegates each time.
    private static void Found(SceneObject? template, string name, IResourceLookup<object> lookup)
    {
        if (template is { IsDestroyed: false })
            lookup.ResourceFound(name, template);
        else
            lookup.ResourceNotFound(name, "No template set for [name=" + name + "]");
    }

    public void GetWarlordWorldTemplateBySubtype(string? subtype, Action<string, object> found, ResourceNotFound notFound) =>
        GetWarlordTemplateBySubtype(subtype, WarlordTemplateHolder, DoomKnightWarlordTemplate, found, notFound);

    public void GetWarlordFortressTemplateBySubtype(string? subtype, Action<string, object> found, ResourceNotFound notFound) =>
        GetWarlordTemplateBySubtype(subtype, WarlordFortressTemplateHolder, DoomKnightFortressTemplate, found, notFound);

    public void GetHeroFortressTemplate(Hero? hero, IResourceLookup<object> lookup) =>
        Ask(HeroFortressTemplateHolder, hero?.Icon == 1 ? HeroFemaleSorcererFortress : HeroMaleMeleeFortress, lookup);

    /// <summary>The landmark city object of a location subtype, or none after an error.</summary>
    public SceneObject? GetCustomWorldObject(string? locationSubtype)
    {
        var index = Array.IndexOf(landmarks, locationSubtype);
        if (index >= 0 && index < LandmarkTemplates.Count && LandmarkTemplates[index] is { IsDestroyed: false } template)
            return template;
        LogUtils.LogError("Unable to find custom world template for: " + locationSubtype);
        return null;
    }

    /// <summary>The captured overlay of a landmark's capturable: the capital's own, the shared one for the other landmark cities, else none.</summary>
    public SceneObject? GetSpawnableEffectCaptured(Capturable? capturable) => Overlay(capturable, CastrelleCaptured, EmpireCitiesCaptured);

    /// <summary>The fires overlay of a landmark's capturable: the capital's own, the shared one for the other landmark cities, else none.</summary>
    public SceneObject? GetSpawnableEffectFires(Capturable? capturable) => Overlay(capturable, CastrelleFires, EmpireCitiesFires);

    /// <summary>Lets go of the NPC, warlord and hero templates loaded on the map; unused assets are unloaded when any was held.</summary>
    public void UnloadOnMoveToBase()
    {
        var released = Release(NpcTemplateHolder, "Unloading NPC templates");
        released |= Release(WarlordTemplateHolder, "Unloading Warlord templates");
        released |= Release(WarlordFortressTemplateHolder, "Unloading Warlord Fortress templates");
        released |= Release(HeroFortressTemplateHolder, "Unloading Hero Fortress templates");
        released |= Release(HeroMarchTemplateHolder, "Unloading Hero March templates");
        if (released)
            Korvath.Engine.Resources.EngineMemory.For(Owner.Host).UnloadUnusedAssets();
    }

    private void GetWarlordTemplateBySubtype(string? subtype, TemplateResourceHolder? holder, SceneObject? doomKnight,
        Action<string, object> found, ResourceNotFound notFound)
    {
        ArgumentNullException.ThrowIfNull(notFound);
        if (subtype == WarlordTemplateNames.DoomKnightSubtype)
            WarlordTemplates.Found(doomKnight, WarlordTemplateNames.DoomKnightWorldName, found, notFound);
        else
            WarlordTemplates.Get(holder, subtype, WarlordTemplateNames.World(subtype), WarlordTemplates.MissingWorldTemplate, found, notFound);
    }

    private void CurrentPlayersWarlord(Player owner, March march, IResourceLookup<object> lookup)
    {
        var carrier = owner.GetCarrier(march.CarrierId.GetUniqueId());
        if (carrier == null)
        {
            const string message = "Unable to retrieve carrier subtype from march";
            LogUtils.LogError(message);
            lookup.ResourceNotFound("Carrier", message);
            return;
        }
        WarlordWorldTemplate(carrier.Subtype, lookup);
    }

    // Every march shown with a warlord asks here: answered into its lookup, without a delegate pair each time.
    private void WarlordWorldTemplate(string? subtype, IResourceLookup<object> lookup)
    {
        if (subtype == WarlordTemplateNames.DoomKnightSubtype)
            Found(DoomKnightWarlordTemplate, WarlordTemplateNames.DoomKnightWorldName, lookup);
        else
            WarlordTemplates.Get(WarlordTemplateHolder, subtype, WarlordTemplateNames.World(subtype), WarlordTemplates.MissingWorldTemplate, lookup);
    }

    // The capital is the configured one (castrelle by default); the other landmark cities share theirs.
    private static SceneObject? Overlay(Capturable? capturable, SceneObject? capital, SceneObject? landmarkCity)
    {
        if (string.IsNullOrEmpty(capturable?.Subtype))
            return null;
        if (capturable.Subtype == LocationUtils.GetCapitalSubtype())
            return capital;
        return Array.IndexOf(landmarks, capturable.Subtype) >= 0 ? landmarkCity : null;
    }

    private static void Ask(ResourceHolder? holder, string name, IResourceLookup<object> lookup)
    {
        if (AssetBundleResourceManager.GetHubAsset(holder, name, lookup) == HubAssetResult.ResourceHolderIsNull)
            lookup.ResourceNotFound(name, "No template holder for [name=" + name + "]");
    }

    private static bool Release(TemplateResourceHolder? holder, string message)
    {
        if (holder == null || !holder.ClearCache())
            return false;
        LogUtils.Log(message);
        return true;
    }
}
