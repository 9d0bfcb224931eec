/*
 * Scrolls a view while an arrow button is held. On creation, the press and release events of each
 * button present are wired to handlers. A press raises that direction's flag and starts a routine
 * that moves the view one step, waits a frame and repeats; a release lowers the flag and stops the
 * routine. Each direction has its own flag and routine, so one can end while the other runs on.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI;

/// <summary>
/// Two arrow buttons that scroll a view for as long as one is held: a fixed distance per frame
/// (the view's scroll sensitivity times <see cref="scrollRate"/>). Both may be held at once.
/// </summary>
public sealed class ScrollButtons : Behaviour
{
    public Button? upButton;
    public Button? downButton;
    public ScrollView? scrollRect;
    public float scrollRate = 1f;
    public bool scrollingUp;
    public bool scrollingDown;
    public Routine? upRoutine;
    public Routine? downRoutine;

    public static PointerRelay GetEventTrigger(SceneObject obj) => PointerRelay.On(obj);

    public static void AddEntry(PointerRelay relay, PointerEventKind kind, Action action)
    {
        ArgumentNullException.ThrowIfNull(relay);
        relay.Add(kind, _ => action());
    }

    public void OnUpPressed()
    {
        // Set before the routine starts, because Hold tests the flag ahead of its first step and
        // ends when it is false.
        scrollingUp = true;
        upRoutine = StartRoutine(Hold(() => scrollingUp, 1));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnDownPressed()
    {
        scrollingDown = true;
        downRoutine = StartRoutine(Hold(() => scrollingDown, -1));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnUpReleased()
    {
        // A release with no press before it has no routine to stop.
        if (!scrollingUp) return;
        scrollingUp = false;
        StopRoutine(upRoutine);
        upRoutine = null;
    }

    public void OnDownReleased()
    {
        if (!scrollingDown) return;
        scrollingDown = false;
        StopRoutine(downRoutine);
        downRoutine = null;
    }

    public void Scroll(float direction, bool applySensitivity)
    {
        if (scrollRect?.Content is not { } content) return;
        var size = content.Size;
        if (scrollRect.Vertical)
            scrollRect.VerticalNormalizedPosition = DoScroll(scrollRect.VerticalNormalizedPosition, direction, size.Y, applySensitivity);
        else
            scrollRect.HorizontalNormalizedPosition = DoScroll(scrollRect.HorizontalNormalizedPosition, direction, size.X, applySensitivity);
    }

    /// <summary>One step from <paramref name="normalisedPosition"/>, clamped to 0..1 (<paramref name="applySensitivity"/> changes nothing).</summary>
    public float DoScroll(float normalisedPosition, float direction, float contentSize, bool applySensitivity)
    {
        var sensitivity = scrollRect?.ScrollSensitivity ?? 1f;
        // Dividing by the content size turns a distance into a share of the 0..1 range:
        // sensitivity 20, rate 1 and direction 1 over 1000 units move 0.5 to 0.52.
        var next = normalisedPosition + sensitivity * scrollRate * direction / contentSize;
        // With a content size of zero, a zero step gives NaN, which Clamp would pass through, so
        // the old position is kept; any other finite step gives infinity and lands on 0 or 1.
        return float.IsNaN(next) ? normalisedPosition : Math.Clamp(next, 0f, 1f);
    }

    protected override void OnCreated()
    {
        if (upButton is not null)
        {
            var relay = GetEventTrigger(upButton.Owner);
            AddEntry(relay, PointerEventKind.Press, OnUpPressed);
            AddEntry(relay, PointerEventKind.Release, OnUpReleased);
        }
        if (downButton is not null)
        {
            var relay = GetEventTrigger(downButton.Owner);
            AddEntry(relay, PointerEventKind.Press, OnDownPressed);
            AddEntry(relay, PointerEventKind.Release, OnDownReleased);
        }
    }

    /// <summary>
    /// Takes a delegate rather than a bool so that each pass reads the current flag; a copied value
    /// would never show the release.
    /// </summary>
    private IEnumerator Hold(Func<bool> held, float direction)
    {
        while (held())
        {
            Scroll(direction, false);
            yield return null;
        }
    }
}
