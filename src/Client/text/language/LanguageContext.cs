using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Text.Language;

/// <summary>
/// The language being shown: the init, client and server files, the loader that fills them, the
/// pending asynchronous loads and the default language that failed loads fall back to. Main thread only.
/// </summary>
public sealed partial class LanguageContext
{
    private static LanguageContext? instance;

    private LanguageFile? serverLanguage;
    private LanguageFile? clientLanguage;
    private LanguageFile? initLanguage;
    private string defaultLanguageCode = "en-US";
    private readonly List<LanguageLoadRequest> languageLoadRequests = new(3);

    private LanguageContext() { }

    /// <summary>Raised, through the message queue, whenever a slot receives a new file.</summary>
    public event EventHandler? ReloadLanguage;

    /// <summary>Raised, through the message queue, when an asynchronous request has loaded; the request is the sender.</summary>
    public event EventHandler? OnLanguageRequestSuccess;

    /// <summary>Raised, through the message queue, when an asynchronous request has failed after its fallback.</summary>
    public event EventHandler? OnLanguageRequestFailure;

    public static LanguageContext Instance => instance ??= new LanguageContext();

    public ILanguageLoader? LanguageLoader { get; set; }

    public string GetDefaultLanguageCode() => defaultLanguageCode;

    public void SetDefaultLanguageCode(string code) => defaultLanguageCode = code ?? throw new ArgumentNullException(nameof(code));

    public LanguageVersionInfo GetDefaultVersionInfo() => new(defaultLanguageCode, 0);

    public LanguageFile? GetLanguageFile(LanguageFileType type) => type switch
    {
        LanguageFileType.ClientInit => initLanguage,
        LanguageFileType.Client => clientLanguage,
        LanguageFileType.Server => serverLanguage,
        _ => null,
    };

    public void SetLanguageFile(LanguageFile file, LanguageFileType type)
    {
        switch (type)
        {
            case LanguageFileType.ClientInit: initLanguage = file; break;
            case LanguageFileType.Client: clientLanguage = file; break;
            case LanguageFileType.Server: serverLanguage = file; break;
            default: return;
        }
        // The fonts rasterise every character a loaded language uses.
        Korvath.Engine.Fonts.FontGlyphs.Require(file.GetRawDictionary().Values);
        OnLanguageChanged(file);
    }

    public LanguageFile? GetServerLanguage() => serverLanguage;

    public LanguageFile? GetClientLanguage() => clientLanguage;

    public bool HasInitLanguageLoaded() => initLanguage != null;

    public bool HasClientLanguageLoaded() => clientLanguage != null;

    public bool HasServerLanguageLoaded() => serverLanguage != null;

    public void SetInitLanguage(LanguageFile file)
    {
        initLanguage = file;
        OnLanguageChanged(file);
    }

    public void SetServerLanguage(LanguageFile file)
    {
        serverLanguage = file;
        OnLanguageChanged(file);
    }

    /// <summary>Stores the client file and lets the init file go: from now on client texts come from this file.</summary>
    public void SetClientLanguage(LanguageFile file)
    {
        clientLanguage = file;
        initLanguage = null;
        OnLanguageChanged(file);
    }

    public void OnLanguageChanged(LanguageFile? file) => MessageQueue.Invoke(ReloadLanguage, file);

    /// <summary>Empties every slot without raising anything; used before a restart in another language.</summary>
    public void UnloadLanguages()
    {
        serverLanguage = null;
        clientLanguage = null;
        initLanguage = null;
    }

    /// <summary>A fresh context for a test; the process keeps one otherwise.</summary>
    internal static void Reset() => instance = new LanguageContext();
}
