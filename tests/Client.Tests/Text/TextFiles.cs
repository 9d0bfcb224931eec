using Korvath.Client.Tests.Support;
using Korvath.Text.Language;

namespace Korvath.Client.Tests.Text;

/// <summary>Language files for the text tests: made of a few members, or read from the sample data.</summary>
internal static class TextFiles
{
    public static LanguageFile Of(params (string Key, string Value)[] members)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(LanguageTestBed.Json(members));
        return file;
    }

    /// <summary>A file of data/languages by its name without extension ("client_de-DE").</summary>
    public static LanguageFile Shipped(string name)
    {
        var file = new LanguageFile(new LanguageVersionInfo(name[^5..]));
        file.ParseFast(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, name + ".json")));
        return file;
    }

    /// <summary>Puts the sample client and server files of a language into the context.</summary>
    public static void UseLanguage(LanguageContext context, string code)
    {
        context.SetClientLanguage(Shipped("client_" + code));
        context.SetServerLanguage(Shipped(code));
    }
}
