/*
 * Runs the toast area as a small state machine driven by the frame callbacks. Init either makes a
 * toast active or queues it; OnLateUpdate puts the active one on screen, and OnUpdate moves it in,
 * times it and fades it out. Finish and EndDisplay then promote the next queued toast or hide the
 * last one. The phase field decides which callback acts, and toasts can be destroyed at any step,
 * so the code tests Gone again after calls into them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Toasts;

/// <summary>
/// Shows the toasts over the HUD one at a time: the first of a burst slides and fades in, the ones that follow
/// replace it directly, shortened while others still wait, and the last fades out.
/// </summary>
public sealed partial class ToastAreaPanel : Behaviour
{
    public enum PanelState
    {
        Displaying = 0,
        Queued = 1,
        Inactive = 2,
    }

    /// <summary>
    /// The usual path is Idle, Starting, Showing, FadingOut, Idle. When other toasts wait, Showing
    /// skips the fade and goes by way of Idle straight back to Starting.
    /// </summary>
    private enum Phase
    {
        Idle,
        Starting,
        Showing,
        FadingOut,
    }

    public float displayTimeSeconds = 1.5f;
    /// <summary>
    /// Counts the toasts still waiting behind the one being started; 1 means a single follower is
    /// enough for short mode.
    /// </summary>
    public int shortDisplayThreshold = 1;
    /// <summary>
    /// Time taken off the display time in short mode, not the length of the display itself: a toast
    /// of 3 seconds stays for 2.25.
    /// </summary>
    public float shortDisplayTimeSeconds = 0.75f;
    public ToastPanelMap? toastPanelMap;
    public float slideInTimeSeconds = 0.2f;
    public float fadeInTimeSeconds = 0.15f;
    public float fadeOutTimeSeconds = 0.2f;
    public Ease beginEase = Ease.OutExpo;
    public Ease endEase = Ease.InOutQuad;

    private ToastPanel? activeToast;
    /// <summary>
    /// The outgoing toast, kept visible from EndDisplay until the next OnLateUpdate places its
    /// successor, so that no empty frame shows between them.
    /// </summary>
    private ToastPanel? previousToast;
    private List<ToastPanel>? queue;
    private Phase phase = Phase.Idle;
    private bool firstDisplay;
    private bool entrance;
    private bool shortMode;
    private float elapsed;
    private float waitSeconds;
    private float slideFrom;

    public ToastPanel? ActiveToast => activeToast;

    /// <summary>Raised each time a toast is put on screen, after it filled itself.</summary>
    public event Action<ToastPanel>? Shown;

    public int QueueCount => queue?.Count ?? 0;

    /// <summary>The waiting toasts, first to show first.</summary>
    public IReadOnlyList<ToastPanel> Queue => (IReadOnlyList<ToastPanel>?)queue ?? [];

    /// <summary>Whether the toast now on screen was shown in short mode.</summary>
    public bool IsShortMode => shortMode;

    /// <summary>
    /// True from Init onwards, thus also in Starting, before the toast is visible.
    /// </summary>
    public bool IsDisplaying() => phase != Phase.Idle;

    /// <summary>The HUD's toast area, made on first use; none without a HUD.</summary>
    public static ToastAreaPanel? GetPanel()
    {
        // The template is built once per HUD, under an inactive holder so that it never shows
        // itself.
        if (MobileHud.Instance is { IsDestroyed: false } hud && hud.toastAreaPanelTemplate == null)
        {
            var templates = UiFactory.Create("ToastTemplates", hud.Owner);
            templates.SetActive(false);
            hud.toastAreaPanelTemplate = ToastAreaTemplate.Build(templates);
        }
        return MobileHud.GetToastPanel() as ToastAreaPanel;
    }

    /// <summary>
    /// Looks at the HUD's present area instead of calling GetPanel, so a query does not build one.
    /// The comparison is by reference, and a toast that is both active and queued again counts as
    /// Displaying.
    /// </summary>
    public static PanelState CheckState(ToastPanel toast)
    {
        if (MobileHud.Instance is not { IsDestroyed: false } || MobileHud.Instance.toastAreaPanelInstance is not ToastAreaPanel area)
            return PanelState.Inactive;
        if (ReferenceEquals(area.activeToast, toast))
            return PanelState.Displaying;
        return area.queue?.Contains(toast) == true ? PanelState.Queued : PanelState.Inactive;
    }

    /// <summary>Hands a filled toast over: shown at once when idle, else queued (an action response at the front).</summary>
    public void Init(ToastPanel toast)
    {
        if (phase != Phase.Idle)
        {
            queue ??= [];
            // An action response goes before all others, including earlier responses: with A
            // waiting, R1 and then R2 give the order R2, R1, A.
            if (toast.IsActionResponse)
                queue.Insert(0, toast);
            else
                queue.Add(toast);
            return;
        }
        activeToast = toast;
        StartRoutine(first: true);
    }

    public bool Remove(ToastPanel toast) => queue != null && queue.Remove(toast);

    /// <summary>
    /// Clears every entry of a toast object that was queued repeatedly, where Remove takes only the
    /// first. Neither touches the toast on screen.
    /// </summary>
    public bool RemoveAll(ToastPanel toast)
    {
        if (queue == null)
            return false;
        var removed = false;
        // Walks backwards so that a removal does not shift the entries still to be checked.
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(queue[i], toast))
                continue;
            queue.RemoveAt(i);
            removed = true;
        }
        return removed;
    }

    private void StartRoutine(bool first)
    {
        firstDisplay = first;
        phase = Phase.Starting;
    }

    // The routine's first step waits for the end of the frame that handed the toast over.
    protected override void OnLateUpdate()
    {
        if (phase != Phase.Starting)
            return;
        if (Gone(activeToast))
        {
            phase = Phase.Idle;
            EndDisplay();
            return;
        }
        // When the same object is shown twice in a row it must stay active, hence the reference
        // check.
        if (!firstDisplay && !Gone(previousToast) && !ReferenceEquals(previousToast, activeToast))
            Deactivate(previousToast);
        if (!firstDisplay)
            previousToast = null;
        Place(activeToast);
        // The toast fills itself before its custom display time is read; zero or less means the
        // area's default.
        activeToast.ToastStart();
        var custom = activeToast.GetCustomDisplayTime();
        var display = custom > 0f ? custom : displayTimeSeconds;
        // The toast being started has already left the queue, so the count covers only those
        // behind it.
        shortMode = !firstDisplay && QueueCount >= shortDisplayThreshold;
        entrance = firstDisplay;
        // The fade is part of the display time: with the defaults a toast holds for 1.3 seconds
        // and fades for 0.2, or holds for 0.75 in short mode. The floor of zero covers custom
        // times shorter than the deduction.
        waitSeconds = MathF.Max(0f, display - (shortMode ? shortDisplayTimeSeconds : fadeOutTimeSeconds));
        elapsed = 0f;
        if (entrance)
        {
            // Starts one area height below the resting place, for example at -300 for an area 300
            // high; without a rect there is no slide.
            slideFrom = -(Owner.RectTransform?.Rect.Height ?? 0f);
            activeToast.RectTransform.AnchoredPosition = new Vector2(activeToast.RectTransform.AnchoredPosition.X, slideFrom);
            activeToast.CanvasGroup.Alpha = 0f;
        }
        else
            activeToast.CanvasGroup.Alpha = 1f;
        phase = Phase.Showing;
        // The phase is already Showing here, so a toast that a handler passes to Init is queued.
        Shown?.Invoke(activeToast);
    }

    protected override void OnUpdate()
    {
        FitWidth();
        if (phase is Phase.Idle or Phase.Starting)
            return;
        if (Gone(activeToast))
        {
            Finish();
            return;
        }
        elapsed += Owner.Host.Time.DeltaTime;
        if (phase == Phase.Showing)
        {
            if (entrance)
                Enter(activeToast);
            if (elapsed < waitSeconds)
                return;
            // A waiting toast replaces this one without a fade. Short mode also ends without one,
            // even if the queue was emptied in the meantime.
            if (shortMode || QueueCount > 0)
            {
                Finish();
                return;
            }
            activeToast.CanvasGroup.Alpha = 1f;
            phase = Phase.FadingOut;
            elapsed = 0f;
            return;
        }
        // A duration of zero or less counts as complete, which avoids the division. A toast queued
        // during the fade waits until it ends.
        var t = fadeOutTimeSeconds <= 0f ? 1f : Math.Clamp(elapsed / fadeOutTimeSeconds, 0f, 1f);
        activeToast.CanvasGroup.Alpha = 1f - Easing.Evaluate(endEase, t);
        if (t >= 1f)
            Finish();
    }

    // A wide (landscape) screen keeps the portrait card's width, centred, rather than a long band with its icons lost in the middle.
    private void FitWidth()
    {
        if (Owner.RectTransform is not { } rect || Owner.Transform.Parent?.Owner.RectTransform is not { } parent)
            return;
        // With an inset of 40 and a maximum of 1000, a parent 1920 wide has 840 to spare, giving a
        // delta of -920 and a width of 1000. A parent 800 wide has none, giving -80 and 720.
        var spare = parent.Rect.Width - 2 * ToastAreaTemplate.Inset - ToastAreaTemplate.MaxWidth;
        var delta = -(2 * ToastAreaTemplate.Inset + MathF.Max(0f, spare));
        if (MathF.Abs(rect.SizeDelta.X - delta) > 0.5f)
            rect.SizeDelta = new Vector2(delta, rect.SizeDelta.Y);
    }

    /// <summary>
    /// Slide and fade run on the same clock with their own durations; the entrance ends only when
    /// both are complete.
    /// </summary>
    private void Enter(ToastPanel toast)
    {
        var slide = slideInTimeSeconds <= 0f ? 1f : Math.Clamp(elapsed / slideInTimeSeconds, 0f, 1f);
        toast.RectTransform.AnchoredPosition = new Vector2(toast.RectTransform.AnchoredPosition.X, slideFrom * (1f - Easing.Evaluate(beginEase, slide)));
        var fade = fadeInTimeSeconds <= 0f ? 1f : Math.Clamp(elapsed / fadeInTimeSeconds, 0f, 1f);
        toast.CanvasGroup.Alpha = Easing.Evaluate(beginEase, fade);
        if (slide >= 1f && fade >= 1f)
            entrance = false;
    }

    private void Finish()
    {
        phase = Phase.Idle;
        EndDisplay();
    }

    /// <summary>
    /// Resets the toast's position and alpha because the object will be reused, then either
    /// promotes the next live queue entry or hides the toast.
    /// </summary>
    private void EndDisplay()
    {
        if (!Gone(activeToast))
        {
            activeToast.RectTransform.AnchoredPosition = Vector2.Zero;
            activeToast.CanvasGroup.Alpha = 1f;
            activeToast.ToastEnd();
        }
        // A slot whose toast is gone (the generic toast destroys itself when hidden) is passed over.
        while (queue is { Count: > 0 } && Gone(queue[0]))
            queue.RemoveAt(0);
        if (queue is { Count: > 0 })
        {
            var next = queue[0];
            if (!Gone(previousToast) && !ReferenceEquals(previousToast, next))
                Deactivate(previousToast);
            // Tested again because ToastEnd may have destroyed the toast.
            previousToast = !Gone(activeToast) ? activeToast : null;
            queue.RemoveAt(0);
            activeToast = next;
            StartRoutine(first: false);
            return;
        }
        if (!Gone(activeToast))
            Deactivate(activeToast);
    }

    /// <summary>
    /// Undoes whatever parent, offset, scale or depth the toast had, and puts it last among its
    /// siblings so that it draws on top.
    /// </summary>
    private void Place(ToastPanel toast)
    {
        var rect = toast.RectTransform;
        if (!ReferenceEquals(rect.Parent, Transform))
            rect.SetParent(Transform, worldPositionStays: false);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = rect.LocalPosition with { Z = 0f };
        rect.SetAsLastSibling();
        if (!toast.Owner.ActiveSelf)
            toast.Owner.SetActive(true);
    }

    private static bool Gone([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] ToastPanel? toast) =>
        toast == null || toast.IsGone;

    /// <summary>
    /// Hiding can destroy the toast, so the alpha is restored only on one that survives; otherwise
    /// a reused toast would keep the zero left by its fade.
    /// </summary>
    private static void Deactivate(ToastPanel toast)
    {
        toast.Owner.SetActive(false);
        if (!Gone(toast))
            toast.CanvasGroup.Alpha = 1f;
    }
}
