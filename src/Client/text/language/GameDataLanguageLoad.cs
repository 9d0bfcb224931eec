namespace Korvath.Text.Language;

/// <summary>
/// The game data step's language loads: the server and the client file of the player's language,
/// asynchronously and side by side. It completes when both have loaded and fails at the first failure;
/// either way the pending requests are cleared. The loading step of game data drives it.
/// </summary>
public sealed class GameDataLanguageLoad
{
    private readonly LanguageContext context;
    private LanguageLoadRequest? serverRequest;
    private LanguageLoadRequest? clientRequest;
    private bool serverLoaded;
    private bool clientLoaded;

    public GameDataLanguageLoad(LanguageContext? context = null) => this.context = context ?? LanguageContext.Instance;

    /// <summary>Raised on the main thread when both files are loaded.</summary>
    public event EventHandler? Completed;

    /// <summary>Raised on the main thread when a file could not be loaded.</summary>
    public event EventHandler? Failed;

    public bool IsRunning { get; private set; }

    /// <summary>Starts both loads; false, with nothing left running, when either cannot start.</summary>
    public bool Start(string? languageCode, int version)
    {
        var info = new LanguageVersionInfo(languageCode, version);
        serverRequest = new LanguageLoadRequest(LanguageFileType.Server, info, allowFallback: true);
        clientRequest = new LanguageLoadRequest(LanguageFileType.Client, info, allowFallback: true);
        serverLoaded = clientLoaded = false;
        IsRunning = true;
        context.OnLanguageRequestSuccess += OnRequestSucceeded;
        context.OnLanguageRequestFailure += OnRequestFailed;
        if (context.LoadLanguageFileAsync(serverRequest) && context.LoadLanguageFileAsync(clientRequest))
            return true;
        Stop();
        return false;
    }

    private void OnRequestSucceeded(object? sender, EventArgs e)
    {
        if (!IsRunning)
            return;
        serverLoaded |= ReferenceEquals(sender, serverRequest);
        clientLoaded |= ReferenceEquals(sender, clientRequest);
        if (!serverLoaded || !clientLoaded)
            return;
        Stop();
        Completed?.Invoke(this, EventArgs.Empty);
    }

    private void OnRequestFailed(object? sender, EventArgs e)
    {
        if (!IsRunning || (!ReferenceEquals(sender, serverRequest) && !ReferenceEquals(sender, clientRequest)))
            return;
        // A damaged server file was removed for the next data update to fetch again: this start goes on
        // with the texts it has.
        if (sender is LanguageLoadRequest { FileDiscarded: true })
        {
            OnRequestSucceeded(sender, e);
            return;
        }
        Stop();
        Failed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Stops listening and cancels the pending requests, so an aborted step leaves nothing behind; a later
    /// outcome of its requests reaches nobody. Does nothing once stopped.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        context.OnLanguageRequestSuccess -= OnRequestSucceeded;
        context.OnLanguageRequestFailure -= OnRequestFailed;
        context.ClearLoadRequests();
    }
}
