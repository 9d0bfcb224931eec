namespace Korvath.Text.Language;

/// <summary>
/// Loading from a primary and a secondary source. A synchronous load that fails is tried once more in
/// the default language, whether or not the request allows fallback.
/// </summary>
public abstract class AbstractLanguageLoader : ILanguageLoader
{
    public virtual void LoadLanguage(LanguageLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (LoadLanguageFile(request))
        {
            request.SetState(LanguageFileState.Loaded);
            return;
        }
        request.SetVersionInformation(LanguageContext.Instance.GetDefaultVersionInfo());
        request.SetState(LoadLanguageFile(request) ? LanguageFileState.Loaded : LanguageFileState.Failed);
    }

    public virtual void LoadLanguageAsync(LanguageLoadRequest request) => LoadLanguage(request);

    /// <summary>The text of the named file from the first source, or null.</summary>
    public abstract string? LoadPrimaryFile(string fileName);

    /// <summary>The text of the named file from the second source, or null.</summary>
    public abstract string? LoadSecondaryFile(string fileName);

    /// <summary>
    /// Reads and parses the request's file; true when it holds at least one entry, or when the slot
    /// already holds this very language and version (then nothing is read and the request gets no file).
    /// </summary>
    protected bool LoadLanguageFile(LanguageLoadRequest request)
    {
        var loaded = LanguageContext.Instance.GetLanguageFile(request.GetFileType());
        if (loaded != null && loaded.Version.Equals(request.GetVersionInformation()))
            return true;
        var fileName = request.GetFileName();
        if (fileName == null)
            return false;
        var text = LoadPrimaryFile(fileName);
        if (string.IsNullOrEmpty(text))
            text = LoadSecondaryFile(fileName);
        if (string.IsNullOrEmpty(text))
            return false;
        var file = request.CreateLanguageFile();
        file.ParseFast(text);
        return !file.IsEmpty();
    }
}
