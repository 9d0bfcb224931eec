using System.Globalization;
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

    /// <summary>
    /// As <see cref="UpdateTimeDisplay(Label, long)"/>, but the text is made again only when it would differ from the
    /// one <paramref name="shown"/> remembers and the label still shows: a bubble shown again an hour or a day after it
    /// was sent formats nothing.
    /// </summary>
    public static TimeSpan UpdateTimeDisplay(Label label, long sentTime, ref ShownAge shown)
    {
        ArgumentNullException.ThrowIfNull(label);
        var elapsed = Elapsed(sentTime);
        var (key, value) = elapsed.TotalMinutes < 1 ? (null, 0)
            : elapsed.TotalHours < 1 ? (MinutesAgoKey, elapsed.Minutes)
            : elapsed.TotalDays < 1 ? (HoursAgoKey, elapsed.Hours)
            : (DaysAgoKey, (int)elapsed.TotalDays);
        var format = key == null ? null : LanguageTexts.Script(key);
        var culture = CultureInfo.CurrentCulture;
        if (shown.Text is { } text && value == shown.Value && string.Equals(format, shown.Format, StringComparison.Ordinal)
            && ReferenceEquals(culture, shown.Culture) && label.Characters.Span.SequenceEqual(text))
            return elapsed;
        text = format == null ? string.Empty : AgeTexts.Get(format, value, culture);
        label.Text = text;
        // An empty format is logged each time it is met, as before.
        shown = string.IsNullOrEmpty(format) && key != null ? default : new ShownAge(format, value, culture, text);
        return elapsed;
    }
}

/// <summary>The age text a label was last given and what it was made from.</summary>
public readonly record struct ShownAge(string? Format, int Value, CultureInfo? Culture, string? Text);

/// <summary>
/// The age texts made lately, by format, culture and value: the bubbles of a room read the same few dozen texts ("5 min
/// ago"), so a bubble bound again or moved on by its ticker formats only a text none has shown yet. An empty or broken
/// format is formatted (and logged) each time, as before; nothing is kept for it.
/// </summary>
internal static class AgeTexts
{
    // Minutes and hours never reach it; days past it are formatted each time.
    private const int Values = 60;
    private static readonly Kept?[] kept = new Kept?[4];
    private static int next;

    private sealed class Kept(string format, CultureInfo culture)
    {
        public readonly string Format = format;
        public readonly CultureInfo Culture = culture;
        public readonly string?[] Texts = new string?[Values];
    }

    // Bubbles of hosts on other threads may share it: a set is never changed but for a text it lacked, and a text
    // written twice is the same text.
    public static string Get(string format, int value, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(format) || (uint)value >= Values)
            return StringUtils.SafeFormat(format, value);
        var set = Find(format, culture);
        if (set.Texts[value] is { } text)
            return text;
        try
        {
            text = string.Format(culture, format, value);
        }
        catch (FormatException)
        {
            return StringUtils.SafeFormat(format, value);
        }
        set.Texts[value] = text;
        return text;
    }

    private static Kept Find(string format, CultureInfo culture)
    {
        foreach (var set in kept)
        {
            if (set != null && ReferenceEquals(set.Culture, culture) && string.Equals(set.Format, format, StringComparison.Ordinal))
                return set;
        }
        var made = new Kept(format, culture);
        kept[(uint)Interlocked.Increment(ref next) % (uint)kept.Length] = made;
        return made;
    }
}
