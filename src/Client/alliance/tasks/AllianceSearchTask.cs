/*
 * Checks a search text, sends it with the realm's uid and reports the alliances found to a
 * callback. Validate relies on the static ValidateSearchText, which other code can also call to
 * learn the exact reason for a refusal. ReadAlliances turns the reply's array into alliances and
 * also serves AllianceRetrieveRecommendedTask.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.Data;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>What a search for alliances answers to.</summary>
public interface IAllianceSearchCallback
{
    void SearchSuccess(List<Alliance> alliances);

    void SearchFail();
}

/// <summary>Searches the realm's alliances by name or tag; the alliances found go to the callback.</summary>
public sealed partial class AllianceSearchTask(long realmUid, string? nameTagSearch, IAllianceSearchCallback? callback) : BaseTask
{
    public const string CommandName = "search";
    /// <summary>
    /// Accepts either 3 or 4 capitals or digits, or 3 to 16 characters in one to three words parted
    /// by single whitespace characters. "Red Fox Den" matches; "A B C D" has four words and does
    /// not.
    /// </summary>
    public const string SearchPattern = @"^([A-Z0-9]{3,4}|(?=.{3,16}$)\S+(\s\S+)?(\s\S+)?)$";

    private static readonly JsonPath ResultsPath = new(["data", "results"]);

    /// <summary>Whether the text may be searched for, checked in this order: given, limits known, length, form.</summary>
    public static SearchValidationResult ValidateSearchText(string? text)
    {
        if (text == null)
            return SearchValidationResult.EmptyText;
        if (Data.Alliance.GetConstraint("name") is not { } name || Data.Alliance.GetConstraint("tag") is not { } tag)
            return SearchValidationResult.ContainsInvalidText;
        // Both limits must be exceeded, since the text may be a name or a tag. If names allowed 16
        // characters and tags 4, a text of 10 would pass here and one of 17 would not.
        if (text.Length > name.maxLength && text.Length > tag.maxLength)
            return SearchValidationResult.SearchTooLong;
        if (text.Length < name.minLength && text.Length < tag.minLength)
            return SearchValidationResult.SearchTooShort;
        // In .NET a closing $ also matches before a final newline, so the pattern alone would not
        // rule that newline out.
        if (StringUtils.ContainsControlCharacters(text) || !SearchRegex().IsMatch(text))
            return SearchValidationResult.ContainsInvalidText;
        return SearchValidationResult.Success;
    }

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && realmUid > 0 && ValidateSearchText(nameTagSearch) == SearchValidationResult.Success;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName,
        new HttpPostParamBuilder().AddParam("realm_uid", realmUid).AddParam("alliance_name_tag_search", nameTagSearch ?? "").ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (ResultsPath.Get(request.JsonData) is not { } results)
            return;
        // Results that are not an array count as nothing found and lead to SearchFail.
        var found = results is JsonArray array ? ReadAlliances(array) : [];
        if (found.Count == 0)
            callback?.SearchFail();
        else
            callback?.SearchSuccess(found);
    }

    /// <summary>
    /// Skips entries that are not objects or that yield no alliance, and keeps the others in reply
    /// order.
    /// </summary>
    internal static List<Alliance> ReadAlliances(JsonArray array) =>
        [.. array.OfType<JsonObject>().Select(entry => (Alliance?)MoldManager.Get()?.MergeWithMold<AllianceMold>(entry)).OfType<Alliance>()];

    // Without a time-out a crafted text could hold the main thread in the regex engine.
    [GeneratedRegex(SearchPattern, RegexOptions.None, 100)]
    private static partial Regex SearchRegex();
}
