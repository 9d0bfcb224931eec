using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Landmarks.Titles;

/// <summary>The sample store in a started session whose configuration names the realm leader's title and the lock, and players made from small records.</summary>
internal sealed class TitleWorld : IDisposable
{
    public const string Leader = "title_sovereign";
    public const long Now = ControllerWorld.Noon;

    public TitleWorld(bool configured = true, int lockSeconds = 3600)
    {
        Session = new ControllerWorld(Now);
        if (!configured)
            return;
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["mothership_leader_title"] = Leader, ["title_lock"] = lockSeconds });
        Session.Session.SetServerConfig(config);
    }

    public ControllerWorld Session { get; }

    /// <summary>A player of the realm, with a title granted <paramref name="grantedAgo"/> seconds ago when one is named.</summary>
    public static Data.Player Make(long uid, long realm = 1, string? title = null, long grantedAgo = 7200, string? rank = null, long alliance = 7001)
    {
        var record = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = "Player " + uid.ToString(CultureInfo.InvariantCulture),
            ["realm"] = realm, ["alliance"] = alliance,
        };
        if (title != null)
            record["title"] = new JsonObject { ["subtype"] = title, ["granted_ts"] = Now - grantedAgo };
        if (rank != null)
            record["alliance_rank"] = new JsonObject { ["subtype"] = rank };
        return (Data.Player)MoldManager.Get()!.ParsePlayer(record)!;
    }

    public static TitleMold Mold(string subtype) => MoldManager.Get()!.GetMold<TitleMold>(subtype)!;

    public void Dispose() => Session.Dispose();
}
