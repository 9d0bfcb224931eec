using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// What the city, research and troop actions share: the press of their own pointer, the camera lock they
/// take, and the plot a step names or the step's memory holds.
/// </summary>
public abstract class CityTutorialAction(ClientTutorial tutorial, ClientTutorialSubstep substep) : TutorialAction(tutorial, substep)
{
    private PlayerEvents? bus;
    private KorvathCameraController? lockedCamera;

    public void OnTutorialEvent(object? sender, TutorialEventArgs e) => TutorialUtils.StandardOnTutorialEvent(sender, e, step, OnIndicatorPressed);

    /// <summary>The player pressed this substep's pointer.</summary>
    protected virtual void OnIndicatorPressed() { }

    protected void Subscribe()
    {
        Unsubscribe();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
    }

    protected void Unsubscribe()
    {
        if (bus == null)
            return;
        bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
    }

    /// <summary>The controller of the active camera, when camera manager, camera and controller are alive.</summary>
    protected static KorvathCameraController? ActiveCameraController() =>
        CameraManager.Instance is { IsDestroyed: false } cameras && cameras.GetActiveCamera() is { IsDestroyed: false } camera
        && camera.Owner.GetComponent<KorvathCameraController>() is { IsDestroyed: false } controller
            ? controller
            : null;

    /// <summary>No dragging or zooming while set; with <paramref name="stopCamera"/> a glide in progress ends too.</summary>
    protected KorvathCameraController? LockCamera(bool stopCamera)
    {
        lockedCamera = ActiveCameraController();
        lockedCamera?.LockCamera(stopCamera);
        return lockedCamera;
    }

    protected void UnlockCamera()
    {
        if (lockedCamera is { IsDestroyed: false } controller)
            controller.UnlockCamera();
        lockedCamera = null;
    }

    /// <summary>The plot of the step's memory when it holds one, else the given slot.</summary>
    protected SlotIdentifier GetPlot(SlotType slotType, int slotPosition) =>
        tutorial.GetTutorialState<SlotTutorialState>() is { } memory
            ? new SlotIdentifier(memory.slotType, memory.slotPosition)
            : new SlotIdentifier(slotType, slotPosition);

    /// <summary>Ends the action as a skip, so that a refused or impossible act never leaves the screen blocked.</summary>
    protected void SkipWithError(string message)
    {
        LogUtils.LogError(message);
        Skip();
    }

    protected static BuildStructurePanel? GetBuildWindowPanel() =>
        Windows.Instance?.GetBuildStructureWindow()?.GetContentPanel<BuildStructurePanel>();

    protected static UpgradeStructurePanel? GetUpgradeWindowPanel() =>
        Windows.Instance?.GetUpgradeStructureWindow()?.GetContentPanel<UpgradeStructurePanel>();

    /// <summary>The upgrade window of a structure, shown with animation; false when the registry has no window.</summary>
    protected static bool ShowUpgradeWindow(City home, Structure structure)
    {
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return false;
        panel.ShowUpgradePanel(home, structure);
        ActivityManager.Show(window, true);
        return true;
    }

    /// <summary>The structure standing on a slot: its scene object's, else the home's record of the plot.</summary>
    protected static Structure? StructureOn(City home, SlotInstance slot) => slot.StructureObject?.GetStructure() ?? home.GetStructureBySlot(slot);

    internal static SlotInstance? FindSlot(ISlotIdentifier plot) => SlotController.Instance?.GetSlot(plot.GetSlotType(), plot.GetSlotPosition());
}
