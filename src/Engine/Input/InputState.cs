using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// This frame's input as the game reads it: mouse and keys, touches emulated from the mouse, and the
/// device keys (Escape is back, Enter is submit). Screen space is pixels with the origin at the
/// bottom-left corner and y growing up.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private readonly TouchEmulator touches = new();
    private readonly List<Touch> screenTouches = [];
    private bool hasMouse;
    private bool keysHeld;
    private bool keyActivity;

    /// <summary>Pinch distance in pixels that one wheel step stands for.</summary>
    public float PinchPixelsPerWheelStep { get; set; } = 40f;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public bool MouseInWindow { get; private set; }

    /// <summary>Wheel movement this frame in Y (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public int TouchCount => screenTouches.Count > 0 ? screenTouches.Count : touches.Count;

    /// <summary>Change of the distance between two fingers this frame, in pixels: positive spreads (zoom in).</summary>
    public float PinchDelta { get; private set; }

    public bool BackPressed => GetKeyDown(Key.Escape);
    public bool SubmitPressed => GetKeyDown(Key.Enter);

    /// <summary>Any mouse movement, button, wheel, held key or typing this frame.</summary>
    public bool AnyInteraction { get; private set; }

    public Touch GetTouch(int index) => screenTouches.Count > 0 ? screenTouches[index] : touches.Get(index);

    public bool GetMouseButton(int button) => buttons[CheckButton(button)];
    public bool GetMouseButtonDown(int button) => buttons[CheckButton(button)] && !previousButtons[button];
    public bool GetMouseButtonUp(int button) => !buttons[CheckButton(button)] && previousButtons[button];

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Takes in a frame of device state; <paramref name="screenHeight"/> flips y to point up.</summary>
    public void Update(RawInput raw, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(raw);
        UpdateMouse(raw, screenHeight);
        UpdateKeys(raw);
        TypedText = raw.TypedText.Count == 0 ? string.Empty : new string(raw.TypedText.ToArray());
        var ctrl = keys[(int)Key.LeftControl] || keys[(int)Key.RightControl];
        touches.Update(MousePosition, buttons[0], buttons[1], ctrl, raw.Focused);
        screenTouches.Clear();
        foreach (var touch in raw.Touches)
            screenTouches.Add(touch with { Position = new Vector2(touch.Position.X, screenHeight - touch.Position.Y), DeltaPosition = touch.DeltaPosition with { Y = -touch.DeltaPosition.Y } });
        PinchDelta = raw.Wheel * PinchPixelsPerWheelStep + touches.SpreadDelta;
        AnyInteraction = MouseDelta != Vector2.Zero || buttons[0] || buttons[1] || buttons[2]
            || previousButtons[0] || previousButtons[1] || previousButtons[2]
            || raw.Wheel != 0 || keyActivity || raw.TypedText.Count > 0 || raw.Touches.Count > 0;
    }

    private void UpdateMouse(RawInput raw, int screenHeight)
    {
        var position = new Vector2(raw.MousePosition.X, screenHeight - raw.MousePosition.Y);
        MouseDelta = hasMouse ? position - MousePosition : Vector2.Zero;
        MousePosition = position;
        hasMouse = true;
        MouseInWindow = raw.MouseInWindow;
        Array.Copy(buttons, previousButtons, buttons.Length);
        buttons[0] = raw.LeftButton;
        buttons[1] = raw.RightButton;
        buttons[2] = raw.MiddleButton;
        ScrollDelta = new Vector2(0, raw.Wheel);
    }

    private void UpdateKeys(RawInput raw)
    {
        var heldBefore = keysHeld;
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Clear(keys);
        foreach (var key in raw.KeysDown)
            if ((uint)key < (uint)KeyCount && key != Key.None) keys[(int)key] = true;
        // A key tapped and let go between two frames is down for this one, so the tap is not lost.
        foreach (var key in raw.KeysPressed)
            if ((uint)key < (uint)KeyCount && key != Key.None) keys[(int)key] = true;
        keysHeld = raw.KeysDown.Count > 0 || raw.KeysPressed.Count > 0;
        keyActivity = keysHeld || heldBefore;
    }

    private static int CheckButton(int button) =>
        button is >= 0 and <= 2 ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "Buttons are 0 (left), 1 (right) and 2 (middle).");
}
