/*
 * Holds a pointer over its target and turns a press into an IndicatorPressed event for its
 * substep, then destroys itself. TutorialUIController calls Init, places the pointer and, for
 * screen controls and plain scene objects, registers what to follow. Its world pointers get no
 * target and stay where they were put.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Tutorials;

/// <summary>A pointer laid over what the player must touch next; pressing it is the player's answer.</summary>
public sealed class TutorialIndicatorOverlay : Behaviour
{
    public RectTransform? indicatorTransform;
    public Button? indicatorButton;
    public ClientTutorialSubstep? substep;
    public Transform? trackTransform;
    public Transform? trackWorldTransform;
    public RectTransform? trackRectTransform;
    public Vector2 desiredPivot = new(0.5f, 0.5f);

    public void Init(ClientTutorialSubstep? substep) => this.substep = substep;

    public void TrackTransformWithPivot(RectTransform rect, Vector2 pivot) => (trackRectTransform, desiredPivot) = (rect, pivot);

    public void TrackTransform(Transform transform) => trackTransform = transform;

    /// <summary>
    /// Unlike TrackTransform, whose position is copied directly, this target is projected through
    /// the active camera.
    /// </summary>
    public void TrackWorldTransform(Transform transform) => trackWorldTransform = transform;

    protected override void OnStarted() => indicatorButton?.OnClick.AddListener(OnIndicatorPressed);

    protected override void OnLateUpdate()
    {
        if (indicatorTransform == null)
            return;
        // The first live target wins: rectangle, then transform, then world. A destroyed one falls
        // through to the next, and with none left the pointer keeps its last position.
        if (trackRectTransform is { IsDestroyed: false } rect)
            indicatorTransform.Position = EngineUtils.GetPivotedWorldPosition(rect, desiredPivot);
        else if (trackTransform is { IsDestroyed: false } transform)
            indicatorTransform.Position = transform.Position;
        else if (trackWorldTransform is { IsDestroyed: false } world)
            TutorialUIController.PlaceOverWorld(indicatorTransform, world.Position);
    }

    private void OnIndicatorPressed()
    {
        // Without a substep the click still sounds; only a substep can silence it.
        if (substep == null || substep.PlayButtonSound())
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, substep));
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
    }
}
