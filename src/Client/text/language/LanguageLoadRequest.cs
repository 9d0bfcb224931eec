using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Text.Language;

/// <summary>
/// One request to load one language file. Loaders may fill it on a worker thread; every state change
/// is announced on the main thread through the message queue, and that is the only hand-off.
/// </summary>
public sealed class LanguageLoadRequest(LanguageFileType fileType, LanguageVersionInfo versionInfo, bool allowFallback)
{
    private readonly LanguageFileType fileType = fileType;
    private readonly bool allowFallback = allowFallback;
    private volatile LanguageVersionInfo languageVersionInfo = versionInfo ?? throw new ArgumentNullException(nameof(versionInfo));
    private volatile LanguageFileState state = LanguageFileState.Unloaded;
    private volatile string? text;
    private volatile LanguageFile? languageFile;
    private bool asyncRequest;

    /// <summary>Raised on the main thread, through the message queue, after every state change.</summary>
    public event EventHandler? OnFileStateChanged;

    public LanguageFileType GetFileType() => fileType;

    public LanguageVersionInfo GetVersionInformation() => languageVersionInfo;

    /// <summary>Switches the request to another language or version; the request's file is re-stamped.</summary>
    public void SetVersionInformation(LanguageVersionInfo info)
    {
        languageVersionInfo = info ?? throw new ArgumentNullException(nameof(info));
        languageFile?.SetVersionInfo(info);
    }

    /// <summary>
    /// The file's name without extension: "client_init_" + code, "client_" + code, or the code alone for
    /// server texts. Null when the code is not a valid language code, so that nothing from a player
    /// record or the server names a file it should not.
    /// </summary>
    public string? GetFileName()
    {
        var code = languageVersionInfo.LanguageCode;
        if (!LanguageUtils.ValidateLanguageCode(code))
            return null;
        return fileType switch
        {
            LanguageFileType.ClientInit => LanguageUtils.ClientFilenamePrefix + LanguageUtils.InitLanguagePrefix + code,
            LanguageFileType.Client => LanguageUtils.ClientFilenamePrefix + code,
            _ => code,
        };
    }

    /// <summary>
    /// Set when the data folder's file of this request did not read whole and was removed, for the next
    /// data update to fetch again: its failure then leaves the texts as they were instead of ending the load.
    /// </summary>
    public bool FileDiscarded { get; internal set; }

    public LanguageFileState GetState() => state;

    public void SetState(LanguageFileState newState)
    {
        state = newState;
        MessageQueue.Invoke(OnFileStateChanged, this);
    }

    public string? GetText() => text;

    public void SetText(string? newText) => text = newText;

    public LanguageFile? GetLanguageFile() => languageFile;

    public void SetExistingLanguageFile(LanguageFile? file) => languageFile = file;

    /// <summary>The request's file, made empty and stamped with the request's version on the first call.</summary>
    public LanguageFile CreateLanguageFile() => languageFile ??= new LanguageFile(languageVersionInfo);

    public bool IsFallbackAllowed() => allowFallback;

    public bool IsAsyncRequest() => asyncRequest;

    public void SetAsyncRequest(bool isAsync) => asyncRequest = isAsync;

    public override string ToString() => fileType + " " + languageVersionInfo;
}
