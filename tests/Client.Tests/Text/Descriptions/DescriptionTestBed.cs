using Korvath.Client.Tests.Support;
using Korvath.Text.Language;

namespace Korvath.Client.Tests.Text.Descriptions;

/// <summary>
/// A fresh language context holding the sample client and server files of one language, and a game
/// logger that records what the tables log.
/// </summary>
internal sealed class DescriptionTestBed : IDisposable
{
    public DescriptionTestBed(string code = "en-GB")
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        Log = GameLogCapture.Install();
        Load(code);
    }

    public RecordingLogger Log { get; }

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.StartsWith("error: ", StringComparison.Ordinal));

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.StartsWith("warning: ", StringComparison.Ordinal));

    /// <summary>Replaces the client and server files with those of another language.</summary>
    public void Load(string code)
    {
        LanguageContext.Instance.SetClientLanguage(Read("client_" + code, code));
        LanguageContext.Instance.SetServerLanguage(Read(code, code));
        MainThreadQueue.Clear();
    }

    /// <summary>A client file with only these script texts (short keys).</summary>
    public static void UseClientTexts(params (string Key, string Text)[] texts)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        foreach (var (key, text) in texts)
            file.Add("~script_" + key, text);
        LanguageContext.Instance.SetClientLanguage(file);
        MainThreadQueue.Clear();
    }

    /// <summary>The sample client text of a short script key; fails when the sample data lacks it.</summary>
    public static string Script(string key)
    {
        var text = LanguageContext.Instance.GetClientLanguage()!.Get("~script_" + key);
        Assert.True(text != null, "The sample client file lacks " + key);
        return text!;
    }

    public static string Server(string key)
    {
        var text = LanguageContext.Instance.GetServerLanguage()!.Get(key);
        Assert.True(text != null, "The sample server file lacks " + key);
        return text!;
    }

    public void Dispose()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
    }

    private static LanguageFile Read(string fileName, string code)
    {
        var file = new LanguageFile(new LanguageVersionInfo(code));
        file.ParseFast(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName + ".json")));
        return file;
    }
}
