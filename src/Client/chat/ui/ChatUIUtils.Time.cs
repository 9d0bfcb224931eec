using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI;

public static partial class ChatUIUtils
{
    public const string MinutesAgoKey = "minutes_ago";
    public const string HoursAgoKey = "hours_ago";
    public const string DaysAgoKey = "days_ago";

    /// <summary>How long ago the line was sent, by the server clock; negative for a time in the future.</summary>
    public static TimeSpan Elapsed(long sentTime) => TimeSpan.FromSeconds(TimerManager.GetServerTimeSeconds() - sentTime);

    public static TimeSpan UpdateTimeDisplay(Label label, long sentTime) =>
        UpdateTimeDisplay(label, sentTime, MinutesAgoKey, HoursAgoKey, DaysAgoKey);

    /// <summary>Nothing in the first minute (and for a time in the future), then whole minutes, hours or days.</summary>
    public static TimeSpan UpdateTimeDisplay(Label label, long sentTime, string minutesKey, string hoursKey, string daysKey)
    {
        ArgumentNullException.ThrowIfNull(label);
        var elapsed = Elapsed(sentTime);
        if (elapsed.TotalMinutes < 1)
            label.Text = string.Empty;
        else if (elapsed.TotalHours < 1)
            label.Text = StringUtils.SafeFormat(LanguageTexts.Script(minutesKey), elapsed.Minutes);
        else if (elapsed.TotalDays < 1)
            label.Text = StringUtils.SafeFormat(LanguageTexts.Script(hoursKey), elapsed.Hours);
        else
            label.Text = StringUtils.SafeFormat(LanguageTexts.Script(daysKey), (int)elapsed.TotalDays);
        return elapsed;
    }
}
