using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

/// <summary>
/// A small floating hint a screen pops up beside one of its fields. It extends from where it is placed
/// to the side of its float style, is nudged back inside the screen, closes itself after
/// <see cref="autoCloseTime"/> seconds and as soon as the player touches or clicks anywhere. The screen
/// that shows it owns it and its contents.
/// </summary>
public sealed partial class LitePanel : Behaviour
{
    public float autoCloseTime = 3f;
    public Transform? contentsTransform;
    public SceneObject? contents;
    public FloatStyle floatStyle = FloatStyle.FloatBelow;
    public bool panelAligned;
    public Routine? routineClose;

    /// <summary>Fades the panel in each time it is shown; optional.</summary>
    public CanvasGroup? fade;

    // The edge check waits for the late step: when the panel is shown, its contents are not enabled yet
    // and the layout has not sized it to them; the late step still comes before the frame is drawn.
    private bool edgeCheckPending;
    private System.Numerics.Vector3? anchorLastSeenAt;

    /// <summary>The screen edge a corner crossed.</summary>
    public enum EdgeType
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>Shows the panel with <paramref name="newContents"/> (the caller's; they are never destroyed here).</summary>
    public void Init(SceneObject newContents, FloatStyle newFloatStyle)
    {
        ArgumentNullException.ThrowIfNull(newContents);
        ClearContents();
        (contents, floatStyle) = (newContents, newFloatStyle);
        newContents.Transform.SetParent(contentsTransform ?? Transform, worldPositionStays: false);
        var wasActive = Owner.ActiveSelf;
        LateInit();
        // An active panel does not become active again: its timer and edge check restart here.
        if (wasActive) DoEnableActions();
    }

    /// <summary>Shows the panel with a fresh copy of the hook's contents.</summary>
    public void Init(LitePanelHook hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        ClearContents();
        contents = Pellmoor.ClientFramework.Utils.EngineUtils.Instantiate(hook.contentTemplate, contentsTransform);
        floatStyle = hook.floatStyle;
        LateInit();
    }

    /// <summary>Hides the panel; hidden with its screen, it stays hidden when the screen comes back.</summary>
    public void CloseOnClick() => Owner.SetActive(false);

    protected override void OnEnabled() => DoEnableActions();

    protected override void OnDisabled()
    {
        StopRoutine(routineClose);
        routineClose = null;
        CloseOnClick();
    }

    // Every frame, not every physics step: a tap between two fixed steps must not slip by.
    protected override void OnUpdate()
    {
        if (IsNewPress(Owner.Host.Input)) CloseOnClick();
    }

    protected override void OnLateUpdate()
    {
        if (!edgeCheckPending) return;
        // A screen still sliding in carries its panel with it: nudged back on screen mid-slide, the panel would stay
        // that far off once the screen is in place. While its anchor moves, the check waits.
        var anchorAt = Transform.Parent?.Position;
        var moved = anchorAt != anchorLastSeenAt;
        anchorLastSeenAt = anchorAt;
        if (moved) return;
        edgeCheckPending = false;
        CheckForScreenEdges();
    }

    /// <summary>A touch that has just begun (the left button is one), another mouse button going down, or a wheel turn.</summary>
    private static bool IsNewPress(InputState input) =>
        (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
        || input.GetMouseButtonDown(1) || input.GetMouseButtonDown(2) || input.ScrollDelta != Vector2.Zero;

    private void ClearContents()
    {
        if (contents is null || contents.IsDestroyed) return;
        contents.SetActive(false);
        contents.Transform.SetParent(null, worldPositionStays: false);
    }

    private void LateInit()
    {
        if (contents is not null) (contents.Transform.LocalPosition, contents.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        AlignPanel();
        DoActivate();
    }

    private void DoActivate()
    {
        contents?.SetActive(true);
        Owner.SetActive(true);
    }

    private void DoEnableActions()
    {
        StopRoutine(routineClose);
        routineClose = StartRoutine(RoutineClose());
        edgeCheckPending = true;
        anchorLastSeenAt = Transform.Parent?.Position;
        FadeIn.Play(fade);
    }

    private IEnumerator RoutineClose()
    {
        yield return new WaitSeconds(autoCloseTime);
        routineClose = null;
        CloseOnClick();
    }
}
