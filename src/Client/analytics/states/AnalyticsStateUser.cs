using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.Analytics;

/// <summary>The "user" state: who the player is and which outside accounts are linked.</summary>
public class AnalyticsStateUser
{
    public const string StateName = "user";

    /// <summary>Reads the current player's identities; expects a current player.</summary>
    public static void Init()
    {
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        SetPlayerId(player.UniqueId);
        SetGameCenterId(player.GameCenterId);
        SetGooglePlayId(player.GooglePlayId);
        SetFacebookId(player.FacebookId);
        SetUserName(player.GetDisplayName());
        SetUserLanguage(player.Language);
    }

    /// <summary>
    /// Written as text, as the SDK writes it when it is given the player: the store counts a change of type as a
    /// change, and a number here would have the state reported again at every start.
    /// </summary>
    public static void SetPlayerId(long playerUid) => Set("user_id", TextUtils.ToString(playerUid));

    public static void SetGameCenterId(string? id) => Set("user_id_gamecenter", id);

    public static void SetGooglePlayId(string? id) => Set("user_id_googleplay", id);

    public static void SetFacebookId(string? id) => Set("user_id_facebook", id);

    public static void SetUserName(string? name) => Set("user_name_ingame", name);

    public static void SetUserLanguage(string? language) => Set("user_language_code", language);

    private static void Set(string key, string? value) => AnalyticsStateWriter.Set(StateName, key, value);
}
