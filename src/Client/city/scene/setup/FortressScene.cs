using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// Builds the home city in the game scene from the downloaded city bundle: the templates made ready and
/// handed to the structure template store and the figure holders, the fortress scene itself (terrain,
/// slots, figures, wagons, props) under the city root object, and, while the scene has none of its
/// own, a city camera and the sun. The slots are in place before the session initialises the scene,
/// so every structure finds its slot.
/// </summary>
public static class FortressScene
{
    public const string TemplatesName = "City Templates";

    /// <summary>The fortress's root object, or null when the city bundle was not there.</summary>
    public static SceneObject? Build()
    {
        if (CityArt.FromBundles() is not { } art)
            return null;
        return Build(art);
    }

    public static SceneObject? Build(CityArt art)
    {
        var templates = CityTemplates.Make(art, new SceneObject(TemplatesName));
        var hub = SceneResourceManager.Instance;
        if (hub?.TemplateResourceManager?.StructureTemplateResourceManager is { } store)
            CityTemplateStore.Fill(store, templates, art.Sprites);
        else
            LogUtils.LogError("The game scene has no structure template store; the city shows no structures");
        CityFigureTemplates.Register(templates, hub);
        if (templates.Get(Art.FortressSceneTemplate.Name) is not { } fortressTemplate)
        {
            LogUtils.LogError("The city bundle has no fortress scene");
            return null;
        }
        var cityRoot = GameSceneGroup.Instance?.GetCityGroup() ?? new SceneObject("City");
        var focus = Art.CityTemplateContext.Child(fortressTemplate, "Camera Focus")?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;
        EnsureCamera(focus);
        EnsureLight(cityRoot.Host);
        var fortress = SceneObject.Instantiate(fortressTemplate, cityRoot);
        CitySounds.InterfaceSource = fortress.AddComponent<AudioSource>();
        LogUtils.Log("City scene built: " + templates.All.Count + " templates, " + (SlotController.Instance?.interiorSlots.Count ?? 0) + " interior slots");
        return fortress;
    }

    private static void EnsureCamera(System.Numerics.Vector3 focus)
    {
        if (CityCameras.City is { } existing)
        {
            CityCameraRig.AddSelection(existing.Owner);
            return;
        }
        CityCameras.City = CityCameraRig.Build(focus);
    }

    private static void EnsureLight(EngineHost host)
    {
        if (RenderWorld.For(host).Lights.Count == 0)
            CityLighting.Build(host);
    }
}
