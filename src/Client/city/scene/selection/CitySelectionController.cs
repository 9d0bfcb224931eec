using System.Collections;
using Korvath.UI.Panels;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Selection;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Korvath.Sounds;

namespace Korvath.CityScene;

/// <summary>
/// Taps on the city's slots and structures: a press and a release on the same object within a second
/// select its slot; the slot pulses, the selection sound plays and, 0.3 s later, the window that fits
/// opens (the bastion's, the structure's, or the build window for an empty plot). A tap on nothing
/// clears the selection.
/// </summary>
public sealed class CitySelectionController : SelectionController
{
    public const float MaxRayDistance = 8000f;
    public const float MaxTapSeconds = 1.0f;
    public static readonly WaitSeconds PanelWaitTime = new(0.3f);

    public static CitySelectionController? Instance { get; private set; }

    public LayerMask plotMask { get; set; }

    public PlotSelection selection { get; } = new();

    public float lastButtonDownTime { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        selection.SelectionChanged += OnSelectionChanged;
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        selection.SelectionChanged -= OnSelectionChanged;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFireButtonDown()
    {
        buttonDownObject = Cast(out var hit) ? hit.Collider.Owner : null;
        lastButtonDownTime = (float)Owner.Host.Time.Time;
        // The HUD collapses its timer list here, without animation, once the city has a HUD.
    }

    protected override void OnFireButtonUp()
    {
        if (Owner.Host.Time.Time - lastButtonDownTime > MaxTapSeconds)
            return;
        if (!Cast(out var hit))
        {
            selection.Deselect();
            return;
        }
        if (buttonDownObject != null && ReferenceEquals(buttonDownObject, hit.Collider.Owner))
            selection.SetSelectedObject(buttonDownObject, force: true);
    }

    private bool Cast(out RaycastHit hit)
    {
        hit = default;
        var camera = CityCameras.City;
        if (camera == null)
            return false;
        return Physics.Raycast(camera.ScreenPointToRay(GetInputPosition()), out hit, MaxRayDistance, plotMask);
    }

    private void OnSelectionChanged(PlotSelection changed)
    {
        if (changed.GetSlotInstance() is not { } slot)
            return;
        slot.PulseSelection();
        SoundManager.instance?.PlayActionSelection();
        StartRoutine(OpenWindow(slot));
    }

    private static IEnumerator OpenWindow(SlotInstance slot)
    {
        yield return PanelWaitTime;
        if ((GameClient.GetManager() as GameManager)?.SceneManager.GetScene() == null || Player.GetCurrentHome() is not { } home)
            yield break;
        if (slot.slotType == SlotType.WarlordBastion)
        {
            WarlordBastionPanel.Open(home);
            yield break;
        }
        if (home.GetStructureBySlot(slot) is { } structure)
            StructureWindows.OpenStructure(home, structure);
        else
            StructureWindows.OpenPlot(home, slot);
    }
}
