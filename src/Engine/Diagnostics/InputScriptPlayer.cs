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
/// A wait holds the script, with the pointer as it stands, until its object shows (or goes) or its seconds are out:
/// the script's clock (<see cref="ScriptFrame"/>) stands still meanwhile, so every later line plays that many host
/// frames later. A wait whose time-out runs out stops the run as a failed tap does.
/// </summary>
public sealed class InputScriptPlayer : IInputFeed
{
    private readonly EngineHost host;
    private readonly InputTimeline timeline;
    private readonly int? frames;
    // The rest of the script frame a wait holds, played once the wait is over.
    private readonly Queue<InputStep> due = new();
    private InputStep? waiting;
    private double waitStarted;
    private int waitFrame;
    private Vector2 pointer;
    private bool pressed;

    private InputScriptPlayer(EngineHost host, InputScript script, int? frames)
    {
        this.host = host;
        this.frames = frames;
        timeline = script.ToTimeline();
    }

    /// <summary>Host frames the script was held on waits: they do not count on its clock.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>Frames run on the script's clock: the host's frames less those held on waits.</summary>
    public int ScriptFrame => host.Time.FrameCount - HeldFrames;

    /// <summary>What stopped the run, with the script line and frame; null while all goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once every scripted step has been played.</summary>
    public bool IsFinished => timeline.IsEmpty && waiting is null && due.Count == 0;

    /// <summary>
    /// Why the script is not played out yet: the line and frame of its next step and the frame the host is
    /// at; null once every step has been played. A run that ends with this set did not do what its script says.
    /// </summary>
    public string? Unplayed
    {
        get
        {
            var ended = $"the run ended at frame {ScriptFrame}" + (HeldFrames > 0 ? $" of the script ({HeldFrames} more held on waits)" : "");
            if (waiting is { } wait)
                return $"Input script line {wait.Line} (frame {waitFrame}) was still waiting: {ended}";
            if (due.TryPeek(out var step))
                return $"Input script line {step.Line} (frame {ScriptFrame}) was never played: {ended}";
            return timeline.FirstPending() is { } next ? $"Input script line {next.Line} (frame {next.Frame}) was never played: {ended}" : null;
        }
    }

    /// <summary>
    /// Makes a player the host's input feed from its next frame on. With <paramref name="frames"/>, it asks the host to
    /// quit once that many frames have run on the script's clock, so a run whose script waits plays all its frames.
    /// </summary>
    public static InputScriptPlayer Attach(EngineHost host, InputScript script, int? frames = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(script);
        var player = new InputScriptPlayer(host, script, frames);
        host.InputFeed = player;
        return player;
    }

    public void Feed(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.Wheel = 0;
        var frame = ScriptFrame;
        // After a failure nothing more is played: the run is ending.
        if (Failure is null && (waiting is null || WaitIsOver(frame)))
        {
            foreach (var step in timeline.Take(frame)) due.Enqueue(step);
            while (Failure is null && waiting is null && due.TryDequeue(out var step)) Play(step, input, frame);
        }
        // A wait that timed out never ended: the script's clock stays where it stopped.
        if (waiting is not null)
            HeldFrames++;
        else if (Failure is null && frames is { } last && ScriptFrame >= last)
            host.RequestQuit();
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
            case WaitObjectStep or WaitSecondsStep:
                (waiting, waitStarted, waitFrame) = (step, host.Time.RealtimeSinceStartup, frame);
                WaitIsOver(frame);
                break;
        }
    }

    // Clears the wait when its object shows or goes or its seconds are out; a time-out fails the run.
    private bool WaitIsOver(int frame)
    {
        var waited = host.Time.RealtimeSinceStartup - waitStarted;
        switch (waiting)
        {
            case WaitSecondsStep s when waited >= s.Seconds:
                waiting = null;
                return true;
            case WaitObjectStep w:
                var state = StateOf(w.Path);
                if (w.Gone ? state is ObjectState.Missing or ObjectState.Inactive : state == ObjectState.Ready)
                {
                    waiting = null;
                    return true;
                }
                if (waited < w.Timeout)
                    return false;
                var seconds = w.Timeout.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
                Fail(w, frame, w.Gone
                    ? $"waited {seconds} s for \"{w.Path}\" to go, and it still shows"
                    : $"waited {seconds} s for \"{w.Path}\" to show, and it {state switch
                    {
                        ObjectState.Missing => "is not in the open scenes",
                        ObjectState.Inactive => "is not active",
                        _ => "does not answer (not interactable)",
                    }}");
                return false;
            default:
                return false;
        }
    }

    private enum ObjectState { Missing, Inactive, Unanswering, Ready }

    // A culled object is out of sight and out of reach of a tap, as an inactive one.
    private static bool IsShown(SceneObject obj) => obj.ActiveInHierarchy && !obj.Transform.IsCulledInHierarchy;

    // Ready: active, and a control among its own components answers taps.
    private ObjectState StateOf(string path)
    {
        var found = ScenePaths.FindAll(host, path);
        if (found.Count == 0)
            return ObjectState.Missing;
        var active = found.Where(IsShown).ToList();
        if (active.Count == 0)
            return ObjectState.Inactive;
        return active.Any(o => o.GetComponents<Selectable>().All(c => c.IsInteractable())) ? ObjectState.Ready : ObjectState.Unanswering;
    }

    private void TapObject(TapObjectStep step, int frame)
    {
        CanvasSystem.For(host).LayOut();
        var found = ScenePaths.FindAll(host, step.Path);
        var target = found.FirstOrDefault(IsShown);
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
        Failure = $"Input script line {step.Line} (frame {frame}): {(step is WaitObjectStep ? "" : "cannot tap: ")}{reason}";
        EngineLog.Error(Failure);
        host.RequestQuit();
    }
}
