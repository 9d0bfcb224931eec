/*
 * Checks how the camera manager registers cameras, switches between them and answers lookups. The
 * constructor builds world, city and UI cameras on separate objects and wakes the manager once
 * they are assigned; the tutorial camera is left unset to cover the missing case. Switching works
 * by turning the owners of the registered cameras on and off, so the tests read ActiveSelf to see
 * the result.
 */
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using EngineCamera = Korvath.Engine.Rendering3D.Camera;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraManagerTests : IDisposable
{
    /// <summary>
    /// Scene objects are created without naming a host, so it has to exist first; field
    /// initialisers run before the constructor body.
    /// </summary>
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly EngineCamera world;
    private readonly EngineCamera city;
    private readonly EngineCamera ui;
    private readonly CameraManager manager;

    public CameraManagerTests()
    {
        world = Make("World Camera");
        city = Make("City Camera");
        ui = Make("UI Camera");
        var obj = new SceneObject("Cameras");
        obj.SetActive(false);
        manager = obj.AddComponent<CameraManager>();
        (manager.worldCamera, manager.cityCamera, manager.uiCamera) = (world, city, ui);
        obj.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Only_the_cameras_the_scene_set_are_registered_and_the_active_one_follows_the_switch()
    {
        Assert.Same(manager, CameraManager.Instance);
        // The UI camera is assigned but not registered, which is why switching to the city or
        // world leaves it on.
        Assert.Equal([world, city], manager.RegisteredCameras);
        manager.SetCityCamera();
        Assert.Same(city, manager.GetActiveCamera());
        Assert.False(world.Owner.ActiveSelf);
        manager.SetWorldCamera();
        Assert.Same(world, manager.GetActiveCamera());
        Assert.True(ui.Owner.ActiveSelf);
    }

    [Fact]
    public void With_every_registered_camera_off_the_main_camera_answers_and_the_ui_camera_is_found_only_by_type()
    {
        world.Owner.SetActive(false);
        city.Owner.SetActive(false);
        ui.IsMain = true;
        // With no registered camera active, the lookup falls back to the camera flagged as main,
        // here the UI one.
        Assert.Same(ui, manager.GetActiveCamera());
        Assert.Same(ui, manager.GetCameraByType(CameraManager.CamType.UI));
        Assert.Null(manager.GetCameraByType(CameraManager.CamType.Tutorial));
        // A value outside the enum gives null, just like a type whose camera is unset, and does
        // not throw.
        Assert.Null(manager.GetCameraByType((CameraManager.CamType)9));
    }

    [Fact]
    public void Selecting_the_ui_camera_turns_every_registered_camera_off_and_a_missing_camera_changes_nothing()
    {
        manager.SetActiveCamera(ui);
        Assert.False(world.Owner.ActiveSelf);
        Assert.False(city.Owner.ActiveSelf);
        Assert.True(ui.Owner.ActiveSelf);
        // No tutorial camera was assigned, so this call must leave the current selection as it is.
        manager.SetTutorialCamera();
        Assert.True(ui.Owner.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_manager_answers_nothing_and_lets_go_of_the_instance()
    {
        SceneObject.DestroyImmediate(manager.Owner);
        Assert.Null(CameraManager.Instance);
        // The C# reference outlives the destroyed component, so its lookups have to answer null
        // instead of returning cameras.
        Assert.Null(manager.GetActiveCamera());
        Assert.Null(manager.GetCameraByType(CameraManager.CamType.City));
    }

    private static EngineCamera Make(string name) => new SceneObject(name).AddComponent<EngineCamera>();
}
