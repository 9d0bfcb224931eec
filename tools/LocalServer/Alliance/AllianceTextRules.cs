using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// What an alliance's name and tag may be: the client's patterns, none of the refused words of the data folder's
/// "refused_words.json" (in any letter case, anywhere in the text), and no other alliance of the realm with the same.
/// </summary>
internal sealed partial class AllianceTextRules(IReadOnlyList<string> refusedWords)
{
    public const string FileName = "refused_words.json";

    public IReadOnlyList<string> RefusedWords => refusedWords;

    public static AllianceTextRules Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var words = File.Exists(path) ? (JsonNode.Parse(File.ReadAllText(path))?["words"] as JsonArray)?.Select(Json.Text).OfType<string>().ToList() : null;
            return new AllianceTextRules(words ?? []);
        }
        catch (JsonException)
        {
            return new AllianceTextRules([]);
        }
    }

    public static bool IsValidName(string text) => !text.Any(char.IsControl) && NameRegex().IsMatch(text);

    public static bool IsValidTag(string text) => !text.Any(char.IsControl) && TagRegex().IsMatch(text);

    public bool HoldsRefusedWord(string text) => refusedWords.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>The refusal of the one text's form or words; null when it may stand.</summary>
    public CommandResult? JudgeOne(string text, bool isTag)
    {
        if (!(isTag ? IsValidTag(text) : IsValidName(text)))
            return AllianceReplies.Refuse((isTag ? "tag" : "name") + " does not have the allowed form");
        return HoldsRefusedWord(text) ? AllianceReplies.Refuse(ResultCodes.SwearFilterFailure, "a refused word") : null;
    }

    /// <summary>The refusal of an alliance's name and tag in the realm, <paramref name="renamed"/> itself aside; null when both may stand.</summary>
    public CommandResult? Judge(ServerAlliances alliances, long realm, string name, string tag, long? renamed = null)
    {
        if ((JudgeOne(name, isTag: false) ?? JudgeOne(tag, isTag: true)) is { } refused)
            return refused;
        if (alliances.FindByTag(realm, tag) is { } tagged && tagged != renamed)
            return AllianceReplies.Refuse(ResultCodes.AllianceTagTaken, "the tag is taken");
        return alliances.FindByName(realm, name) is { } named && named != renamed
            ? AllianceReplies.Refuse(ResultCodes.AllianceNameTaken, "the name is taken") : null;
    }

    [GeneratedRegex(@"^(?=.{3,16}$)\S+(\s\S+)?(\s\S+)?$", RegexOptions.None, 100)]
    private static partial Regex NameRegex();

    [GeneratedRegex("^[A-Z0-9]{3,4}$", RegexOptions.None, 100)]
    private static partial Regex TagRegex();
}
