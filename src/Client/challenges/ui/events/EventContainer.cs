/*
 * Collects the events worth showing, then builds one card and, for two or more events, a dot for
 * each with an arrow on either side. The first enable starts a routine that waits for a usable
 * width before building, so SpawnEventComponents has to fill eventsList before that routine
 * reaches SpawnElements. Arrows and dots both end in SetSelectedDot, which moves the highlight and
 * refills the single card. The arrows rely on eventsList and buttonsList having the same order,
 * because an index found in one is used in the other.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI;

/// <summary>
/// The strip of timed world events above the current challenges: one card at a time, for the running events
/// and those starting within 30 days, with arrows and one dot per event to switch between them. Filled once when
/// made; without an event to show it removes itself.
/// </summary>
public sealed partial class EventContainer : Behaviour
{
    /// <summary>How far ahead an upcoming event is shown: 30 days.</summary>
    public const long UpcomingWindowSeconds = 2_592_000;

    public RectTransform? rectTransform;
    public SceneObject? switchButtonsHolder;
    public Button? arrowTemplate;
    public EventDot? dotTemplate;
    public EventComponent? eventComponentTemplate;
    public Button? leftButton;
    public Button? rightButton;
    public List<Overwrite> eventsList = [];
    public RectTransform? parentTransform;
    public EventComponent? eventComponentInstance;
    public List<EventDot> buttonsList = [];
    public EventDot? selectedEventDot;

    /// <summary>
    /// Set on the first enable and not reset, so hiding and showing the strip does not build a
    /// second card.
    /// </summary>
    private bool laidOut;

    /// <summary>Picks the player's events to show; the strip goes when there is none.</summary>
    public void SpawnEventComponents()
    {
        // Without a player the list is left as it is and the strip stays; it is destroyed only
        // when a player was found and no event passed the filters.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        foreach (var overwrite in player.Overwrites ?? [])
        {
            if (GameEventTypeConverter.Get(overwrite.Tag) == GameEventType.undefined)
                continue;
            // A start exactly 2,592,000 seconds away is still kept; one 31 days away, 2,678,400
            // seconds, is skipped. The period is read only for future events, which is what the
            // null-forgiving operator leans on.
            if (EventUtils.IsFutureEvent(overwrite) && EventUtils.GetCurrentOrNextPeriod(overwrite)!.StartTimeStamp - now > UpcomingWindowSeconds)
                continue;
            if (!EventUtils.IsPastEvent(overwrite))
                eventsList.Add(overwrite);
        }
        if (eventsList.Count == 0)
            SceneObject.Destroy(Owner);
    }

    /// <summary>Waits for the strip's grandparent to have a width, then builds the card and the switches.</summary>
    public IEnumerator GetGridWidth()
    {
        // A width of 0 means the layout has not sized the grandparent yet. It is looked up again
        // each frame, since the strip may not have its final parents at first. The extra wait for
        // the end of the frame comes before the width is used for the card.
        while (parentTransform == null || parentTransform.Rect.Width == 0)
        {
            parentTransform = Grandparent();
            yield return null;
        }
        yield return EngineUtils.WaitEndOfFrame;
        SpawnElements();
    }

    public void SpawnElements()
    {
        // Ordering comes first because the card, the first dot and the arrow indices all depend on
        // the final order.
        eventsList = EventUtils.OrderEventList(eventsList);
        if (eventsList.Count == 0 || eventComponentTemplate == null || rectTransform == null)
            return;
        eventComponentInstance = SceneObject.Instantiate(eventComponentTemplate, rectTransform.Owner);
        eventComponentInstance.Owner.SetActive(true);
        parentTransform = Grandparent();
        eventComponentInstance.Init(eventsList[0], Width);
        // A single event leaves nothing to switch to, so the whole row of switches is hidden.
        if (eventsList.Count > 1)
            SpawnSwitchButtons();
        else
            switchButtonsHolder?.SetActive(false);
    }

    public void SpawnSwitchButtons()
    {
        if (switchButtonsHolder == null || arrowTemplate == null || dotTemplate == null)
            return;
        leftButton = SceneObject.Instantiate(arrowTemplate, switchButtonsHolder);
        leftButton.Owner.SetActive(true);
        leftButton.OnClick.AddListener(OnLeftArrowClick);
        // Earlier dots are removed and the list emptied before new ones are added, so that dot
        // number i stands for event number i.
        foreach (var dot in buttonsList)
        {
            if (!dot.IsDestroyed)
                SceneObject.Destroy(dot.Owner);
        }
        buttonsList.Clear();
        selectedEventDot = null;
        foreach (var overwrite in eventsList)
        {
            var dot = SceneObject.Instantiate(dotTemplate, switchButtonsHolder);
            dot.Owner.SetActive(true);
            dot.SetEvent(overwrite);
            // The first event is the one SpawnElements has just put in the card, so its dot starts
            // as the selected one without going through SetSelectedDot.
            var first = ReferenceEquals(overwrite, eventsList[0]);
            dot.SetToggle(first);
            if (first)
                selectedEventDot = dot;
            dot.button?.OnClick.AddListener(() => OnDotClicked(dot));
            buttonsList.Add(dot);
        }
        rightButton = SceneObject.Instantiate(arrowTemplate, switchButtonsHolder);
        rightButton.Owner.SetActive(true);
        // The template is turned by -90 degrees to point left; 90 turns the same chevron to the
        // right.
        rightButton.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        rightButton.OnClick.AddListener(OnRightArrowClick);
        UpdatedButtonAvailability();
        switchButtonsHolder.SetActive(true);
    }

    public void UpdatedButtonAvailability()
    {
        // With three events, index 0 disables left, 1 enables both and 2 disables right. With
        // nothing selected the index is -1, so left is off and right is on.
        var i = SelectedIndex();
        if (leftButton != null)
            leftButton.Interactable = i > 0;
        if (rightButton != null)
            rightButton.Interactable = i < eventsList.Count - 1;
    }

    public void OnLeftArrowClick()
    {
        var i = SelectedIndex();
        if (i > 0)
            SetSelectedDot(buttonsList[i - 1]);
    }

    public void OnRightArrowClick()
    {
        // From -1, nothing selected, the step lands on the first dot. The second bound guards
        // against there being fewer dots than events.
        var i = SelectedIndex();
        if (i < eventsList.Count - 1 && i + 1 < buttonsList.Count)
            SetSelectedDot(buttonsList[i + 1]);
    }

    public void OnDotClicked(EventDot dot)
    {
        ArgumentNullException.ThrowIfNull(dot);
        // The dot is resolved through its event's place in eventsList, so a dot without an event,
        // or with one not in the list, is ignored.
        var i = dot.GetEvent() is { } shown ? eventsList.IndexOf(shown) : -1;
        if (i >= 0 && i < buttonsList.Count)
            SetSelectedDot(buttonsList[i]);
    }

    public void SetSelectedDot(EventDot dot)
    {
        ArgumentNullException.ThrowIfNull(dot);
        if (selectedEventDot != null && !selectedEventDot.IsDestroyed)
        {
            // Choosing the selected dot again changes nothing, which spares the card a rebuild and
            // a restart of its countdown.
            if (ReferenceEquals(selectedEventDot, dot))
                return;
            selectedEventDot.SetToggle(false);
        }
        selectedEventDot = dot;
        dot.SetToggle(true);
        if (eventComponentInstance != null && dot.GetEvent() is { } overwrite)
        {
            // ClearUI has to come before Init: it removes the old click listener and stops the old
            // event's timer, which Init does not do.
            eventComponentInstance.ClearUI();
            eventComponentInstance.Init(overwrite, Width);
        }
        UpdatedButtonAvailability();
    }

    protected override void OnEnabled()
    {
        if (laidOut)
            return;
        laidOut = true;
        StartRoutine(GetGridWidth());
    }

    private float Width => parentTransform?.Rect.Width ?? 0f;

    private int SelectedIndex() => selectedEventDot?.GetEvent() is { } shown ? eventsList.IndexOf(shown) : -1;

    private RectTransform? Grandparent() => Owner.Parent?.Parent?.RectTransform;
}
