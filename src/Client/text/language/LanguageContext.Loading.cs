using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Text.Language;

// Loading files into the slots: synchronous loads, asynchronous requests and their outcomes.
public sealed partial class LanguageContext
{
    private const string NoLoaderMessage = "Unable to load language as no Language Loader is set.";

    /// <summary>Loads the init, client and server files of the language synchronously, in that order.</summary>
    public void LoadLanguages(LanguageVersionInfo info)
    {
        LoadLanguageFile(new LanguageLoadRequest(LanguageFileType.ClientInit, info, allowFallback: true));
        LoadLanguageFile(new LanguageLoadRequest(LanguageFileType.Client, info, allowFallback: true));
        LoadLanguageFile(new LanguageLoadRequest(LanguageFileType.Server, info, allowFallback: true));
    }

    /// <summary>
    /// Loads one file now, with the loader's own retry in the default language. True when a file was
    /// stored and the request ended loaded; a failed load leaves the slot as it was.
    /// </summary>
    public bool LoadLanguageFile(LanguageLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var loader = LanguageLoader;
        if (loader == null)
        {
            FrameworkLogger.Error(NoLoaderMessage);
            return false;
        }
        if (TryReuseLoadedFile(request))
            return true;
        loader.LoadLanguage(request);
        var file = request.GetLanguageFile();
        if (file == null || file.IsEmpty())
            return false;
        SetLanguageFile(file, request.GetFileType());
        return request.GetState() == LanguageFileState.Loaded;
    }

    /// <summary>
    /// Starts loading one file; the outcome comes as one success or one failure event, after at most
    /// one retry in the default language. A newer request for the same kind of file silently cancels
    /// the older one.
    /// </summary>
    public bool LoadLanguageFileAsync(LanguageLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var loader = LanguageLoader;
        if (loader == null)
        {
            FrameworkLogger.Error(NoLoaderMessage);
            return false;
        }
        if (TryReuseLoadedFile(request))
            return true;
        CancelPendingOfType(request.GetFileType());
        request.SetAsyncRequest(true);
        languageLoadRequests.Add(request);
        request.SetState(LanguageFileState.Loading);
        request.OnFileStateChanged -= OnRequestStateChanged;
        request.OnFileStateChanged += OnRequestStateChanged;
        loader.LoadLanguageAsync(request);
        return true;
    }

    /// <summary>Cancels and forgets every pending request; none of them reports afterwards.</summary>
    public void ClearLoadRequests()
    {
        foreach (var request in languageLoadRequests)
        {
            request.SetState(LanguageFileState.Cancelled);
            request.OnFileStateChanged -= OnRequestStateChanged;
        }
        languageLoadRequests.Clear();
    }

    /// <summary>How many asynchronous requests are waiting for their outcome.</summary>
    public int PendingRequestCount => languageLoadRequests.Count;

    private bool TryReuseLoadedFile(LanguageLoadRequest request)
    {
        var loaded = GetLanguageFile(request.GetFileType());
        if (loaded == null || !loaded.Version.Equals(request.GetVersionInformation()))
            return false;
        request.SetExistingLanguageFile(loaded);
        request.SetState(LanguageFileState.Loaded);
        MessageQueue.Invoke(OnLanguageRequestSuccess, request);
        return true;
    }

    private void CancelPendingOfType(LanguageFileType type)
    {
        var older = languageLoadRequests.Find(r => r.GetFileType() == type);
        if (older == null)
            return;
        // Out of the list first, so the handler ignores the cancel when it arrives.
        languageLoadRequests.Remove(older);
        if (older.GetState() != LanguageFileState.Cancelled)
            older.SetState(LanguageFileState.Cancelled);
    }

    private void OnRequestStateChanged(object? sender, EventArgs e)
    {
        if (sender is not LanguageLoadRequest request)
            return;
        var state = request.GetState();
        if (!languageLoadRequests.Contains(request))
        {
            FrameworkLogger.Debug("Language request was not present, ignoring. State: " + state);
            return;
        }
        switch (state)
        {
            case LanguageFileState.Cancelled or LanguageFileState.Failed:
                RetryOrFail(request);
                break;
            case LanguageFileState.Loaded:
                Complete(request);
                break;
        }
    }

    private void RetryOrFail(LanguageLoadRequest request)
    {
        var fallback = GetDefaultVersionInfo();
        if (!request.IsFallbackAllowed() || request.GetVersionInformation().Equals(fallback))
        {
            Fail(request);
            return;
        }
        request.SetVersionInformation(fallback);
        request.SetState(LanguageFileState.Loading);
        if (request.IsAsyncRequest())
            LanguageLoader?.LoadLanguageAsync(request);
        else
            LanguageLoader?.LoadLanguage(request);
    }

    private void Complete(LanguageLoadRequest request)
    {
        var file = request.GetLanguageFile();
        if (file == null)
        {
            Fail(request);
            return;
        }
        languageLoadRequests.Remove(request);
        SetLanguageFile(file, request.GetFileType());
        MessageQueue.Invoke(OnLanguageRequestSuccess, request);
    }

    private void Fail(LanguageLoadRequest request)
    {
        languageLoadRequests.Remove(request);
        MessageQueue.Invoke(OnLanguageRequestFailure, request);
        FrameworkLogger.Warning("Unable to load language file: " + (request.GetFileName() ?? request.ToString()));
    }
}
