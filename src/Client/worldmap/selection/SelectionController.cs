using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Selection;

/// <summary>
/// The touch selection shared by the city and the map: a single touch that begins away from the
/// interface, while no window is open and the camera is neither dragged nor locked, is a press; its end
/// away from the interface is a release, unless a second finger or a camera drag cancelled it. The
/// camera and its controller are taken from the behaviour's own object.
/// </summary>
public abstract class SelectionController : Behaviour
{
    protected SceneObject? buttonDownObject;
    protected Camera? selectionCamera;
    protected ICameraController? cameraController;
    protected bool validSelection;

    protected override void OnCreated()
    {
        selectionCamera = GetComponent<Camera>();
        cameraController = Owner.GetComponent<ICameraController>();
    }

    protected override void OnUpdate()
    {
        var input = Owner.Host.Input;
        if (input.TouchCount >= 2)
        {
            validSelection = false;
            return;
        }
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
            OnTouchBegan(touch.Position);
        else if (touch.Phase is TouchPhase.Ended && validSelection && !IsOverInterface(touch.Position))
            OnFireButtonUp();
    }

    /// <summary>The camera controller reports a drag: whatever was pressed is no tap any more.</summary>
    public virtual void OnDragChanged(bool dragging) => validSelection = false;

    /// <summary>The first touch's position, else the mouse's, in window pixels from the bottom-left.</summary>
    public Vector2 GetInputPosition()
    {
        var input = Owner.Host.Input;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
    }

    protected abstract void OnFireButtonDown();

    protected abstract void OnFireButtonUp();

    private void OnTouchBegan(Vector2 position)
    {
        HideTooltip();
        validSelection = false;
        if (IsOverInterface(position))
            return;
        // An open window takes the touch: it closes (unless it is still closing) and nothing is selected.
        if (ActivityManager.HasActivity())
        {
            if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is not Window { } window || !window.IsClosing())
                ActivityManager.Close(true);
            return;
        }
        if (cameraController is { } camera && (camera.IsDragging() || camera.IsCameraLocked()))
            return;
        validSelection = true;
        OnFireButtonDown();
    }

    private bool IsOverInterface(Vector2 position) => UiEventSystem.For(Owner.Host).IsOverUi(position);

    private static void HideTooltip() => TooltipController.Instance.ClearTooltip();
}
