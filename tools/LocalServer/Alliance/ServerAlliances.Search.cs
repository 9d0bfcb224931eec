using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Alliance;

// The members the server plays, as a player search of their realm finds them.
internal sealed partial class ServerAlliances
{
    /// <summary>
    /// Public views of the roster members of the realm's alliances whose name begins with the text, in any case,
    /// leaving out the uids in <paramref name="described"/> (a payload stands for those); at most <paramref name="limit"/>.
    /// </summary>
    public IReadOnlyList<JsonObject> RosterMatching(long realm, string text, IReadOnlySet<long> described, int limit)
    {
        lock (gate)
            return [.. All.Values.Where(a => a.Realm == realm).SelectMany(a => a.Roster.Select(member => (Alliance: a, Member: member)))
                .Where(m => !described.Contains(m.Member.Uid) && PlayerNames.BeginsWith(Structures.Json.Text(m.Member.View["name"]), text))
                .Take(limit)
                .Select(m =>
                {
                    var view = PlayerDirectory.PublicView(m.Member.View);
                    (view["alliance"], view["_alliance_tag"], view["_alliance_name"]) = (m.Alliance.Uid, m.Alliance.Tag, m.Alliance.Name);
                    view["realm"] = realm;
                    return view;
                })];
    }
}
