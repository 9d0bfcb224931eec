/*
 * Asks the server for the capture records alone and, once the answer arrives, replaces the current
 * player's list of them; running the task changes nothing locally before that.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Reloads where enemies hold the player's heroes: only the capture records of the player load.</summary>
public sealed class HeroFindCapturedTask : BaseTask
{
    private static readonly JsonPath heroesPath = new(["data", "result", "_heroes"]);

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + "load", new HttpPostParamBuilder().AddParam("fields[]", "_heroes").ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // An answer without an array at this path leaves the player's present list as it was,
        // instead of clearing it.
        if (heroesPath.Get(request.JsonData) is not JsonArray records || MoldManager.Get() is not { } store || Player.GetCurrentPlayer() is not { } player)
            return;
        var molds = KeyReader.List<CapturedHeroesMold>(records.ToElement(), store, false);
        var list = new List<CapturedHeroes>(molds?.Length ?? 0);
        GameData.CopyArrayToList(molds, list);
        // The list is handed over whole, so records absent from the answer do not linger from an
        // earlier load.
        player.SetCapturedHeroes(list);
    }
}
