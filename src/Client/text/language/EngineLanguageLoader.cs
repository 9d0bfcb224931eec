using Pellmoor.ClientEngine.Common;
using Korvath.Engine.Resources;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Text.Language;

/// <summary>
/// The loader in use: server files from the persistent data directory, read and parsed on a worker
/// thread; init and client files from the program's built-in resources, parsed on a worker thread.
/// Outcomes reach the main thread as request state changes through the message queue.
/// </summary>
public sealed class EngineLanguageLoader : DefaultLanguageLoader
{
    private readonly EngineAsyncResourceLoader? resourceLoader;
    private readonly ResourceStore store;

    public EngineLanguageLoader(EngineAsyncResourceLoader? resourceLoader, string persistentDataPath)
        : this(resourceLoader, persistentDataPath, resourceLoader?.Store ?? ResourceStore.Builtin) { }

    internal EngineLanguageLoader(EngineAsyncResourceLoader? resourceLoader, string persistentDataPath, ResourceStore store)
        : base(persistentDataPath, null)
    {
        this.resourceLoader = resourceLoader;
        this.store = store;
    }

    /// <summary>Puts work on the thread pool; false when the pool refuses it. Tests replace it.</summary>
    internal Func<Action, bool> QueueWork { get; set; } = QueueOnThreadPool;

    /// <summary>The built-in resource of that name, released as soon as its text is taken.</summary>
    public override string? LoadSecondaryFile(string fileName)
    {
        var asset = store.LoadText(fileName);
        if (asset == null)
            return null;
        var text = asset.Text;
        asset.Release();
        return text;
    }

    public override void LoadLanguageAsync(LanguageLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var fileName = request.GetFileName();
        if (fileName == null)
        {
            // A request that names no valid language fails at once, so its caller is not left waiting.
            FrameworkLogger.Error("Missing context or language code [" + request.GetVersionInformation().LanguageCode + "]");
            request.SetState(LanguageFileState.Failed);
            return;
        }
        if (request.GetFileType() == LanguageFileType.Server)
            RunOffMainThread(request, () => LoadServerFile(request, fileName));
        else if (resourceLoader != null)
            resourceLoader.LoadResourceAsync<TextAsset>(fileName, asset => OnClientResourceLoaded(request, asset));
        else
            OnClientResourceLoaded(request, store.LoadText(fileName));
    }

    // Worker thread. Server texts come only from the data directory, never from the resources.
    private void LoadServerFile(LanguageLoadRequest request, string fileName)
    {
        var path = PrimaryPath == null ? null : Path.Combine(PrimaryPath, fileName + FileExtension);
        var bytes = path == null ? null : ReadBytes(path);
        if (bytes == null)
        {
            request.SetState(LanguageFileState.Failed);
            return;
        }
        var file = request.CreateLanguageFile();
        if (Damage(bytes, file) is { } damage)
        {
            file.Clear();
            Discard(path!, damage);
            request.FileDiscarded = true;
            request.SetState(LanguageFileState.Failed);
            return;
        }
        request.SetState(LanguageFileState.Loaded);
    }

    // Part of the texts, read as if they were all of them, would show keys in their place on every start.
    private static string? Damage(byte[] bytes, LanguageFile file)
    {
        if (bytes.Length == 0)
            return "it is empty";
        if (FileUtils.DecodeStrict(bytes, out var problem) is not { } text)
            return problem;
        return file.ParseFast(text) ? null : "it does not read whole";
    }

    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return FileUtils.ReadFileSimple(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    private static void Discard(string path, string damage)
    {
        FrameworkLogger.Error("Damaged language file " + Path.GetFileName(path) + ": " + damage + "; removed, the next data update fetches it again");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLogger.Exception(e);
        }
    }

    // Main thread.
    private void OnClientResourceLoaded(LanguageLoadRequest request, TextAsset? asset)
    {
        if (asset == null || string.IsNullOrEmpty(asset.Text))
        {
            request.SetState(LanguageFileState.Failed);
            return;
        }
        request.SetText(asset.Text);
        asset.Release();
        RunOffMainThread(request, () => ParseClientText(request));
    }

    // Worker thread.
    private static void ParseClientText(LanguageLoadRequest request)
    {
        request.CreateLanguageFile().ParseFast(request.GetText());
        request.SetText(null);
        request.SetState(LanguageFileState.Loaded);
    }

    // Whatever goes wrong on the way, the request ends failed rather than waiting for ever.
    private void RunOffMainThread(LanguageLoadRequest request, Action work)
    {
        Action guarded = () => RunGuarded(request, work);
        if (!QueueWork(guarded))
            guarded();
    }

    private static void RunGuarded(LanguageLoadRequest request, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            request.SetState(LanguageFileState.Failed);
        }
    }

    private static bool QueueOnThreadPool(Action work)
    {
        try
        {
            return ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
        }
        catch (NotSupportedException)
        {
            return false;
        }
    }
}
