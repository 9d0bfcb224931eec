using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// Builds the home city in the game scene from the downloaded city bundle: the templates made ready and
/// handed to the structure template store and the figure holders, and the fortress scene itself (roads,
/// slots, figures, wagons, props) on the plateau of the city's ground, with the tap controllers on the
/// city camera, tilted to its 45° look. The slots are in place before the session initialises the
/// scene, so every structure finds its slot.
/// </summary>
public static class FortressScene
{
    public const string TemplatesName = "City Templates";

    /// <summary>The ground's own paths, which the fortress's roads to its plots replace.</summary>
    public static readonly string[] GroundPaths = ["City Ground/Paths", "City Ground/Ring Path"];

    /// <summary>The fortress's root object, or null when the city bundle was not there; with the templates made ahead when there are.</summary>
    public static SceneObject? Build()
    {
        if (CityTemplates.TakeAhead() is { } ready)
            return Build(ready);
        if (CityArt.FromBundles() is not { } art)
            return null;
        return Build(art);
    }

    public static SceneObject? Build(CityArt art) => Build(CityTemplates.Make(art, new SceneObject(TemplatesName)));

    /// <summary>Makes the city's templates while the start waits for the player, for the game scene's build to take.</summary>
    public static void MakeTemplatesAhead() => CityTemplates.MakeAhead(TemplatesName);

    private static SceneObject? Build(CityTemplates templates)
    {
        var hub = SceneResourceManager.Instance;
        if (hub?.TemplateResourceManager?.StructureTemplateResourceManager is { } store)
            CityTemplateStore.Fill(store, templates, templates.Art.Sprites);
        else
            LogUtils.LogError("The game scene has no structure template store; the city shows no structures");
        CityFigureTemplates.Register(templates, hub);
        if (templates.Get(Art.FortressSceneTemplate.Name) is not { } fortressTemplate)
        {
            LogUtils.LogError("The city bundle has no fortress scene");
            return null;
        }
        var cityRoot = GameSceneGroup.Instance?.GetCityGroup() ?? new SceneObject("City");
        foreach (var path in GroundPaths)
            Art.CityTemplateContext.Child(cityRoot, path)?.SetActive(false);
        if (CityCameras.City is { } camera)
        {
            CityTapControllers.AddTo(camera.Owner);
            CityCameraPitch.Apply(camera);
        }
        else
            LogUtils.LogError("The game scene has no city camera; taps in the city reach nothing");
        var fortress = SceneObject.Instantiate(fortressTemplate, cityRoot);
        LogUtils.Log("City scene built: " + templates.All.Count + " templates, " + (SlotController.Instance?.interiorSlots.Count ?? 0) + " interior slots");
        return fortress;
    }
}
