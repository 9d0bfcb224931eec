namespace Korvath.LocalServer;

/// <summary>How a <see cref="LocalGameServer"/> listens and how strict it is.</summary>
public sealed class LocalServerOptions
{
    /// <summary>HTTP port on 127.0.0.1; 0 takes a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>TCP game port on 127.0.0.1; 0 takes a free one.</summary>
    public int TcpPort { get; init; }

    /// <summary>Where the sample game data lives.</summary>
    public string DataDirectory { get; init; } = "data";

    /// <summary>The profile of "realm.json" the realms are made and live by; null for the one the file names.</summary>
    public string? RealmProfile { get; init; }

    /// <summary>Where the asset builder's bundles are: the repository's artifacts/bundles unless told otherwise.</summary>
    public string BundleDirectory { get; init; } = Bundles.BundleDirectoryLocator.Locate(AppContext.BaseDirectory);

    /// <summary>Frames go out as one gzip member each instead of text and terminator.</summary>
    public bool GzipResponses { get; init; }

    /// <summary>What the version message and the version answer name: the client's own version string by default.</summary>
    public string Version { get; init; } = ClientVersion.Current;

    /// <summary>How often a logged-in connection is pinged; a missing "pong" by the next ping drops it. Zero turns pings off.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A connection that has not logged in by then is dropped.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a login code from the device authentication stays good.</summary>
    public TimeSpan LoginCodeLifetime { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>The longest line a client may write, in bytes without its line feed; a longer one drops the connection.</summary>
    public int MaxLineLength { get; init; } = 256 * 1024;

    /// <summary>Calls waiting behind the one being served; a client that queues more is dropped.</summary>
    public int MaxQueuedCalls { get; init; } = 32;

    /// <summary>How many devices that have left keep their call history for a login with "new" 0; the earliest to leave lose it first.</summary>
    public int DepartedHistoriesKept { get; init; } = 512;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// The played players earn their cities' income on every full minute of the server clock, as the client's
    /// own tick predicts. Off unless asked: scripts that hold the client's tick still compare stocks unmoved.
    /// </summary>
    public bool MinuteProduction { get; init; }

    /// <summary>How long after a challenge's end the server ranks it and marks it processed; seconds in tests.</summary>
    public TimeSpan ChallengeProcessingDelay { get; init; } = TimeSpan.FromMinutes(30);

    /// <summary>
    /// How often the members the server plays act in the played players' alliances (ask for help, answer, earn spoils,
    /// leave and come back); zero, the default, leaves them still, so tests make them act through their script.
    /// </summary>
    public TimeSpan SampleMembersActEvery { get; init; }

    /// <summary>
    /// How long a player no device plays takes to answer a device's player's mail; zero, the default, leaves the
    /// mail unanswered, so tests make them answer through their script.
    /// </summary>
    public TimeSpan SampleMailReplyAfter { get; init; }

    /// <summary>
    /// How often the players the server plays say something in the realm and alliance channels the device players read;
    /// zero, the default, keeps them quiet, so tests make them talk through their script.
    /// </summary>
    public TimeSpan SampleTalkEvery { get; init; }

    /// <summary>
    /// Reads and indexes the sample players on a worker as soon as the server listens, instead of in the
    /// first player load, which a client otherwise waits for. Off unless asked, so that a test's server
    /// does no work of its own between its calls.
    /// </summary>
    public bool ReadSamplesAhead { get; init; }

    /// <summary>
    /// Where the server keeps what it must hold across runs (the publisher's collected records); null keeps it
    /// in memory. In-process tests pass the client's data directory.
    /// </summary>
    public string? StateDirectory { get; init; }

    /// <summary>The game id the publisher's services answer for: the desktop configuration's dummy value.</summary>
    public string PublisherGameId { get; init; } = Publisher.PublisherDefaults.GameId;

    /// <summary>The "x-api-key" the publisher's services take: the desktop configuration's dummy value.</summary>
    public string PublisherApiKey { get; init; } = Publisher.PublisherDefaults.ApiKey;

    /// <summary>Whether the device registration marks every device it registers as a test device.</summary>
    public bool PublisherTestDevices { get; init; }

    /// <summary>Receives one line per notable server happening; nothing secret is written to it.</summary>
    public Action<string>? Log { get; init; }

    internal void Validate()
    {
        ThrowIfNotPort(HttpPort, nameof(HttpPort));
        ThrowIfNotPort(TcpPort, nameof(TcpPort));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxLineLength, 16, nameof(MaxLineLength));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxQueuedCalls, 1, nameof(MaxQueuedCalls));
        ArgumentOutOfRangeException.ThrowIfLessThan(DepartedHistoriesKept, 0, nameof(DepartedHistoriesKept));
        ArgumentOutOfRangeException.ThrowIfLessThan(PingInterval, TimeSpan.Zero, nameof(PingInterval));
        ArgumentOutOfRangeException.ThrowIfLessThan(ChallengeProcessingDelay, TimeSpan.Zero, nameof(ChallengeProcessingDelay));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(HandshakeTimeout, TimeSpan.Zero, nameof(HandshakeTimeout));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(LoginCodeLifetime, TimeSpan.Zero, nameof(LoginCodeLifetime));
        ArgumentException.ThrowIfNullOrEmpty(Version, nameof(Version));
    }

    private static void ThrowIfNotPort(int port, string name)
    {
        if (port is < 0 or > 65535)
            throw new ArgumentOutOfRangeException(name, port, "A port is 0 (any free one) to 65535");
    }
}
