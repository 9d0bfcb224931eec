using System.Collections;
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

    protected Routine? routine;
    private WaitSeconds? timeWait;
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

    /// <summary>True while the time routine runs; tests and hosts read it.</summary>
    public bool IsTimeRoutineRunning => routine is { IsRunning: true };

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
        if (contentText == null)
        {
            LogUtils.LogError("Cannot set text as contentText is null!");
            return;
        }
        if (Message is { IsEmoteParsed: false } message)
            message.ParseEmotes();
        contentText.Text = text ?? string.Empty;
    }

    public void BeginTimeRoutine()
    {
        if (Message == null || IsDestroyed || !IsActiveAndEnabled)
            return;
        KillRoutine();
        routine = StartRoutine(TimeRoutine());
    }

    /// <summary>
    /// Shows the bound line's time now. A running routine whose wait is no longer than the new line's pace asks is
    /// kept: it wakes no later than a new one would, and then follows the new line. Otherwise it starts again.
    /// </summary>
    public void RefreshTimeRoutine()
    {
        if (Message is { } message && routine is { IsRunning: true } && timeWait is { } waiting && !IsDestroyed && IsActiveAndEnabled)
        {
            var elapsed = timeLabelText != null
                ? ChatUIUtils.UpdateTimeDisplay(timeLabelText, message.SentTime)
                : ChatUIUtils.Elapsed(message.SentTime);
            if (EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single).Seconds >= waiting.Seconds)
                return;
        }
        KillRoutine();
        BeginTimeRoutine();
    }

    public void KillRoutine()
    {
        if (routine == null)
            return;
        if (!IsDestroyed)
            StopRoutine(routine);
        (routine, timeWait) = (null, null);
    }

    private IEnumerator TimeRoutine()
    {
        while (true)
        {
            if (!IsActiveAndEnabled || Message is not { } message)
            {
                yield return null;
                yield break;
            }
            var elapsed = timeLabelText != null
                ? ChatUIUtils.UpdateTimeDisplay(timeLabelText, message.SentTime)
                : ChatUIUtils.Elapsed(message.SentTime);
            timeWait = EngineUIUtils.GetTimeDisplayYieldInstruction(elapsed, TimeDisplayValueCount.Single);
            yield return timeWait;
        }
    }
}
