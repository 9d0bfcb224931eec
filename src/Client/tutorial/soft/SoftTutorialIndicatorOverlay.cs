/*
 * Shows a tutorial pointer and keeps it on its target. The static display methods clone the
 * overlay template under the tutorial layer or the canvas, add a pointer graphic, record what to
 * track and place the indicator at once; late updates then repeat the placement through
 * `FollowTarget`. They return null when the scene parent or overlay template is missing, so
 * callers must check. `MimicButton` is an optional later call that makes the pointer take presses.
 * The overlay does not remove itself when its target goes: whoever displayed it has to destroy it.
 */
using Korvath.UI.ResourceManager;
using System.Numerics;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// The soft pointer: it follows a control, a scene object or a world point every frame and lets touches
/// through to what lies beneath, unless it was told to press like a given button.
/// </summary>
public sealed class SoftTutorialIndicatorOverlay : Behaviour
{
    public const string SlotMissingError = "Slot is null in tutorial";

    /// <summary>
    /// Pivots are fractions of the rectangle, so this one is its middle.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Must be wired on the overlay template: the display methods position it and parent the
    /// pointer graphic to it without a null check.
    /// </summary>
    public RectTransform? indicatorTransform;
    /// <summary>
    /// Its interactable flag also records that `MimicButton` has already attached the click
    /// listener, so the template should start with it off.
    /// </summary>
    public CanvasGroup? indicatorGroup;
    public Button? button;
    /// <summary>
    /// The tracking fields have a fixed precedence in `FollowTarget`: rectangle, then transform,
    /// then world transform, then world position. A lower one is used only while those above it are
    /// null.
    /// </summary>
    public Transform? trackTransform;
    public Transform? trackWorldTransform;
    public RectTransform? trackRectTransform;
    public Vector2 desiredPivot = Centre;
    public Vector3 trackWorldPosition;
    public Button? redirectButton;

    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target) =>
        DisplayUITutorialIndicator(target, Templates()?.tutorialIndicator3Template, Centre);

    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target, Vector2 pivot) =>
        DisplayUITutorialIndicator(target, Templates()?.tutorialIndicator3Template, pivot);

    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target, SceneObject? indicatorTemplate) =>
        DisplayUITutorialIndicator(target, indicatorTemplate, Centre);

    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target, ScrollView scrollView) =>
        DisplayUITutorialIndicator(target, Templates()?.tutorialIndicator3Template, scrollView);

    /// <summary>Brings the target fully into view inside its scroll view first; the pointer rides along with the scrolling.</summary>
    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target, SceneObject? indicatorTemplate, ScrollView scrollView)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(scrollView);
        // Layout runs first so that the visibility test and the centring work on current positions
        // and sizes.
        CanvasSystem.For(target.Host).LayOut();
        // Targets without a rectangle skip the scrolling and are pointed at where they are.
        if (target.RectTransform is { } rect && !EngineUIUtils.IsScrollObjectInView(scrollView, rect, true))
            EngineUIUtils.CenterToItem(scrollView, rect, true);
        return DisplayUITutorialIndicator(target, indicatorTemplate, Centre);
    }

    /// <summary>Points at <paramref name="pivot"/> of a control's rectangle, or at a scene object's position, and follows it.</summary>
    public static SoftTutorialIndicatorOverlay? DisplayUITutorialIndicator(SceneObject target, SceneObject? indicatorTemplate, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(target);
        // The layer is checked before the clone is made, so a failure here leaves no stray overlay
        // behind.
        if (GameScene.Get()?.GetTutorialTransform() is not { } layer || CreateOverlay(layer.Owner) is not { } overlay)
            return null;
        // A null template is accepted: the overlay still exists and tracks, but shows no graphic.
        overlay.AddPointer(indicatorTemplate);
        if (target.RectTransform is { } rect)
        {
            // Placed immediately as well as tracked, so the pointer does not wait for the next
            // late update to reach its target.
            overlay.indicatorTransform!.Position = EngineUtils.GetPivotedWorldPosition(rect, pivot);
            overlay.TrackTransformWithPivot(rect, pivot);
        }
        else
        {
            overlay.indicatorTransform!.Position = target.Transform.Position;
            overlay.TrackTransform(target.Transform);
        }
        return overlay;
    }

    /// <summary>A plot pointer under every window and the HUD, following the slot; none (logged) without the slot.</summary>
    public static SoftTutorialIndicatorOverlay? DisplayCityTutorialIndicator(SlotType slotType, int slotPosition)
    {
        if (GameScene.Get()?.GetCanvas() is not { } canvas)
            return null;
        // Looked up before the overlay is created, so a missing slot leaves nothing to clean up.
        if (SlotController.Instance?.GetSlot(slotType, slotPosition) is not { } slot)
        {
            LogUtils.LogError(SlotMissingError);
            return null;
        }
        if (CreateOverlay(canvas.Owner) is not { } overlay)
            return null;
        overlay.Owner.Transform.SetAsFirstSibling();
        overlay.AddPointer(Templates()?.tutorialIndicator1Template);
        // Tall slots point at the middle of what the player taps, not at their foot.
        if (slotType is SlotType.Brazenmaw or SlotType.Watchtower && slot.Owner.GetComponent<Collider>() is { } collider)
            overlay.TrackWorldTransform(collider.WorldBounds.Center);
        else
            overlay.TrackWorldTransform(slot.Transform);
        // The tracking calls only store the target; this places the pointer before the first late
        // update.
        overlay.FollowTarget();
        return overlay;
    }

    public void TrackTransformWithPivot(RectTransform rect, Vector2 pivot) => (trackRectTransform, desiredPivot) = (rect, pivot);

    /// <summary>
    /// Leaves the other tracking fields alone, so it has no effect on an overlay that already
    /// tracks a rectangle.
    /// </summary>
    public void TrackTransform(Transform transform) => trackTransform = transform;

    public void TrackWorldTransform(Transform transform) => trackWorldTransform = transform;

    /// <summary>
    /// Clears the other three targets because `FollowTarget` would prefer any of them to a fixed
    /// point. The position is a snapshot: a collider centre passed here does not follow later
    /// movement of the collider.
    /// </summary>
    public void TrackWorldTransform(Vector3 position) =>
        (trackTransform, trackWorldTransform, trackRectTransform, trackWorldPosition) = (null, null, null, position);

    /// <summary>Makes a press on the pointer a press of <paramref name="target"/>; a second call only changes the target.</summary>
    public void MimicButton(Button target)
    {
        // Set before the early return, so a second call changes the target without adding a second
        // listener, which would invoke the target twice per press.
        redirectButton = target;
        if (indicatorGroup == null || indicatorGroup.Interactable)
            return;
        (indicatorGroup.Interactable, indicatorGroup.BlocksRaycasts) = (true, true);
        button?.OnClick.AddListener(OnIndicatorButtonClick);
    }

    public void OnIndicatorButtonClick()
    {
        // Invoking the target's own click event runs its listeners, including the one a soft step
        // adds to complete itself. A press after the target is destroyed does nothing.
        if (redirectButton is { IsDestroyed: false } target)
            target.OnClick.Invoke();
    }

    protected override void OnLateUpdate() => FollowTarget();

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnIndicatorButtonClick);

    private void FollowTarget()
    {
        if (indicatorTransform == null)
            return;
        // A destroyed target keeps its branch and leaves the pointer at its last position; without
        // the inner check outside the null test, tracking would fall through to a lower target or
        // the default world position. Rectangles and plain transforms give the position directly,
        // while world targets go through `PlaceOverWorld`.
        if (trackRectTransform != null)
        {
            if (!trackRectTransform.IsDestroyed)
                indicatorTransform.Position = EngineUtils.GetPivotedWorldPosition(trackRectTransform, desiredPivot);
        }
        else if (trackTransform != null)
        {
            if (!trackTransform.IsDestroyed)
                indicatorTransform.Position = trackTransform.Position;
        }
        else if (trackWorldTransform != null)
        {
            if (!trackWorldTransform.IsDestroyed)
                TutorialUIController.PlaceOverWorld(indicatorTransform, trackWorldTransform.Position);
        }
        else
            TutorialUIController.PlaceOverWorld(indicatorTransform, trackWorldPosition);
    }

    private void AddPointer(SceneObject? template)
    {
        if (template == null)
            return;
        // Parented to the indicator with its local offset and scale reset, so the graphic moves
        // with the indicator whatever placement the template had.
        var pointer = SceneObject.Instantiate(template, indicatorTransform!.Owner);
        (pointer.Transform.LocalPosition, pointer.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        // Activates the clone explicitly, so the template itself may be kept inactive.
        pointer.SetActive(true);
    }

    private static TutorialResourceManager? Templates() => TutorialResourceManager.Instance;

    private static SoftTutorialIndicatorOverlay? CreateOverlay(SceneObject parent)
    {
        // Read at each call, so a missing resource manager and a missing template end the same
        // way: logged, with null returned.
        if (Templates()?.softTutorialIndicatorOverlayTemplate is not { } template)
        {
            LogUtils.LogError("The soft tutorial indicator overlay template is missing");
            return null;
        }
        var overlay = SceneObject.Instantiate(template, parent);
        overlay.Owner.SetActive(true);
        return overlay;
    }
}
