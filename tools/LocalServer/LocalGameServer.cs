using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Data;
using Korvath.LocalServer.Events;
using Korvath.LocalServer.Http;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tcp;

namespace Korvath.LocalServer;

/// <summary>
/// A game server on 127.0.0.1 that speaks the client's protocol: device authentication over HTTP, then
/// the TCP game connection. Register command handlers before or after starting; steer it through <see cref="Script"/>.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    /// <summary>The path under the HTTP base address where the server plays a development stage ("http://127.0.0.1:NNNN/dev").</summary>
    public const string DevelopmentStagePath = Http.DevelopmentStage.Prefix;

    private readonly CommandRegistry commands = new();
    private readonly HttpFormRoutes httpRoutes = new();
    private ServerContext? server;
    private Lazy<Titles.ServerTitles>? titles;
    private TcpFrontEnd? tcp;
    private Cities.MinuteProductionClock? minuteProduction;
    private Alliance.SampleMembersClock? sampleMembers;
    private Mail.SampleMailReplies? sampleMailReplies;
    private Chat.Talk.SampleTalkClock? sampleTalk;
    private HttpFrontEnd? http;
    private ServerScript? script;
    private Task? samplesRead;
    private Publisher.PaymentProvider? payments;

    public LocalGameServer() => commands.Register(AcknowledgeCommand.Path, AcknowledgeCommand.Handle);

    /// <summary>"http://127.0.0.1:NNNN", without a trailing slash.</summary>
    public string HttpBaseAddress => http?.BaseAddress ?? throw NotStarted();

    public int TcpPort => tcp?.Port ?? throw NotStarted();

    public string DataDirectory => Started.Options.DataDirectory;

    /// <summary>The data files the update step fetches, and their locations for the version reply.</summary>
    public DataFiles DataFiles => Started.DataFiles;

    public ServerScript Script => script ?? throw NotStarted();

    /// <summary>The server's events to the player: pushes, reply events and what awaits acknowledgement.</summary>
    public EventOutbox Events => Started.Outbox;

    /// <summary>The command table: every path the game connection serves.</summary>
    internal CommandRegistry Commands => commands;

    /// <summary>The march book, clock and plug points, for tests and the slices that build on them.</summary>
    internal Marches.MarchServices? Marches { get; private set; }

    /// <summary>The payment provider the store stand-in charges through, with its ledger of confirmed charges.</summary>
    public Publisher.PaymentProvider Payments => payments ?? throw NotStarted();

    /// <summary>The realm titles: who holds which, and the realm leader's title that follows the capital's holder.</summary>
    internal Titles.ServerTitles? Titles => titles?.Value;

    /// <summary>What every part of the running server shares, for tests that look inside.</summary>
    internal ServerContext Context => Started;

    private ServerContext Started => server ?? throw NotStarted();

    /// <summary>Registers the handler of a command path ("/player/load"), replacing any earlier one.</summary>
    public void RegisterCommand(string path, Func<CommandContext, CommandResult> handler) => commands.Register(path, handler);

    /// <summary>
    /// Registers an HTTP form-post path ("/auth/version"), replacing any earlier one. An object result
    /// becomes the reply's "data"; a failure becomes an error reply with its code.
    /// </summary>
    public void RegisterHttpForm(string path, Func<CommandParameters, CommandResult> handler) => httpRoutes.Register(path, handler);

    public async Task StartAsync(LocalServerOptions options)
    {
        if (server is not null)
            throw new InvalidOperationException("The server is already started");
        options.Validate();
        server = new ServerContext(options, commands);
        script = new ServerScript(server);
        PlayerCommands.RegisterMissing(commands, server);
        Notifications.NotificationCommands.RegisterMissing(commands, server);
        Cities.CityCommands.RegisterMissing(commands, server);
        Realm.RealmCommands.RegisterMissing(commands, server);
        Realm.LandmarkCommands.RegisterMissing(commands, server);
        // The city, troop, alliance and council commands share one reading of the rules.
        var city = new Structures.CityServices(server);
        Realm.LocationSearchCommands.RegisterMissing(commands, server, city);
        Structures.StructureScripts.Attach(server, Structures.StructureCommands.RegisterMissing(commands, server, city));
        Troops.ArmyCommands.RegisterMissing(commands, server, city);
        Marches = global::Korvath.LocalServer.Marches.MarchCommands.RegisterMissing(commands, server, city);
        server.Traffic = new Realm.Traffic.TrafficService(server, Marches);
        server.RealmLife = new Realm.RealmLifeService(server);
        server.Landmarks = new Realm.LandmarkLifeService(server);
        if (options.MinuteProduction)
            minuteProduction = new Cities.MinuteProductionClock(server);
        Alliance.AllianceCommands.RegisterMissing(commands, server, city);
        Chat.ChatCommands.RegisterMissing(commands, server, city);
        Chat.SystemChat.SystemLines.Attach(server);
        if (options.SampleMembersActEvery > TimeSpan.Zero)
            sampleMembers = new Alliance.SampleMembersClock(server, options.SampleMembersActEvery);
        sampleMailReplies = new Mail.SampleMailReplies(server, options.SampleMailReplyAfter);
        Mail.MailCommands.RegisterMissing(commands, server, sampleMailReplies);
        if (options.SampleTalkEvery > TimeSpan.Zero)
            sampleTalk = new Chat.Talk.SampleTalkClock(server, options.SampleTalkEvery);
        Council.CouncilCommands.RegisterMissing(commands, city);
        Heroes.HeroCommands.RegisterMissing(commands, city);
        Heroes.CarrierCommands.RegisterMissing(commands, city);
        Notifications.CarrierRevivals.SettleAroundLoad(commands, server);
        Notifications.MemberRenameNotices.TellAroundRename(commands, server);
        Notifications.MemberTeleportNotices.TellAroundTeleport(commands, server);
        Missions.MissionCommands.RegisterMissing(commands, server, city);
        Trials.TrialCommands.RegisterMissing(commands, server, city);
        PushAndNewsCommands.RegisterMissing(commands, city);
        SalesCommand.RegisterMissing(commands, city);
        AttributionCommands.RegisterMissing(commands, city);
        Rewards.RewardCommands.RegisterMissing(commands, city);
        Objectives.ObjectiveCommands.RegisterMissing(commands, city);
        global::Korvath.LocalServer.Marches.Rallies.RallyCommands.RegisterMissing(commands, server, city, Marches);
        global::Korvath.LocalServer.Marches.Drones.DroneCommands.RegisterMissing(commands, city);
        DailyRewards.DailyRewardCommands.RegisterMissing(commands, city);
        Tutorials.TutorialCommands.RegisterMissing(commands, city);
        MailingListCommand.RegisterMissing(commands, city);
        Shop.ShopCommands.RegisterMissing(commands, city, () => Payments);
        Challenges.ChallengeCommands.RegisterMissing(commands, server, city);
        titles = global::Korvath.LocalServer.Titles.TitleCommands.RegisterMissing(commands, server, city);
        // Only the capital's holder leads the realm.
        var leaderTitles = titles;
        server.Landmarks.CapitalHolderChanged += (_, e) => leaderTitles.Value.OnCapitalHolderChanged(e.RealmUid, e.OldHolderUid, e.NewHolderUid);
        // The game port opens beside the HTTP host; only the device login, well after the first requests, names it.
        tcp = new TcpFrontEnd(server);
        var tcpStart = Task.Run(() => tcp.Start(options.TcpPort));
        httpRoutes.RegisterIfMissing(DeviceAuthEndpoint.Path, new DeviceAuthEndpoint(server).Handle);
        httpRoutes.RegisterIfMissing(VersionEndpoint.Path, new VersionEndpoint(server).Handle);
        httpRoutes.RegisterIfMissing(DevelopmentStage.Prefix + VersionEndpoint.Path, new VersionEndpoint(server, developmentStage: true).Handle);
        httpRoutes.RegisterIfMissing(ConfigEndpoint.Path, new ConfigEndpoint(server).Handle);
        var signIn = new SignIn.SignInProvider(SignIn.SignInIdentities.Read(options.DataDirectory), server.Clock, server.Log);
        signIn.Register(httpRoutes);
        SignIn.ThirdPartyCommands.RegisterMissing(commands, server, signIn);
        payments = new Publisher.PaymentProvider(options.DataDirectory, server.Log, options.Time, options.StateDirectory);
        payments.Register(httpRoutes);
        http = new HttpFrontEnd(server, httpRoutes);
        try
        {
            await http.StartAsync(options.HttpPort).ConfigureAwait(false);
        }
        finally
        {
            // A failed HTTP start still waits for the game port, so that disposing closes what it opened,
            // and for the data files' read, which runs beside both.
            await tcpStart.ConfigureAwait(false);
            await server.DataFiles.FirstRead.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        // The start fails when the data files could not be read.
        await server.DataFiles.FirstRead.ConfigureAwait(false);
        server.TcpPort = tcp.Port;
        // A host name, not digits: the client reads a file's data version from the digits that begin a path segment.
        server.DataFiles.PublishAt("http://localhost:" + new Uri(http.BaseAddress).Port);
        server.Log.Write("listening on " + http.BaseAddress + " and tcp 127.0.0.1:" + tcp.Port);
        if (options.ReadSamplesAhead)
            samplesRead = Task.Run(ReadSamples);
        server.Log.Write(server.Bundles.Exists
            ? "serving " + server.Bundles.Count + " bundle files from " + server.Bundles.Directory
            : "no bundles at " + server.Bundles.Directory + " (build the solution, or run tools/AssetBuilder --out there)");
    }

    // The first player load reads them itself when this fails.
    private void ReadSamples()
    {
        try
        {
            Started.Players.IndexSamples();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Started.Log.Write("the sample players could not be read ahead: " + e.Message);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A read ahead still under way finishes first: it reads the data folder the caller may remove next.
        if (samplesRead is { } reading)
            await reading.ConfigureAwait(false);
        server?.Timers.Dispose();
        server?.Traffic?.Dispose();
        minuteProduction?.Dispose();
        sampleMembers?.Dispose();
        sampleMailReplies?.Dispose();
        sampleTalk?.Dispose();
        server?.RealmLife?.Dispose();
        server?.Landmarks?.Dispose();
        if (http is not null)
            await http.DisposeAsync().ConfigureAwait(false);
        if (tcp is not null)
            await tcp.DisposeAsync().ConfigureAwait(false);
        http = null;
        tcp = null;
    }

    private static InvalidOperationException NotStarted() => new("The server is not started");
}
