using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The kind of bubble template; set on the template, never changed by code.</summary>
public enum SourceType
{
    Player = 0,
    Other = 1,
    Admin = 2,
    System = 3,
}

/// <summary>
/// A pooled bubble bound to one chat line or mail message: a title (normally the sender), the content and a
/// relative-time label that keeps itself current while the bubble is shown.
/// </summary>
public abstract partial class ComponentMessage : Behaviour
{
    public SourceType sourceType;
    public Label? titleText;
    public Label? timeLabelText;
    public Label? contentText;

    // The label's wake as its own routine would keep it: the wait of the last showing, and when it is over.
    private WaitSeconds? timeWait;
    private GamePause timeWake;
    private TimeLabelTicker? ticker;
    private ShownAge shownAge;
    private ComponentMessagePlayerOptional? optionalComponent;
    private bool optionalLooked;

    /// <summary>The bound line, or null while nothing is bound.</summary>
    public abstract IMessage? Message { get; }

    /// <summary>The player strip beside the bubble; null on templates without one.</summary>
    public ComponentMessagePlayerOptional? OptionalComponent
    {
        get
        {
            if (!optionalLooked)
                (optionalComponent, optionalLooked) = (GetComponent<ComponentMessagePlayerOptional>(), true);
            return optionalComponent;
        }
    }

    /// <summary>True while the time label keeps itself current; tests and hosts read it.</summary>
    public bool IsTimeRoutineRunning => ticker != null;

    /// <summary>The bubble's place among the ticker's labels while it keeps its label current.</summary>
    internal int TimeLabelSlot { get; set; } = -1;

    protected override void OnCreated() { }

    protected override void OnEnabled() => BeginTimeRoutine();

    protected override void OnDisabled() => Cleanup();

    /// <summary>Stops the time label and lets go of the bound line.</summary>
    public virtual void Cleanup()
    {
        KillRoutine();
        ForgetBinding();
    }

    /// <summary>What a binding lets go of besides the time label; every binding calls it first.</summary>
    protected virtual void ForgetBinding() { }

    public void SetTitleText(string? text)
    {
        if (titleText == null)
        {
            LogUtils.LogError("Cannot set text as titleText is null!");
            return;
        }
        titleText.Text = text ?? string.Empty;
    }

    /// <summary>Content is escaped by the emote parse, so the line is parsed before its text is shown.</summary>
    public void SetContentText(string? text)
    {
        if (contentText != null && Message is { IsEmoteParsed: false } message)
            message.ParseEmotes();
        ShowParsedContent(text);
    }

    /// <summary>A content already parsed, as a line's summary holds it.</summary>
    protected void ShowParsedContent(string? text)
    {
        if (contentText == null)
        {
            LogUtils.LogError("Cannot set text as contentText is null!");
            return;
        }
        contentText.Text = text ?? string.Empty;
    }

    /// <summary>When the bound line was sent; a bubble that keeps what it shows reads it there.</summary>
    protected virtual long SentTime(IMessage message) => message.SentTime;

    public void BeginTimeRoutine()
    {
        // A culled bubble is out of sight: its label waits until it is shown, as a switched-off one's did.
        if (Message is not { } message || IsDestroyed || !IsActiveAndEnabled || Owner.RectTransform is { IsCulled: true })
            return;
        KillRoutine();
        if (Owner.IsBeingDestroyed)
        {
            // As a routine asked of an object going down would be: refused, and said.
            EngineLog.Error($"Routine not started: {this} is disabled, inactive or destroyed.");
            return;
        }
        ticker = TimeLabelTicker.Of(Owner.Host);
        TimeLabelSlot = ticker.Join(this);
        TryShowTime(message, ticker.Time);
    }

    /// <summary>
    /// Shows the bound line's time now. A running label whose wait is no longer than the new line's pace asks is
    /// kept: it wakes no later than a new one would, and then follows the new line. Otherwise it starts again.
    /// </summary>
    public void RefreshTimeRoutine()
    {
        if (Message is { } message && ticker != null && timeWait is { } waiting && !IsDestroyed && IsActiveAndEnabled)
        {
            var elapsed = timeLabelText != null
                ? ChatUIUtils.UpdateTimeDisplay(timeLabelText, SentTime(message), ref shownAge)
                : ChatUIUtils.Elapsed(SentTime(message));
            if (EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single).Seconds >= waiting.Seconds)
                return;
        }
        KillRoutine();
        BeginTimeRoutine();
    }

    public void KillRoutine()
    {
        if (ticker == null)
            return;
        ticker.Leave(TimeLabelSlot);
        (ticker, TimeLabelSlot, timeWait) = (null, -1, null);
    }

    // The ticker's frame: the label moves on once its wait is over, as a routine waiting for that wait would.
    internal void WakeTimeLabel(EngineTime time)
    {
        if (timeWait == null || !timeWake.IsOver(time))
            return;
        if (IsDestroyed || !IsActiveAndEnabled || Message is not { } message)
        {
            KillRoutine();
            return;
        }
        TryShowTime(message, time);
    }

    private void TryShowTime(IMessage message, EngineTime time)
    {
        try
        {
            ShowTime(message, time);
        }
        catch (Exception e)
        {
            // A label that throws stops, as its routine would have; the others go on.
            LogUtils.LogException(e);
            KillRoutine();
        }
    }

    private void ShowTime(IMessage message, EngineTime time)
    {
        var elapsed = timeLabelText != null
            ? ChatUIUtils.UpdateTimeDisplay(timeLabelText, SentTime(message), ref shownAge)
            : ChatUIUtils.Elapsed(SentTime(message));
        timeWait = EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single);
        timeWake = GamePause.Of(time, timeWait.Seconds);
    }
}
