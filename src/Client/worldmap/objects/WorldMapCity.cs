using System.Globalization;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// A player's fortress or encampment on the map: the model on a ground tile of its region, the name plate
/// (name, level on a banner in the owner's relation colour, alliance tag, emblem, faction and pact banner),
/// the health bar, the shield and anti-scout domes, and the teleport animations. Texts are written only
/// when their value changed.
/// </summary>
public class WorldMapCity : Behaviour, IWorldMapPoolable, IAllianceBanner
{
    public const string CityObjectName = "Model";
    public const string GroundName = "Ground";
    public const string DamageName = "Damaged";
    public const string YourFortressName = "YourFortress";
    public const string AudioName = "Audio";
    public const string HealthBarSprite = "health_bar";
    public const string HealthBarCriticalSprite = "health_bar_red";

    public static readonly int TeleportInHash = AnimationController.StringToHash("Teleport In");
    public static readonly int TeleportOutHash = AnimationController.StringToHash("Teleport Out");

    // The ground of a region's material when the template brings none: ash, snow and green vales.

    private EventHandler<CityEventArgs>? cityHandler;
    private Action<string, Sprite>? napBannerFound;
    private Action<string, Sprite>? factionFound;
    private string? shownTag;
    private int shownPercent = -1;

    public Canvas? canvas { get; set; }
    public AnimationController? animator { get; set; }
    public SceneObject? cityObject { get; set; }
    public MeshRenderer? terrainMesh { get; set; }
    public Material? terrainGrassMat { get; set; }
    public Material? terrainSnowMat { get; set; }
    public Material? terrainWastelandMat { get; set; }
    public AudioSource? audioSource { get; set; }
    public SceneObject? damagedParticlesParent { get; set; }
    public Label? allianceTag { get; set; }
    public Label? playerName { get; set; }
    public Label? cityLevel { get; set; }
    public SceneObject? yourFortressContainer { get; set; }
    public Image? levelBannerImage { get; set; }
    public Image? allianceFactionImage { get; set; }
    public Image? napBannerImage { get; set; }
    public RectTransform? playerNameBanner { get; set; }
    public MapAllianceEmblem? allianceEmblemElement { get; set; }
    public ThemeBar? healthBar { get; set; }
    public Label? healthText { get; set; }
    public Image? healthBarFillSprite { get; set; }

    /// <summary>The row holding the bar and its text, hidden under a shield.</summary>
    public SceneObject? healthGroup { get; set; }
    public int x { get; private set; } = -1;
    public int y { get; private set; } = -1;
    public City? city { get; private set; }
    public string? playerNameCached { get; private set; }
    public int cityLevelCached { get; private set; } = -1;
    public SceneObject? shieldObjectCached { get; private set; }
    public SceneObject? scoutShieldObjectCached { get; private set; }
    public bool wasHealthCritical { get; private set; }

    /// <summary>How many times each text was written; the plate rewrites a text only when its value changed.</summary>
    public int TextWrites { get; private set; }

    private CityAnimatorsAtRest? animatorsAtRest;
    private WorldMapObjectPool? hidingPool;
    private EventHandler? hideAfterTeleport;

    /// <summary>Raised through the message queue when a teleport animation ended.</summary>
    public event EventHandler? TeleportCompleted;

    /// <summary>Drops every listener of the teleport's end, so a reused object never calls an old one.</summary>
    public void ClearTeleportCompleted() => TeleportCompleted = null;

    protected override void OnCreated()
    {
        Bind();
        // Made with the pools, not in the frame of the first teleport's end.
        animatorsAtRest = CityAnimatorsAtRest.For(Owner.Host);
        if (animator != null)
            animator.Enabled = true;
        if (canvas != null && CameraManager.Instance?.worldCamera is { } camera)
            canvas.WorldCamera = camera;
    }

    // A city destroyed while shown (its pool dropped with the map) is heard no more.
    protected override void OnDestroyed() => ShownCityAllianceListeners.Remove(this);

    /// <summary>Finds the template's parts by name and builds the plate once; a copy of a built object keeps its own.</summary>
    public void Bind()
    {
        cityObject ??= Owner.Find(CityObjectName);
        terrainMesh ??= Owner.Find(GroundName)?.GetComponent<MeshRenderer>();
        damagedParticlesParent ??= Owner.Find(DamageName);
        animator ??= Owner.GetComponentInChildren<AnimationController>(true);
        audioSource ??= Owner.Find(AudioName)?.GetComponent<AudioSource>() ?? Owner.GetComponent<AudioSource>();
        yourFortressContainer ??= Owner.Find(YourFortressName);
        // The region grounds are the map art's own, shared by every city so their tiles draw together.
        terrainGrassMat ??= WorldMapMaterials.GroundGrass;
        terrainSnowMat ??= WorldMapMaterials.GroundSnow;
        terrainWastelandMat ??= WorldMapMaterials.GroundWasteland;
        if (canvas == null)
            BuildPlate();
    }

    /// <summary>The plate's lowest row as a share of its canvas's height from the bottom.</summary>
    public const float PlatePivot = 0.25f;

    private void BuildPlate()
    {
        var built = WorldMapPlates.Canvas("City Canvas", Owner, new Vector2(260, 120));
        // The plate keeps its size on screen while the fortress shrinks with the zoom: standing on its
        // lowest row (the health bar, 30 units under the middle) it stays above the walls at every zoom.
        built.RectTransform.Pivot = new Vector2(0.5f, PlatePivot);
        canvas = built;
        var root = built.Owner;
        var plate = WorldMapPlates.Plate("Name Plate", root, new Vector2(18, 14), new Vector2(WorldMapPlates.NamePlateWidthNoAlliance, 40));
        playerNameBanner = plate.Owner.Transform.Parent as RectTransform ?? plate.RectTransform;
        var nameRow = plate.Owner;
        allianceTag = WorldMapPlates.Text("Alliance Tag", nameRow, new Vector2(-62, 0), new Vector2(56, 32), 20);
        playerName = WorldMapPlates.Text("Player Name", nameRow, Vector2.Zero, new Vector2(154, 32), 22);
        var level = WorldMapPlates.Badge("Level Banner", root, BadgeShape.Shield, ThemeColors.Danger, new Vector2(-92, 14), 44);
        levelBannerImage = level;
        cityLevel = WorldMapPlates.Text("City Level", level.Owner, new Vector2(0, 2), new Vector2(44, 32), 22);
        cityLevel.TabularDigits = true;
        allianceEmblemElement = MapAllianceEmblem.Build(root, new Vector2(-92, 52), 34);
        allianceFactionImage = WorldMapPlates.Picture("Alliance Faction", root, new Vector2(118, 14), new Vector2(30, 30));
        napBannerImage = WorldMapPlates.Picture("Pact Banner", root, new Vector2(118, 46), new Vector2(26, 34));
        napBannerImage.Enabled = false;
        yourFortressContainer ??= WorldMapPlates.Badge("Your Fortress", root, BadgeShape.Circle, ThemeColors.Success, new Vector2(-92, -22), 18).Owner;
        var health = WorldMapPlates.HealthGroup(root, new Vector2(18, -16), new Vector2(170, 20));
        healthGroup = health.Owner;
        healthBar = WorldMapPlates.HealthBar(health.Owner, new Vector2(-20, 0), 120);
        healthBarFillSprite = healthBar.Fill;
        healthText = WorldMapPlates.Text("Health Text", health.Owner, new Vector2(64, 0), new Vector2(52, 22), 18, TextAlignment.MiddleLeft);
        healthText.TabularDigits = true;
        allianceTag.Owner.SetActive(false);
        allianceEmblemElement.Owner.SetActive(false);
        allianceFactionImage.Owner.SetActive(false);
        yourFortressContainer.SetActive(false);
    }

    public int GetX() => x;

    public int GetY() => y;

    public void SetPosition(int tileX, int tileY)
    {
        (x, y) = (tileX, tileY);
        SetGroundMaterial(WorldMapUtils.GetMapRegion(tileX, tileY)?.zone);
    }

    /// <summary>A tile outside every region keeps the grass.</summary>
    public void SetGroundMaterial(MapRegion.Zone? zone)
    {
        if (terrainMesh == null)
            return;
        var material = (int?)zone switch
        {
            0 or 3 => terrainWastelandMat,
            1 or 5 => terrainSnowMat,
            _ => terrainGrassMat,
        };
        if (material != null)
            terrainMesh.SharedMaterial = material;
    }

    public SceneObject GetSceneObject() => Owner;

    public bool IgnoreCameraBounds() => false;

    public virtual void Activate()
    {
        if (canvas != null)
            canvas.Enabled = true;
        if (cityObject is { ActiveSelf: false })
            cityObject.SetActive(true);
        ShownCityAllianceListeners.Add(this);
    }

    public virtual void Deactivate()
    {
        if (canvas != null)
            canvas.Enabled = false;
        if (city != null && city.GetTeleportState() != TeleportType.Idle)
        {
            city.SetTeleportState(TeleportType.Idle);
            if (animator != null)
            {
                animator.ResetTrigger(TeleportInHash);
                animator.ResetTrigger(TeleportOutHash);
                animator.Play("Idle");
            }
        }
        SetCityListener(null);
        if (cityObject is { ActiveSelf: true })
            cityObject.SetActive(false);
        ClearTeleportCompleted();
        shieldObjectCached = UpdateBubble(false, shieldObjectCached, WorldMapResourceManager.Instance?.CityShieldTemplate);
        scoutShieldObjectCached = UpdateBubble(false, scoutShieldObjectCached, WorldMapResourceManager.Instance?.ScoutShieldTemplate);
        ShownCityAllianceListeners.Remove(this);
    }

    public virtual void UpdateHealthBar()
    {
        if (city == null)
            return;
        var exact = city.MaxHealth != 0 ? (double)city.GetDisplayHealth() / city.MaxHealth : 0d;
        var share = (float)exact;
        // In doubles, so that exactly a fifth counts as critical.
        var critical = exact <= City.CityCriticalHealthPercent / 100d;
        if (healthBar != null)
        {
            (healthGroup ?? healthBar.Owner).SetActive(!city.HasShield());
            if (city.MaxHealth == city.Health)
            {
                healthBar.Value = 1f;
            }
            else
            {
                healthBar.Value = city.MaxHealth == 0 ? 0f : share;
                if (city.MaxHealth != 0 && WorldMapPlates.PercentOf(share) != shownPercent)
                {
                    shownPercent = WorldMapPlates.PercentOf(share);
                    WriteText(healthText, WorldMapPlates.Percent(share));
                }
            }
            if (critical != wasHealthCritical)
            {
                healthBar.FillColor = critical ? ThemeColors.Danger : ThemeColors.Success;
                SpriteResourceManager.GetWorldMapSprite(critical ? HealthBarCriticalSprite : HealthBarSprite, OnHealthBarSpriteFound, (_, _) => { });
            }
        }
        SetDamaged(critical);
        wasHealthCritical = critical;
    }

    public void OnHealthBarSpriteFound(string name, Sprite sprite)
    {
        if (!IsDestroyed && healthBarFillSprite is { IsDestroyed: false } fill)
            fill.Sprite = sprite;
    }

    public void SetDamaged(bool healthCritical)
    {
        if (healthCritical == wasHealthCritical || damagedParticlesParent == null)
            return;
        foreach (var particles in damagedParticlesParent.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (healthCritical)
                particles.Play(false);
            else
                particles.Stop(false);
        }
    }

    public void SetCity(Player? player, City newCity, bool spawn)
    {
        ArgumentNullException.ThrowIfNull(newCity);
        if (ReferenceEquals(newCity, city))
        {
            (x, y) = (newCity.X, newCity.Y);
            UpdateShield();
            UpdateAntiScout();
            UpdateHealthBar();
            var name = player?.GetDisplayName();
            if (playerNameCached != null && name != playerNameCached)
                WriteName(name);
            if (newCity.GetLevel() != cityLevelCached)
                WriteLevel(newCity.GetLevel());
            SetCityListener(newCity);
            return;
        }
        SetCityListener(newCity);
        (x, y) = (newCity.X, newCity.Y);
        UpdateShield();
        UpdateAntiScout();
        UpdateHealthBar();
        WriteName(player?.GetDisplayName());
        WriteLevel(newCity.GetLevel());
        if (allianceEmblemElement == null)
            return;
        var current = Player.GetCurrentPlayer();
        var friendly = current != null && current.IsFriendlyWith(player);
        var map = WorldMapResourceManager.Instance;
        if (levelBannerImage != null)
        {
            if ((friendly ? map?.LevelPlayerAlly : map?.LevelPlayerEnemy) is { } banner)
                levelBannerImage.Sprite = banner;
            levelBannerImage.Color = WorldMapPlates.RelationColour(player);
        }
        var textColour = friendly ? ColorDefines.allianceColor : ThemeColors.Text;
        // The level sits on the coloured banner, where white reads best.
        if (allianceTag != null)
            allianceTag.Color = textColour;
        if (playerName != null)
            playerName.Color = textColour;
        if (cityLevel != null)
            cityLevel.Color = ThemeColors.Text;
        SetAllianceDetails(player);
        yourFortressContainer?.SetActive(player != null && current != null && player.GetUniqueId() == current.GetUniqueId());
    }

    public City? GetCity() => city;

    public bool IsCity(City? other) => other != null && ReferenceEquals(other, city);

    /// <summary>Follows the city events of the current player's own cities only.</summary>
    public void SetCityListener(City? newCity)
    {
        var events = PlayerEvents.Get();
        cityHandler ??= OnCityEvent;
        if (city?.Owner is { } previous && previous.IsCurrentPlayer() && events != null)
            events.CityEvent -= cityHandler;
        city = newCity;
        if (newCity?.Owner is { } owner && owner.IsCurrentPlayer() && events != null)
            events.CityEvent += cityHandler;
    }

    public bool TeleportIn() => Teleport(TeleportType.TeleportIn, TeleportInHash);

    public bool TeleportOut() => Teleport(TeleportType.TeleportOut, TeleportOutHash);

    private bool Teleport(TeleportType state, int trigger)
    {
        // The rig may add its controller after this behaviour was bound.
        animator ??= Owner.GetComponentInChildren<AnimationController>(true);
        if (animator == null)
            return false;
        city?.SetTeleportState(state);
        if (!animator.Enabled)
            animator.Enabled = true;
        animator.SetTrigger(trigger);
        return true;
    }

    public void TeleportInComplete() => TeleportComplete();

    public void TeleportOutComplete() => TeleportComplete();

    private void TeleportComplete()
    {
        if (city == null)
            return;
        city.SetTeleportState(TeleportType.Idle);
        MessageQueue.Invoke(TeleportCompleted, this);
    }

    public void OnTeleportCompleteAnimEvent()
    {
        if (animator != null)
            (animatorsAtRest ??= CityAnimatorsAtRest.For(Owner.Host)).Add(animator);
    }

    public void PlayTeleportSound() =>
        SoundManager.instance?.PlaySingleSFX(audioSource, SceneResourceManager.Instance?.SoundResourceManager?.sfxMagic2, 1f);

    /// <summary>Goes back to the pool once the teleport now playing has ended: the one handler of that end.</summary>
    public void HideAfterTeleport(WorldMapObjectPool pool)
    {
        hidingPool = pool;
        // Kept, so a city sent away again makes no handler of its own each time.
        hideAfterTeleport ??= (_, _) => hidingPool?.Deactivate(this);
        AddListener(hideAfterTeleport);
    }

    /// <summary>The one handler of the next teleport's end.</summary>
    public void AddListener(EventHandler handler)
    {
        TeleportCompleted = null;
        TeleportCompleted += handler;
    }

    public void UpdateShield() =>
        shieldObjectCached = UpdateBubble(city?.HasShield() == true, shieldObjectCached, WorldMapResourceManager.Instance?.CityShieldTemplate);

    public void UpdateAntiScout() =>
        scoutShieldObjectCached = UpdateBubble(city?.HasAntiScout() == true, scoutShieldObjectCached, WorldMapResourceManager.Instance?.ScoutShieldTemplate);

    // A dome taken down is given back to the art's spares and the next raise, here or at another city, takes
    // one from there before copying the template.
    private SceneObject? UpdateBubble(bool shown, SceneObject? spawned, SceneObject? template)
    {
        if (spawned is { IsDestroyed: true })
            spawned = null;
        var art = WorldMapResourceManager.Instance;
        if (!shown)
        {
            if (spawned == null)
                return null;
            if (art != null && template != null)
                art.GiveBackBubble(template, spawned);
            else
                SceneObject.Destroy(spawned);
            return null;
        }
        if (spawned != null || template == null)
            return spawned;
        if (art?.TakeBubble(template) is { } spare)
        {
            // Its place under the city was set when it was copied and stays as it was.
            spare.Transform.SetParent(Owner.Transform, false);
            spare.SetActive(true);
            return spare;
        }
        var bubble = SceneObject.Instantiate(template, Owner);
        var local = bubble.Transform.LocalPosition;
        bubble.Transform.LocalPosition = new Vector3(local.X, 2, local.Y);
        return bubble;
    }

    public void SetAllianceDetails(Player? player)
    {
        if (player != null && player.HasAlliance() && player.NetworkAlliance is { } alliance)
        {
            SetPlateWidth(WorldMapPlates.NamePlateWidthWithAlliance);
            if (allianceTag != null)
            {
                // Made only for a tag not shown yet: every city of a grid fetched again comes here.
                if (!ReferenceEquals(shownTag, alliance.Tag) && alliance.Tag != shownTag)
                    WriteText(allianceTag, "[" + alliance.Tag + "]");
                shownTag = alliance.Tag;
                allianceTag.Owner.SetActive(true);
            }
            SetAllianceEmblem(alliance.Icon);
            if (napBannerImage != null)
            {
                napBannerImage.Enabled = false;
                var current = Player.GetCurrentPlayer();
                if (current?.NetworkAlliance is { } own && current.HasAlliance() && own.HasNapAlliance(alliance.UniqueId.GetUniqueId()))
                    SpriteResourceManager.GetAllianceIconSprite("alliance_pactbanner", napBannerFound ??= SetNapBannerImage, static (_, _) => { });
            }
            SetAllianceFaction(alliance.Faction);
            return;
        }
        SetPlateWidth(WorldMapPlates.NamePlateWidthNoAlliance);
        allianceEmblemElement?.Owner.SetActive(false);
        allianceFactionImage?.Owner.SetActive(false);
        allianceTag?.Owner.SetActive(false);
        if (napBannerImage != null)
            napBannerImage.Enabled = false;
    }

    /// <summary>The plate widens for the tag, and the name moves over to make room for it.</summary>
    private void SetPlateWidth(float width)
    {
        if (playerNameBanner != null)
            playerNameBanner.SizeDelta = new Vector2(width, playerNameBanner.SizeDelta.Y);
        if (playerName == null)
            return;
        var withTag = width >= WorldMapPlates.NamePlateWidthWithAlliance;
        var rect = playerName.RectTransform;
        (rect.AnchoredPosition, rect.SizeDelta) = withTag ? (new Vector2(27, 0), new Vector2(124, 32)) : (Vector2.Zero, new Vector2(width - 16, 32));
        playerName.Alignment = withTag ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter;
    }

    public void SetAllianceEmblem(int icon)
    {
        if (allianceEmblemElement == null)
            return;
        allianceEmblemElement.SetEmblem(icon);
        allianceEmblemElement.Owner.SetActive(true);
    }

    public void SetAllianceFaction(int faction)
    {
        if (allianceFactionImage == null)
            return;
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)faction, factionFound ??= SetFactionImage, static (_, _) => { });
        allianceFactionImage.Owner.SetActive(true);
    }

    public void SetFactionImage(string spriteName, Sprite sprite)
    {
        if (allianceFactionImage is { IsDestroyed: false } image)
            image.Sprite = sprite;
    }

    public void SetNapBannerImage(string spriteName, Sprite sprite)
    {
        if (napBannerImage is not { IsDestroyed: false } image)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
    }

    public void OnCityEvent(object? sender, CityEventArgs args)
    {
        if (city == null || args.City is not { } other || other.GetUniqueId() <= 0 || other.GetUniqueId() != city.GetUniqueId())
            return;
        if (canvas is not { Enabled: true } || args.EventType is not (CityEventType.Damaged or CityEventType.Healed))
            return;
        UpdateHealthBar();
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (!IsDestroyed && city?.Owner is { } owner)
            AllianceBannerEvents.Apply(this, owner, args);
    }

    private void WriteName(string? name)
    {
        playerNameCached = name;
        WriteText(playerName, name ?? string.Empty);
    }

    private void WriteLevel(int level)
    {
        if (level == cityLevelCached && cityLevel != null)
            return;
        cityLevelCached = level;
        WriteText(cityLevel, level.ToString(CultureInfo.InvariantCulture));
    }

    private void WriteText(Label? label, string text)
    {
        if (label == null || label.Text == text)
            return;
        label.Text = text;
        TextWrites++;
    }
}
