using System.Numerics;
using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.UI.ResourceManager;
using ResourceLoad;

namespace Korvath.Tutorials;

/// <summary>
/// Puts the tutorial terrain in the game scene, well away from the city and the realm, with its own camera,
/// and makes its city and hero templates from the map's art: the fortress of the first level and the two
/// march leaders, each marked for the tutorial.
/// </summary>
public static class TutorialTerrainTemplates
{
    public const string RootName = "Tutorial Terrain";
    public const string CameraName = "Tutorial Camera";
    public const string HeroFolder = "templates/heroes-tutorial";

    /// <summary>Far from the city's plateau and off the realm's positive quarter, beyond every other camera's reach.</summary>
    public static readonly Vector3 Origin = new(-40000f, 0f, -40000f);

    /// <summary>The camera looks at the ground between the hero and the city.</summary>
    public static readonly Vector3 Focus = new(450f, 0f, 450f);

    public const float CameraPitch = 35f;
    public const float CameraDistance = 800f;

    private static readonly (string Tutorial, string Map)[] heroes =
    [
        (TutorialTerrainBuilder.MaleHeroTemplate, WorldMapResourceManager.HeroMaleMeleeWorld),
        (TutorialTerrainBuilder.FemaleHeroTemplate, WorldMapResourceManager.HeroFemaleSorcererWorld),
    ];

    /// <summary>The builder (its templates come when the view first needs them) and its camera, off until the view shows.</summary>
    public static (TutorialTerrainBuilder Builder, Camera Camera) Build()
    {
        var root = new SceneObject(RootName);
        root.Transform.Position = Origin;
        var builder = root.AddComponent<TutorialTerrainBuilder>();
        var holder = new SceneObject(HeroFolder, root).AddComponent<TemplateResourceHolder>();
        (holder.FolderPath, holder.AssetNames) = (HeroFolder, [.. heroes.Select(h => h.Tutorial)]);
        foreach (var (tutorial, map) in heroes)
            BuiltinResources.Current.Register(HeroFolder + "/" + tutorial, () => HeroTemplate(builder, map));
        builder.heroTemplates = holder;
        return (builder, BuildCamera(root));
    }

    /// <summary>Reads the map's art when it is not yet read, and gives the builder its city once the art is there.</summary>
    public static void Prepare(TutorialTerrainBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Korvath.Data.WorldMapArt.EnsureLoaded();
        if (builder.tutorialCityTemplate is { IsDestroyed: false })
            return;
        if (WorldMapResourceManager.Instance?.CityTemplate is not { IsDestroyed: false } city)
            return;
        var template = SceneObject.Instantiate(city, Holder(builder));
        template.Name = "Tutorial City";
        // The map's name plate belongs to a realm's city; the tutorial's city has no owner to name. Built
        // on the template, the copies take it hidden instead of building their own.
        if (template.GetComponent<WorldMapCity>() is { } mapCity)
        {
            mapCity.Bind();
            mapCity.canvas?.Owner.SetActive(false);
        }
        builder.tutorialCityTemplate = template.GetComponent<TutorialCity>() ?? template.AddComponent<TutorialCity>();
    }

    private static SceneObject? HeroTemplate(TutorialTerrainBuilder builder, string mapName)
    {
        if (builder.IsDestroyed || !WorldMapArt.Current.TryGetValue(mapName, out var figure))
            return null;
        var template = SceneObject.Instantiate(figure, Holder(builder));
        var model = template.AddComponent<TutorialHeroModel>();
        model.animator = template.GetComponentInChildren<AnimationController>(true);
        return template;
    }

    // Templates wait under an inactive holder, so only their copies come alive.
    private static SceneObject Holder(TutorialTerrainBuilder builder)
    {
        const string name = "Templates";
        if (builder.Owner.Find(name) is { } holder)
            return holder;
        holder = new SceneObject(name, builder.Owner);
        holder.SetActive(false);
        return holder;
    }

    private static Camera BuildCamera(SceneObject root)
    {
        var obj = new SceneObject(CameraName, root);
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane) = (Korvath.Cameras.SceneCameras.CityFieldOfView, 5f, 8000f);
        camera.Transform.EulerAngles = new Vector3(CameraPitch, 45f, 0f);
        camera.Transform.Position = Origin + Focus - camera.Forward * CameraDistance;
        obj.AddComponent<Korvath.Cameras.SkyBackdrop>();
        return camera;
    }
}
