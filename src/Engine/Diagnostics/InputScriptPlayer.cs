using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// Plays an input script into a host, on the device's path: each frame it writes the scripted mouse,
/// keys, typing and wheel into what the backend read, so the engine makes touches, pinches, the back
/// key and UI events of it exactly as of a player's hands. While it plays, the pointer is the script's
/// (the real mouse is ignored); keys and typing add to the keyboard's. A tap on an object goes to the
/// centre of its rect, or of a 3D object's shapes in view. A tap on an object that is missing, inactive
/// or not on the screen stops the run: the failure is logged, kept in <see cref="Failure"/>, and a quit is asked for.
/// </summary>
public sealed class InputScriptPlayer : IInputFeed
{
    private readonly EngineHost host;
    private readonly InputTimeline timeline;
    private Vector2 pointer;
    private bool pressed;

    private InputScriptPlayer(EngineHost host, InputScript script)
    {
        this.host = host;
        timeline = script.ToTimeline();
    }

    /// <summary>What stopped the run, with the script line and frame; null while all goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once every scripted step has been played.</summary>
    public bool IsFinished => timeline.IsEmpty;

    /// <summary>
    /// Why the script is not played out yet: the line and frame of its next step and the frame the host is
    /// at; null once every step has been played. A run that ends with this set did not do what its script says.
    /// </summary>
    public string? Unplayed => timeline.FirstPending() is { } next
        ? $"Input script line {next.Line} (frame {next.Frame}) was never played: the run ended at frame {host.Time.FrameCount}"
        : null;

    /// <summary>Makes a player the host's input feed from its next frame on.</summary>
    public static InputScriptPlayer Attach(EngineHost host, InputScript script)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(script);
        var player = new InputScriptPlayer(host, script);
        host.InputFeed = player;
        return player;
    }

    public void Feed(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.Wheel = 0;
        var frame = host.Time.FrameCount;
        foreach (var step in timeline.Take(frame))
        {
            if (Failure is not null) break;
            Play(step, input, frame);
        }
        input.MousePosition = pointer;
        input.MouseInWindow = true;
        input.LeftButton = pressed;
        input.RightButton = false;
        input.MiddleButton = false;
    }

    private void Play(InputStep step, RawInput input, int frame)
    {
        switch (step)
        {
            case PointerStep p:
                (pointer, pressed) = (p.Point, p.Pressed);
                break;
            case TapObjectStep t:
                TapObject(t, frame);
                break;
            case KeyStep k:
                input.KeysDown.Add(k.Key);
                break;
            case TextStep t:
                input.TypedText.AddRange(t.Text);
                break;
            case WheelStep w:
                input.Wheel += w.Steps;
                break;
        }
    }

    private void TapObject(TapObjectStep step, int frame)
    {
        CanvasSystem.For(host).LayOut();
        var found = ScenePaths.FindAll(host, step.Path);
        var target = found.FirstOrDefault(o => o.ActiveInHierarchy);
        if (target is null)
        {
            Fail(step, frame, found.Count == 0
                ? $"there is no object \"{step.Path}\" in the open scenes"
                : $"\"{step.Path}\" is not active");
            return;
        }
        // A UI object is tapped at the centre of its rect; a 3D one where a tap meets its own shapes.
        if ((ScreenRects.Of(target, host.Screen.Height)?.Center ?? ObjectScreenBounds.TapPoint(host, target)) is not { } point)
        {
            Fail(step, frame, target.RectTransform is null && !target.GetComponentsInChildren<Physics.Collider>().Any()
                ? $"\"{step.Path}\" has no rect transform and no 3D shape a tap can hit, so it has no place on the screen to tap"
                : $"\"{step.Path}\" is not on the screen: none of its 3D shapes is in view");
            return;
        }
        (pointer, pressed) = (point, true);
        timeline.Add(frame + 1, new PointerStep(step.Line, point, Pressed: false));
    }

    private void Fail(InputStep step, int frame, string reason)
    {
        Failure = $"Input script line {step.Line} (frame {frame}): cannot tap: {reason}";
        EngineLog.Error(Failure);
        host.RequestQuit();
    }
}
