using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

/// <summary>
/// Turns the pointer into UI events, once per frame in the host's input phase: the emulated touch
/// (the left mouse button) presses, releases, clicks and drags; the mouse alone hovers (enter / exit)
/// and scrolls. A two-finger gesture is left to the game. One per host.
/// </summary>
public sealed partial class UiEventSystem
{
    /// <summary>Presses on one object closer together than this count as a multi-click.</summary>
    public const double MultiClickSeconds = 0.3;

    private static readonly ConditionalWeakTable<EngineHost, UiEventSystem> systems = [];

    private readonly EngineHost host;
    private readonly CanvasSystem canvases;
    private readonly List<UiRaycastHit> hits = [];
    private readonly PointerEventData pointer = new();
    private float dragThreshold = 10f;

    private UiEventSystem(EngineHost host)
    {
        this.host = host;
        canvases = CanvasSystem.For(host);
        host.Subscribe(Phase.Input, ProcessFrame);
    }

    public static UiEventSystem For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return systems.GetValue(host, static h => new UiEventSystem(h));
    }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) ? Math.Max(0f, value) : 10f;
    }

    /// <summary>Whether the mouse was over a raycast target at this frame's input.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer's state, as the handlers saw it last.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The graphics under a screen point (pixels, origin bottom-left), top-most first.</summary>
    public List<UiRaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<UiRaycastHit>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> with the graphics under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        canvases.LayOut();
        UiRaycaster.RaycastAll(canvases.DrawOrder, screenPoint, results);
    }

    /// <summary>Whether a screen point is over any raycast target.</summary>
    public bool IsOverUi(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0;
    }

    private void ProcessFrame()
    {
        var input = host.Input;
        pointer.Delta = input.MouseDelta;
        pointer.Position = input.MousePosition;
        RaycastAll(pointer.Position, hits);
        UiRaycastHit? top = hits.Count > 0 ? hits[0] : null;
        pointer.CurrentRaycast = top;
        IsPointerOverUi = top is not null && input.MouseInWindow;
        UpdateHover(input.MouseInWindow ? top?.Object : null);
        ProcessTouch(input, top?.Object);
        ProcessScroll(input, top?.Object);
    }

    private void ProcessScroll(InputState input, SceneObject? target)
    {
        pointer.ScrollDelta = input.ScrollDelta;
        if (input.ScrollDelta == Vector2.Zero || !input.MouseInWindow) return;
        UiEventDispatch.ExecuteHierarchy<IScrollHandler>(target, pointer, static (h, d) => h.OnScroll(d));
    }
}
