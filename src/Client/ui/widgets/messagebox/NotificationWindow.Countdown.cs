using System.Collections;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Dialogs;

// Messages that count a duration down once a second.
public sealed partial class NotificationWindow
{
    private int secondsRemaining;
    private string? messageFormat;
    private string? messageDefault;
    private bool performanceCountdown;
    private bool countdownTickStarted;

    public int SecondsRemaining => secondsRemaining;

    public bool IsPerformanceCountdown => performanceCountdown;

    /// <summary>Shows <paramref name="format"/> filled with the time left, counting down from <paramref name="seconds"/>.</summary>
    public void SetCountdownMessage(string? format, int seconds)
    {
        secondsRemaining = seconds;
        messageFormat = format;
        UpdateMessage();
        if (Owner.ActiveInHierarchy)
            StartTick();
    }

    /// <summary>
    /// A countdown the player must sit out: no close button, no back key, the buttons held until the count
    /// is out, when <paramref name="finalMessage"/> replaces the count.
    /// </summary>
    public void SetPerformanceMessage(string? format, string? finalMessage, int seconds)
    {
        performanceCountdown = true;
        if (closeButton != null)
            SceneObject.Destroy(closeButton.Owner);
        closeButton = null;
        secondsRemaining = seconds;
        messageFormat = format;
        messageDefault = finalMessage;
        UpdateMessage();
        ChangeButtonTypes(ButtonType.Disabled);
        if (Owner.ActiveInHierarchy)
            StartTick();
    }

    public void UpdateMessage() => SetMessage(FillDuration(messageFormat, Math.Max(secondsRemaining, 0)));

    /// <summary>The format filled with the duration text of <paramref name="seconds"/>.</summary>
    public static string FillDuration(string? format, long seconds) => FillText(format, TimeUtils.GetTimeDurationText(seconds));

    /// <summary>
    /// The format with its "{0}" replaced by <paramref name="value"/> (joined, never formatted, so a brace in
    /// a translation cannot break it); the value follows a format that has no place for it.
    /// </summary>
    public static string FillText(string? format, string value)
    {
        if (string.IsNullOrEmpty(format))
            return value;
        if (format.Contains("{0}", StringComparison.Ordinal))
            return format.Replace("{0}", value, StringComparison.Ordinal);
        return value.Length == 0 ? format : format + " " + value;
    }

    private void StartTick()
    {
        countdownTickStarted = true;
        StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return EngineUtils.WaitOneSecond;
            secondsRemaining--;
            UpdateMessage();
            if (secondsRemaining >= 1)
                continue;
            if (performanceCountdown)
            {
                SetMessage(messageDefault);
                ChangeButtonTypes(ButtonType.Default);
            }
            yield break;
        }
    }
}
