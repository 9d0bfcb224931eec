using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using ResourceLoad;

namespace Korvath.Data;

/// <summary>
/// An army or monster camp: its banner with name, level and health, and the animated figure that idles,
/// turns to an attacking march, fights, dies and dissolves before the camp is hidden.
/// </summary>
public sealed class WorldMapEnemyLocation : WorldMapLocation, IResourceLookup<object>
{
    public const float DeathFadeDelayTime = 5.0f;
    public const float BannerFadeTime = 2.0f;
    public const float DissolveTime = 4.0f;

    private static readonly WaitSeconds deathFadeWait = new(DeathFadeDelayTime);
    private static readonly WaitSeconds dissolveWait = new(DissolveTime);

    public const string ShadowName = "Shadow";
    public const string NpcName = "Npc";

    /// <summary>The plate's lowest row as a share of its canvas's height from the bottom.</summary>
    public const float PlatePivot = 0.2f;

    private Tween? fade;

    public CanvasGroup? canvasGroup { get; set; }
    public Label? locationName { get; set; }
    public Label? locationLevelArmy { get; set; }
    public Label? locationLevelFoe { get; set; }
    public Image? armyBanner { get; set; }
    public Image? foeBanner { get; set; }
    public ThemeBar? healthbar { get; set; }
    public Label? healthText { get; set; }
    public MeshRenderer? shadow { get; set; }
    public Transform? npcTransform { get; set; }
    public float idleVariationTime { get; set; } = 3f;
    public SceneObject? npcObject { get; private set; }
    public NpcCharacter? npcCharacter { get; private set; }
    public int lastTemplateId { get; private set; } = -1;

    /// <summary>Whether the figure plays its idle variations.</summary>
    public bool IsIdling => ResolveCharacter()?.IsIdling == true;

    private Action<Location, IResourceLookup<object>>? npcTemplateSource;

    // What the plate shows, so a camp placed again as it stood (every camp of a grid fetched again) formats
    // no text and looks up no figure.
    private int shownArmyLevel = -1;
    private int shownFoeLevel = -1;
    private int shownPercent = -1;
    private string? askedSubtype;
    private string? missedSubtype;
    private string? foundSubtype;

    /// <summary>The figure lookup; the map's resource manager by default.</summary>
    /// <remarks>A pooled copy of the template loses the delegates it was copied with, so an unset lookup is the default.</remarks>
    internal Action<Location, IResourceLookup<object>> NpcTemplateSource
    {
        get => npcTemplateSource ?? DefaultNpcTemplateSource;
        set => npcTemplateSource = value;
    }

    private static void DefaultNpcTemplateSource(Location location, IResourceLookup<object> lookup)
    {
        if (WorldMapResourceManager.Instance is { } resources)
            resources.GetNPCTemplate(location, lookup);
        else
            lookup.ResourceNotFound(location.Subtype ?? string.Empty, "No world map resources");
    }

    public override void Bind()
    {
        shadow ??= Owner.Find(ShadowName)?.GetComponent<MeshRenderer>();
        npcTransform ??= Owner.Find(NpcName)?.Transform ?? Owner.Transform;
        if (canvas != null)
            return;
        var built = WorldMapPlates.Canvas("Camp Canvas", Owner, new Vector2(220, 90), 50f);
        // As a fortress's plate: standing on its lowest row (the health bar's card, 27 units under the
        // middle) the plate stays above the figure while the figure shrinks with the zoom.
        built.RectTransform.Pivot = new Vector2(0.5f, PlatePivot);
        canvas = built;
        var root = built.Owner;
        canvasGroup = root.AddComponent<CanvasGroup>();
        var plate = WorldMapPlates.Plate("Name Plate", root, new Vector2(16, 14), new Vector2(160, 34));
        locationName = WorldMapPlates.Text("Location Name", plate.Owner, new Vector2(6, 0), new Vector2(140, 28), 18);
        var army = WorldMapPlates.Badge("Army Banner", root, BadgeShape.Shield, ThemeColors.Danger, new Vector2(-76, 14), 40);
        armyBanner = army;
        locationLevelArmy = WorldMapPlates.Text("Army Level", army.Owner, new Vector2(0, 2), new Vector2(40, 28), 20);
        var foe = WorldMapPlates.Badge("Foe Banner", root, BadgeShape.Shield, ThemeColors.Premium, new Vector2(-76, 14), 40);
        foeBanner = foe;
        locationLevelFoe = WorldMapPlates.Text("Foe Level", foe.Owner, new Vector2(0, 2), new Vector2(40, 28), 20);
        var health = WorldMapPlates.HealthGroup(root, new Vector2(16, -14), new Vector2(160, 18));
        healthbar = WorldMapPlates.HealthBar(health.Owner, new Vector2(-18, 0), 110);
        healthbar.FillColor = ThemeColors.Danger;
        healthText = WorldMapPlates.Text("Health Text", health.Owner, new Vector2(60, 0), new Vector2(48, 20), 17);
        healthText.TabularDigits = true;
        foe.Owner.SetActive(false);
    }

    public override void Activate()
    {
        if (npcObject != null)
            RestartIdle();
        if (canvas != null)
            canvas.Enabled = true;
        if (shadow != null)
            shadow.Enabled = true;
        if (npcObject is { ActiveSelf: false })
            npcObject.SetActive(true);
    }

    public override void Deactivate()
    {
        if (canvas != null)
            canvas.Enabled = false;
        if (shadow != null)
            shadow.Enabled = false;
        if (npcObject is { ActiveSelf: true })
            npcObject.SetActive(false);
        StopAllRoutines();
        StopIdle();
        fade?.Kill();
        fade = null;
    }

    public override void SetLocation(Location newLocation)
    {
        base.SetLocation(newLocation);
        WriteText(locationName, LanguageContext.GetServerLanguageEntry(newLocation.Name) ?? string.Empty);
        fade?.Kill();
        fade = null;
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
        var monster = newLocation.IsMonsterTile();
        SetActive(foeBanner, monster);
        SetActive(armyBanner, !monster);
        if (monster)
            WriteLevel(locationLevelFoe, ref shownFoeLevel, newLocation.Level);
        else
            WriteLevel(locationLevelArmy, ref shownArmyLevel, newLocation.Level);
        if (monster)
        {
            var max = newLocation.GetMaxMonsterHealth();
            if (max == 0)
                SetBannerDead();
            else
                ShowHealth((float)newLocation.MonsterHealth / max);
        }
        else
            ShowHealth(ArmyHealthShare(newLocation));
        LookUpFigure(newLocation);
    }

    // The same kind keeps the figure it was given, with its idle going; a kind the map's art has no template
    // for is not asked for again (nor its miss logged again, with a message made for it) until the camp
    // shows another kind. A miss while the art is not there is asked again. Every camp of a grid fetched
    // again comes here, and each lookup made garbage.
    private void LookUpFigure(Location newLocation)
    {
        if (missedSubtype != null && string.Equals(missedSubtype, newLocation.Subtype, StringComparison.Ordinal))
            return;
        if (foundSubtype != null && npcObject is { IsDestroyed: false } && string.Equals(foundSubtype, newLocation.Subtype, StringComparison.Ordinal))
        {
            if (!IsIdling)
                RestartIdle();
            return;
        }
        (missedSubtype, foundSubtype) = (null, null);
        askedSubtype = newLocation.Subtype;
        NpcTemplateSource(newLocation, this);
    }

    private static void SetActive(Image? banner, bool active)
    {
        if (banner != null && banner.Owner.ActiveSelf != active)
            banner.Owner.SetActive(active);
    }

    private static void WriteLevel(Label? label, ref int shown, int level)
    {
        if (level == shown)
            return;
        shown = level;
        WriteText(label, level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The camp's unit health over its kind's full strength; a kind whose units have no health shows full.</summary>
    public static float ArmyHealthShare(Location location)
    {
        var full = MoldManagerTotalHealth(location);
        return full > 0 ? (float)((double)location.GetUnitsTotalHealth() / full) : 1f;
    }

    private static long MoldManagerTotalHealth(Location location) =>
        Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<Pellmoor.ClientEngine.Data.LocationMold>(location.Subtype)?.GetUnitsTotalHealth() ?? 0;

    private void ShowHealth(float share)
    {
        var percent = WorldMapPlates.PercentOf(share);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            WriteText(healthText, WorldMapPlates.Percent(share));
        }
        if (healthbar != null)
            healthbar.Value = share;
    }

    public void SetBannerDead()
    {
        shownPercent = 0;
        WriteText(healthText, "0%");
        if (healthbar != null)
            healthbar.Value = 0f;
    }

    public void SetAttacking(SceneObject? target, bool removeTarget)
    {
        if (npcObject == null || ResolveCharacter() is not { } character)
            return;
        character.Bind();
        if (character.characterAnimator == null)
            return;
        StopIdle();
        character.PlayAttackAnimation(this, target, removeTarget);
    }

    public void OnAttackingComplete() => RestartIdle();

    public void OnDeathComplete() => StartRoutine(Death());

    private IEnumerator Death()
    {
        if (canvasGroup != null)
        {
            fade?.Kill();
            fade = canvasGroup.TweenAlpha(0f, BannerFadeTime);
        }
        yield return deathFadeWait;
        if (ResolveCharacter() is { } character)
        {
            character.Dissolve(1f, DissolveTime);
            yield return dissolveWait;
        }
        Deactivate();
    }

    public void ResourceFound(string name, object resource)
    {
        if (resource is not SceneObject template)
        {
            ResourceNotFound(name, "Not a scene object");
            return;
        }
        if (IsDestroyed)
            return;
        (missedSubtype, foundSubtype) = (null, askedSubtype);
        if (template.InstanceId != lastTemplateId)
        {
            DestroyFigure();
            npcObject = SceneObject.Instantiate(template, npcTransform?.Owner ?? Owner);
            // Templates are kept hidden; the camp shows its figure while it is shown itself.
            if (canvas is not { Enabled: false })
                npcObject.SetActive(true);
            npcCharacter = null;
            lastTemplateId = template.InstanceId;
        }
        // A camp that changes keeps its figure's idle going: a grid placed again answers every camp's figure at once.
        else if (IsIdling)
            return;
        RestartIdle();
    }

    public void ResourceNotFound(string name, string error)
    {
        if (IsDestroyed)
            return;
        missedSubtype = WorldMapResourceManager.Instance?.NpcTemplateHolder != null ? askedSubtype : null;
        foundSubtype = null;
        DestroyFigure();
        lastTemplateId = -1;
    }

    private void DestroyFigure()
    {
        if (npcObject is { IsDestroyed: false })
            SceneObject.Destroy(npcObject);
        (npcObject, npcCharacter) = (null, null);
    }

    /// <summary>The character on the figure itself, else the first among its children.</summary>
    public NpcCharacter? ResolveCharacter()
    {
        if (npcObject is not { IsDestroyed: false } figure)
            return null;
        return npcCharacter ??= figure.GetComponent<NpcCharacter>() ?? figure.GetComponentInChildren<NpcCharacter>(true);
    }

    // The figure plays them from its own update: the realm's blows restart them at every blow.
    private void RestartIdle()
    {
        StopIdle();
        if (Owner.ActiveInHierarchy && Enabled)
            ResolveCharacter()?.StartIdleVariations(idleVariationTime);
    }

    private void StopIdle() => ResolveCharacter()?.StopIdleVariations();

    private static void WriteText(Label? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
