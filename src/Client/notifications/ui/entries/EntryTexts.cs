using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Notifications;

// The entries' texts of age and of a missing mold.
internal static class EntryTexts
{
    public const string TimeAgoKey = "time_ago";
    public const string UnknownKey = "unknown_text";

    /// <summary>"time_ago" with the time from <paramref name="sentTime"/> to now.</summary>
    public static string TimeAgo(long sentTime) => LanguageTexts.Fill(TimeAgoKey, TimeUtils.GetTimeSince(sentTime));

    /// <summary>The server text of a mold's name, or "unknown_text" when there is no mold.</summary>
    public static string NameOr(string? moldName) => moldName == null ? LanguageTexts.Script(UnknownKey) : LanguageTexts.Server(moldName);
}
