using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Cameras;

// The finger, the pointer and the keys: press, the drag threshold, the drag step, release and fling.
public sealed partial class KorvathCameraController
{
    /// <summary>Frames a second at which <see cref="keyboardSpeed"/> is the step per frame.</summary>
    public const float KeyboardReferenceFrameRate = 60f;

    /// <summary>The screen's up direction on the ground.</summary>
    public static readonly Vector3 ScreenForward = Vector3.Normalize(new Vector3(-1, 0, -1));

    /// <summary>The screen's right direction on the ground.</summary>
    public static readonly Vector3 ScreenRight = Vector3.Normalize(new Vector3(-1, 0, 1));

    /// <summary>One frame of touch input: the drag while dragging, else the press and the threshold test.</summary>
    public void TouchMovement()
    {
        var input = Owner.Host.Input;
        var count = input.TouchCount;
        if (dragging)
        {
            if (count == 1)
                DragStep(Screen(input.GetTouch(0).Position));
            else
                Release(flingBase: 0.75f);
            return;
        }
        if (count == 0)
        {
            dragAttempted = false;
            return;
        }
        if (count != 1)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
            Press(touch.Position);
        else if (touch.Phase == TouchPhase.Moved && dragAttempted)
            TestThreshold(Screen(touch.Position));
    }

    /// <summary>One frame of pointer input: the left button stands for the finger.</summary>
    public void MouseMovement()
    {
        var input = Owner.Host.Input;
        if (dragging)
        {
            if (input.GetMouseButtonUp(0))
                Release(flingBase: 0.5f);
            else
                DragStep(Screen(input.MousePosition));
            return;
        }
        if (input.GetMouseButtonDown(0))
            Press(input.MousePosition);
        else if (input.GetMouseButtonUp(0))
            dragAttempted = false;
        else if (dragAttempted)
            TestThreshold(Screen(input.MousePosition));
    }

    /// <summary>
    /// The held direction keys move the camera's target along the screen's ground axes. The step is scaled
    /// by the frame's time, so the camera travels as far per second at any frame rate.
    /// </summary>
    public void KeyboardMovement()
    {
        if (CameraInputGate.TopPanelBlocksInput())
            return;
        var m = HeldDirectionKeys(Owner.Host.Input);
        if (m.X != 0 || m.Z != 0)
            ApplyKeyboardMovement(m * (DeltaTime * KeyboardReferenceFrameRate));
    }

    /// <summary>The held arrow and WASD keys as a direction on the ground: right and up are +X and +Z.</summary>
    public static Vector3 HeldDirectionKeys(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var m = Vector3.Zero;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) m.X += 1;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) m.X -= 1;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) m.Z += 1;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) m.Z -= 1;
        return m;
    }

    /// <summary>Moves the target by the key sum <paramref name="movementVector"/> (x screen right, z screen up).</summary>
    public void ApplyKeyboardMovement(Vector3 movementVector)
    {
        var target = targetCameraPosition + ScreenForward * (movementVector.Z * keyboardSpeed) + ScreenRight * (movementVector.X * keyboardSpeed);
        SetCameraPosition(target, clearFollowSelection: true);
    }

    /// <summary>The vector moved by <paramref name="deltaX"/> along screen right and <paramref name="deltaZ"/> along screen up.</summary>
    public static Vector3 GetMoveVector(float deltaX, float deltaZ, Vector3 vector) =>
        vector + ScreenForward * deltaZ + ScreenRight * deltaX;

    private void Press(Vector2 screen)
    {
        if (UiEventSystem.For(Owner.Host).IsOverUi(screen))
            return;
        initialDragPosition = Screen(screen);
        initialCameraWorldPosition = GetCameraGroundPosition();
        deltaDrag = Vector3.Zero;
        if (moving)
        {
            targetCameraPosition = initialCameraWorldPosition + GetCameraOffset();
            Position = targetCameraPosition;
            moving = false;
            CameraStopped?.Invoke();
        }
        lastDragPosition = initialDragPosition;
        dragAttempted = true;
    }

    // Measured from the press: lastDragPosition stays at the press point until the drag begins.
    private void TestThreshold(Vector3 screen)
    {
        var d = lastDragPosition - screen;
        if (MathF.Abs(d.X) <= movementThreshold && MathF.Abs(d.Y) <= movementThreshold)
            return;
        StopZoom();
        SetDragging(true);
    }

    private void DragStep(Vector3 screen)
    {
        var delta = GetGroundPosition(lastDragPosition) - GetGroundPosition(screen);
        deltaDrag += delta;
        deltaOneFrame = delta;
        dragSpeed = delta.Length();
        lastCameraTargetGroundPosition = initialCameraWorldPosition + deltaDrag;
        SetCameraPosition(lastCameraTargetGroundPosition + GetCameraOffset(), clearFollowSelection: false);
        lastDragPosition = screen;
    }

    private void Release(float flingBase)
    {
        SetDragging(false);
        if (!moving)
            return;
        if (dragSpeed > minimumSwipeMovement)
        {
            Fling(flingBase);
            return;
        }
        moving = false;
        CameraStopped?.Invoke();
    }

    private void Fling(float flingBase)
    {
        var direction = deltaOneFrame == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(deltaOneFrame);
        var z = GetTargetZoomLevel();
        var target = lastCameraTargetGroundPosition + direction * dragSpeed * (swipeMovementMultiplier * ((1 - z) + flingBase));
        SetCameraPosition(target + GetCameraOffset(), clearFollowSelection: false);
    }

    private static Vector3 Screen(Vector2 point) => new(point.X, point.Y, 0);
}
