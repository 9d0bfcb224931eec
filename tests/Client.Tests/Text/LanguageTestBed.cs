using System.Diagnostics;
using System.Text;
using Korvath.Client.Tests.Support;
using Korvath.Engine.Resources;
using Korvath.Text.Language;

namespace Korvath.Client.Tests.Text;

/// <summary>
/// A fresh language context with the engine loader over two temporary folders: the persistent data
/// directory (server files, init overrides) and the built-in resources. Records the context's
/// outcome events and the framework's log.
/// </summary>
internal sealed class LanguageTestBed : IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    private readonly TempFolder data = new();
    private readonly TempFolder resources = new();
    private readonly FrameworkLogCapture log = new();

    public LanguageTestBed()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        Context.SetDefaultLanguageCode("en-GB");
        Loader = new EngineLanguageLoader(null, data.Path, new ResourceStore(resources.Path));
        Context.LanguageLoader = Loader;
        Context.OnLanguageRequestSuccess += (sender, _) => Successes.Add((LanguageLoadRequest)sender!);
        Context.OnLanguageRequestFailure += (sender, _) => Failures.Add((LanguageLoadRequest)sender!);
    }

    public LanguageContext Context => LanguageContext.Instance;

    public EngineLanguageLoader Loader { get; }

    public string DataPath => data.Path;

    public string ResourcesPath => resources.Path;

    public List<LanguageLoadRequest> Successes { get; } = [];

    public List<LanguageLoadRequest> Failures { get; } = [];

    public IReadOnlyList<string> LogEntries => log.Entries;

    public IEnumerable<string> Warnings => log.Entries.Where(e => e.StartsWith("warning: ", StringComparison.Ordinal));

    /// <summary>A flat language file of the given members.</summary>
    public static string Json(params (string Key, string Value)[] members)
    {
        var text = new StringBuilder("{");
        foreach (var (key, value) in members)
            text.Append('"').Append(key).Append("\": \"").Append(value).Append("\",\n");
        return text.Append('}').ToString();
    }

    public void WriteData(string fileName, string text) => File.WriteAllText(data.File(fileName), text);

    public void WriteResource(string fileName, string text) => File.WriteAllText(resources.File(fileName), text);

    /// <summary>Drains the main-thread queue until the condition holds; fails after five seconds.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Cap)
                throw new TimeoutException("The condition did not hold within " + Cap);
            MainThreadQueue.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits until the request's worker is done, then drains what it announced.</summary>
    public void Settle(LanguageLoadRequest request)
    {
        RunUntil(() => request.GetState() is LanguageFileState.Loaded or LanguageFileState.Failed);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }

    public void Dispose()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        log.Dispose();
        data.Dispose();
        resources.Dispose();
    }
}
