/*
 * Checks a player search text, sends it as a command and hands the matches to the callback.
 * Validate needs a current player and a text that ValidateSearchText accepts. A reply then goes
 * through ResultsPath, ReadRecords and WithoutSearcher, and ends in one callback call:
 * SearchSuccess with at least one match, otherwise SearchFail.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Searches players by name; the searching player never appears among the matches.</summary>
public sealed class PlayerSearchTask(string nameSearch, IPlayerSearchCallback callback) : BaseTask
{
    public const string CommandName = "search";

    private static readonly JsonPath ResultsPath = new(["data", "results"]);

    public string NameSearch => nameSearch;

    /// <summary>
    /// The first failing test decides the result, and both length tests come before the regex. An
    /// empty string is not EmptyText, which stands for null alone; it goes on to the length tests.
    /// </summary>
    public static SearchValidationResult ValidateSearchText(string? text)
    {
        if (text == null)
            return SearchValidationResult.EmptyText;
        // Without a schema length rule there is no maximum to test against, so even a well-formed
        // text is refused.
        if (PlayerNameRules.GetConstraint("name") is not { } constraint)
            return SearchValidationResult.ContainsInvalidText;
        if (text.Length < PlayerNameRules.SearchMinLength)
            return SearchValidationResult.SearchTooShort;
        if (text.Length > constraint.maxLength)
            return SearchValidationResult.SearchTooLong;
        if (PlayerNameRules.HasControlCharacters(text) || !PlayerNameRules.IsValidSearchText(text))
            return SearchValidationResult.ContainsInvalidText;
        return SearchValidationResult.Success;
    }

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && ValidateSearchText(nameSearch) == SearchValidationResult.Success;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("player_name_search", nameSearch).ToString(), false);

    // A refused search tells its caller, or its search line would wait for ever; a retry is not the end of it yet.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (!ErrorUtils.IsRetryError(request.Error))
            callback.SearchFail();
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (ResultsPath.Get(request.JsonData) is not { } results)
        {
            RejectReply();
            callback.SearchFail();
            return;
        }
        var molds = ReadRecords(results);
        if (molds == null)
        {
            callback.SearchFail();
            return;
        }
        var others = WithoutSearcher(molds);
        // No match, or no match but the searcher, counts as a failure, so SearchSuccess never
        // receives an empty array.
        if (others.Length > 0)
            callback.SearchSuccess(others);
        else
            callback.SearchFail();
    }

    private static PlayerMold[]? ReadRecords(JsonNode results)
    {
        if (MoldManager.Get() is not { } store)
            return null;
        // Positions that held no record come back empty; they are not players.
        return results.ToElement().ParseBaseObjectArray<PlayerMold>(store, false)?.OfType<PlayerMold>().ToArray();
    }

    private static PlayerMold[] WithoutSearcher(PlayerMold[] molds)
    {
        // Without a current player ownUid is null, no record equals it and the array is returned
        // unchanged.
        var ownUid = Player.GetCurrentPlayer()?.GetUniqueId();
        var own = Array.FindIndex(molds, m => m.uid == ownUid);
        // With the searcher at index 1 of 3, the slices keep indexes 0 and 2 in order.
        return own < 0 ? molds : [.. molds[..own], .. molds[(own + 1)..]];
    }
}
