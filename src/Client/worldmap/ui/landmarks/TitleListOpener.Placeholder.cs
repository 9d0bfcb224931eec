using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>
/// Where the capital's titles button meets the realm titles screens, which are built elsewhere: until they
/// are in, the list logs once that it is not built.
/// </summary>
internal static class TitleListOpener
{
    public const string RealmLeaderTitleKey = "mothership_leader_title";

    /// <summary>The title assignment panel of the realm.</summary>
    public static void OpenTitleList(long realmUid) => Windows.NotBuiltYet("Title assignment panel");

    /// <summary>The realm leader's title mold, as the server configuration names it; none without one.</summary>
    public static TitleMold? GetRealmLeaderTitleMold() =>
        GameSession.GetCurrentServerConfig()?.GetString(RealmLeaderTitleKey, null) is { Length: > 0 } subtype
            ? MoldManager.Get()?.GetMold<TitleMold>(subtype)
            : null;
}
