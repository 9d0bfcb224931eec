using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>What the march commands and the march clock share: the players, the rules, the pace, the pushes and the two plug points.</summary>
internal sealed class MarchServices
{
    private readonly CityServices city;
    private readonly Lazy<MarchPace> pace;
    private IMarchResults? results;

    public MarchServices(ServerContext server, CityServices city)
    {
        Server = server;
        this.city = city;
        pace = new(() => new MarchPace(city.Rules, MarchSettings.Read(server.Options.DataDirectory)));
        Pushes = new DevicePushes(server);
        Clock = new MarchClock(this);
        // A departed device hears of nothing; its marches are settled at its next load or command.
        server.DeviceLeaving += Clock.Forget;
        // Back after a drop without a load: the stages still to end are played and told again.
        server.DeviceReturned += Clock.Resume;
    }

    public ServerContext Server { get; }

    public PlayerRegistry Players => Server.Players;

    public CityRules CityRules => city.Rules;

    public MarchPace Pace => pace.Value;

    public DevicePushes Pushes { get; }

    public MarchClock Clock { get; }

    /// <summary>The game's full march rules, checked after ownership; none yet means ownership alone decides.</summary>
    public IMarchRules? Rules { get; set; }

    /// <summary>What marches do at their targets, routed by intent.</summary>
    public IMarchResults Results
    {
        get => results ??= new Results.MarchResults(this);
        set => results = value;
    }

    /// <summary>The held realm with the uid, when the server holds it.</summary>
    public HeldRealm? Realm(long realmUid) => Server.HeldRealms.Value.GetValueOrDefault(realmUid);

    /// <summary>
    /// Runs the action over the device's player with nothing else changing it, after settling the marches the
    /// clock has passed; their notices follow the reply.
    /// </summary>
    public CommandResult WithPlayer(CommandContext context, Func<JsonObject, CommandResult> action) => Players.WithPlayers(live =>
    {
        if (!live.TryGetValue(context.Device.DeviceId, out var player))
            return CommandResult.Fail(MarchResultCodes.NotOwn, "no player loaded");
        var settled = Clock.Settle(player, context.Now);
        context.AfterReply(() => Publish(settled));
        return action(player);
    });

    /// <summary>Sends what a settlement or a command produced: notices to their players' devices, realm changes to the watchers.</summary>
    public void Publish(MarchNews news)
    {
        foreach (var (realmUid, change) in news.RealmChanges)
            Realm(realmUid)?.Announce(change);
        var byDevice = Players.WithPlayers(live => news.Notices
            .SelectMany(notice => DevicesFor(live, notice).Select(device => (Device: device, notice.Event)))
            .GroupBy(sent => sent.Device, sent => sent.Event).ToList());
        foreach (var group in byDevice)
            Pushes.Push(group.Key, [.. group]);
    }

    // The devices playing the payload the notice was filed with; one filed nowhere (or with a payload since made
    // again) reaches every device playing the uid.
    private static IEnumerable<string> DevicesFor(IReadOnlyDictionary<string, JsonObject> live, MarchNotice notice)
    {
        var recipient = MarchNotices.RecipientOf(notice.Event);
        var exact = recipient is null ? [] : live.Where(entry => ReferenceEquals(entry.Value, recipient)).Select(entry => entry.Key).ToList();
        return exact.Count > 0 ? exact
            : [.. live.Where(entry => PlayerDirectory.UidOf(entry.Value) == notice.PlayerUid).Select(entry => entry.Key)];
    }

    /// <summary>
    /// The live player with the uid, to file a notice with; null when no device plays them. Of several devices
    /// given payloads of one uid, the one that came last plays it, as the realm's index shows it.
    /// </summary>
    public JsonObject? LivePlayer(long uid) => Players.LiveByUid(uid);

    /// <summary>The realm's view of a march change: the owner's public view carrying the march.</summary>
    public static RealmChange Change(string kind, JsonObject owner, ServerMarch march) =>
        RealmChange.ForMarch(kind, PlayerDirectory.PublicView(owner), march.ToPayload());
}

/// <summary>Notices and realm changes gathered under the game lock, to be sent after it.</summary>
internal sealed class MarchNews
{
    public List<MarchNotice> Notices { get; } = [];

    public List<(long Realm, RealmChange Change)> RealmChanges { get; } = [];

    public bool IsEmpty => Notices.Count == 0 && RealmChanges.Count == 0;
}
