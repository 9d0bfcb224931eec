using System.Collections;
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Graphics;

namespace Korvath.CityScene;

/// <summary>
/// The watchtower's flock of furies: four, six or eight by the world detail setting, spawned at the
/// tower's top; every 8 to 10 s one of them lands on a perch ahead of it.
/// </summary>
public sealed class WatchtowerFuries : Behaviour, ICityTemplateBound
{
    public const int LowQualityFuries = 4;
    public const int MediumQualityFuries = 6;
    public const int HighQualityFuries = 8;
    private static readonly RandomSource random = new(6301);
    private EventHandler<GraphicsSettingsEventArgs>? handler;

    public SceneObject? furyTemplate { get; set; }
    public int numberOfFuries { get; private set; } = LowQualityFuries;
    public List<FortressFury> furies { get; } = [];
    public WorldDetailQuality qualityLevel { get; private set; }

    /// <summary>The perches, in world units, and where furies appear; taken from the tower's anchors.</summary>
    public List<Vector3> landings { get; } = [];
    public List<Vector3> validLandings { get; } = [];
    public Vector3 spawnPoint { get; private set; }

    public void BindTemplate(CityTemplateContext context) => furyTemplate ??= context.Template("Watchtower Fury");

    protected override void OnStarted()
    {
        handler ??= OnGraphicsSettingsEvent;
        if (PlayerEvents.Get() is { } events)
        {
            events.GraphicsSettingsEvent -= handler;
            events.GraphicsSettingsEvent += handler;
        }
        TakePerches();
        SetQualityLevel(CityDetail.SavedWorldDetail());
        StartRoutine(Landings());
    }

    protected override void OnDestroyed()
    {
        if (PlayerEvents.Get() is { } events && handler != null)
            events.GraphicsSettingsEvent -= handler;
    }

    /// <summary>Sets the flock's size by the detail level and grows or thins it to that at once.</summary>
    public void SetQualityLevel(WorldDetailQuality quality)
    {
        qualityLevel = quality;
        numberOfFuries = quality switch
        {
            WorldDetailQuality.High => HighQualityFuries,
            WorldDetailQuality.Medium => MediumQualityFuries,
            _ => LowQualityFuries,
        };
        Resize();
    }

    private void Resize()
    {
        while (furies.Count > numberOfFuries)
        {
            var last = furies[^1];
            furies.RemoveAt(furies.Count - 1);
            SceneObject.DestroyImmediate(last.Owner);
        }
        while (furies.Count < numberOfFuries && furyTemplate != null)
        {
            var made = SceneObject.Instantiate(furyTemplate);
            made.Transform.Position = spawnPoint;
            made.Transform.SetParent(Transform, worldPositionStays: true);
            var fury = made.AddComponent<FortressFury>();
            fury.OnSpawn(made.GetComponent<FortressCharacterRefs>());
            furies.Add(fury);
        }
    }

    public void OnGraphicsSettingsEvent(object? sender, GraphicsSettingsEventArgs e)
    {
        var quality = (WorldDetailQuality)e.worldDetailQuality;
        if (quality != qualityLevel)
            SetQualityLevel(quality);
    }

    private double landingTime;

    private IEnumerator Landings()
    {
        // One wait for every landing, on a due time of its own: a fresh wait each time would be garbage.
        var landingDue = new WaitUntil(() => Owner.Host.Time.Time >= landingTime);
        while (true)
        {
            landingTime = Owner.Host.Time.Time + random.Range(8f, 10f);
            yield return landingDue;
            if (furies.Count == 0)
                continue;
            var fury = furies[random.Range(0, furies.Count)];
            validLandings.Clear();
            var forward = fury.Transform.Forward();
            foreach (var landing in landings)
            {
                var toward = landing - fury.Transform.Position;
                if (toward.LengthSquared() > 0 && Vector3.Dot(Vector3.Normalize(toward), forward) > 0.2f)
                    validLandings.Add(landing);
            }
            if (validLandings.Count > 0)
                fury.Land(validLandings[random.Range(0, validLandings.Count)]);
        }
    }

    // The active band's perches ("Landing 1".."Landing 5") and its "Fury Spawn", in world units.
    private void TakePerches()
    {
        landings.Clear();
        var band = Owner.GetComponentsInChildren<Transform>().Find(t => t.Owner.Name.StartsWith("Band ", StringComparison.Ordinal) && t.Owner.ActiveSelf)?.Owner ?? Owner;
        for (var i = 1; CityTemplateContext.Child(band, "Landing " + i) is { } perch; i++)
            landings.Add(perch.Transform.Position);
        // Room for every perch at once: the landings pick from it while the city idles, where growing it would be garbage.
        validLandings.EnsureCapacity(landings.Count);
        spawnPoint = CityTemplateContext.Child(band, "Fury Spawn")?.Transform.Position ?? Transform.Position + new Vector3(0, 100, 0);
    }
}
