using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

// The finger, the pinch, the spring-back, and the pointer, wheel and keys of a desktop.
public sealed partial class TestCameraController
{
    /// <summary>Exactly two fingers are down.</summary>
    public bool HasZoomInput() => Owner.Host.Input.TouchCount == 2;

    /// <summary>One frame of touches: a drag with one finger, a pinch with two, nothing with more.</summary>
    public void HandleTouchMovement()
    {
        var input = Owner.Host.Input;
        switch (input.TouchCount)
        {
            case 0:
                dragOriginInput = zeroVector;
                SetDragging(false);
                // The desktop's wheel is its pinch: it moves no finger, so it comes with none down.
                if (input.ScrollDelta.Y != 0)
                    HandlePinchZoom(-input.PinchDelta);
                return;
            case 2:
                dragOriginInput = zeroVector;
                SetDragging(false);
                HandlePinchZoom();
                return;
            case 1:
                HandleOneTouch(input.GetTouch(0), input.MousePosition);
                return;
        }
    }

    private void HandleOneTouch(Touch touch, Vector2 pointer)
    {
        if (touch.Phase == TouchPhase.Began)
            mouseDownUI = UiEventSystem.For(Owner.Host).IsOverUi(touch.Position);
        if (dragOriginInput == zeroVector || touch.FingerId != touchMovementId)
        {
            if (UiEventSystem.For(Owner.Host).IsOverUi(touch.Position))
                return;
            touchMovementId = touch.FingerId;
            dragOriginInput = new Vector3(touch.Position, 0);
            SetDragging(false);
            return;
        }
        var p = GetCamera().ScreenToWorldPoint(new Vector3(touch.Position, 0));
        var delta = dragOriginInput - new Vector3(pointer, 0);
        if (dragging)
        {
            if (p == lastMousePosition || delta.Length() <= movementThreshold)
                return;
        }
        else
        {
            if (mouseDownUI || delta.Length() <= movementThreshold)
                return;
            SetDragging(true);
        }
        // The delta runs from the fixed origin, so each applied step adds the whole offset again.
        var goal = GetMoveVector(delta.X * touchMovementSpeed, delta.Y * touchMovementSpeed, Position);
        SetCameraPosition(goal, clearFollowSelection: true);
        lastMousePosition = p;
    }

    /// <summary>One frame of a two-finger pinch: fingers closing raise the camera, spreading lowers it.</summary>
    public void HandlePinchZoom()
    {
        var input = Owner.Host.Input;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var current = Vector2.Distance(a.Position, b.Position);
        HandlePinchZoom(previous - current);
    }

    /// <summary>A pinch step of <paramref name="change"/> pixels, positive when the fingers close.</summary>
    public void HandlePinchZoom(float change)
    {
        if (CameraInputGate.TopPanelBlocksInput())
            return;
        var low = minZoom - zoomElasticRangeMin;
        var high = maxZoom + zoomElasticRangeMax;
        if (zooming)
        {
            targetZoom = Math.Clamp(targetZoom + change * touchZoomSpeed, low, high);
            return;
        }
        zooming = true;
        originalZoom = Height;
        targetZoom = Math.Clamp(originalZoom + change * touchZoomSpeed, low, high);
        StartRoutine(ZoomRoutine());
    }

    /// <summary>A height left more than <see cref="Epsilon"/> outside the zoom range eases back to its nearer end.</summary>
    public void HandleElasticZoom()
    {
        if (zooming || HasZoomInput())
            return;
        var h = Height;
        float goal;
        if (h > maxZoom + Epsilon)
            goal = maxZoom;
        else if (h < minZoom - Epsilon)
            goal = minZoom;
        else
            return;
        originalZoom = h;
        targetZoom = goal;
        zooming = true;
        StartRoutine(ZoomRoutine());
    }

    /// <summary>The left button as the finger: press, threshold, drag step and release.</summary>
    public void HandleMouseMovement()
    {
        var input = Owner.Host.Input;
        var mouse = new Vector3(input.MousePosition, 0);
        if (input.GetMouseButtonDown(0))
        {
            if (UiEventSystem.For(Owner.Host).IsOverUi(input.MousePosition))
            {
                mouseDownUI = true;
                return;
            }
            mouseDownUI = false;
            dragOriginInput = mouse;
            return;
        }
        if (input.GetMouseButtonUp(0) && !mouseDownUI)
        {
            dragOriginInput = zeroVector;
            SetDragging(false);
            return;
        }
        if (dragOriginInput == zeroVector)
            return;
        var delta = dragOriginInput - mouse;
        if (dragging)
        {
            if (mouse == lastMousePosition || delta.Length() <= movementThreshold)
                return;
        }
        else
        {
            if (delta.Length() <= movementThreshold)
                return;
            SetDragging(true);
            StopZoom();
        }
        SetCameraPosition(GetMoveVector(delta.X, delta.Y, Position), clearFollowSelection: true);
        lastMousePosition = mouse;
    }

    /// <summary>One frame of the wheel: forward lowers the camera, by steps that grow with the height.</summary>
    public void HandleMouseZoom()
    {
        var input = Owner.Host.Input;
        var a = input.ScrollDelta.Y;
        if (MathF.Abs(a) < 1e-5f || CameraInputGate.TopPanelBlocksInput())
            return;
        raycastResults ??= [];
        UiEventSystem.For(Owner.Host).RaycastAll(input.MousePosition, raycastResults);
        // The wheel over a list scrolls that list.
        foreach (var hit in raycastResults)
            if (hit.Object.GetComponentInParent<ScrollView>() != null)
                return;
        var v = -(a * mouseZoomSpeed);
        if (zooming)
        {
            AdjustZoom(v);
            return;
        }
        zooming = true;
        originalZoom = targetZoom = Height;
        AdjustZoom(v);
        StartRoutine(ZoomRoutine());
    }

    /// <summary>Moves the zoom goal by <paramref name="value"/>, scaled from 8 at the lowest height to 16 at the highest.</summary>
    public void AdjustZoom(float value)
    {
        var f = Math.Clamp(GetZoomLevel(), 0f, 1f);
        var scale = 8f + (16f - 8f) * f;
        targetZoom = Math.Clamp(targetZoom + scale * value, minZoom - zoomElasticRangeMin, maxZoom + zoomElasticRangeMax);
    }

    /// <summary>The held arrow and WASD keys pan the glide's goal.</summary>
    public void HandleKeyboardMovement()
    {
        if (CameraInputGate.TopPanelBlocksInput())
            return;
        var m = KorvathCameraController.HeldDirectionKeys(Owner.Host.Input);
        if (m != Vector3.Zero)
            ApplyKeyboardMovement(m);
    }

    /// <summary>Moves the glide's goal by the key sum (x screen right, z screen up), one <see cref="keyboardMovement"/> a unit.</summary>
    public void ApplyKeyboardMovement(Vector3 movementVector) =>
        SetCameraPosition(targetCameraPosition + IsoForward * (movementVector.Z * keyboardMovement) + IsoRight * (movementVector.X * keyboardMovement),
            clearFollowSelection: true);
}
