using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>A shared march world read the way the client reads it: the player's payload, then the grid reply of the realm around him.</summary>
internal static class MarchWorldReader
{
    public static Player Read(ControllerWorld world, MarchValidationCases.World w) => Read(world.Session, w);

    public static Player Read(Pellmoor.ClientEngine.Core.GameSession session, MarchValidationCases.World w)
    {
        w.Player["buffs"] = w.StatBuffs(subtype =>
        {
            var mold = MoldManager.Get()!.GetMold<StatMold>(subtype) ?? throw new InvalidOperationException("no stat " + subtype);
            return (mold.value, mold.modifier);
        });
        // Read through the session's own store: the sample stores of other fixtures would replace its caches.
        var player = (Player)MoldManager.Get()!.ParsePlayer(w.Player)!;
        session.SetPlayer(Support.PlayedTutorials.Mark(player));
        var reply = new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["contains"] = new JsonObject { ["player"] = w.Others.DeepClone(), ["location"] = w.Locations.DeepClone() },
                ["control"] = "",
            },
        };
        var grid = new GridReplyReader(MarchValidationCases.RealmUid, MarchValidationCases.Grid.X, MarchValidationCases.Grid.Y, player).Read(reply)
            ?? throw new InvalidOperationException("The grid reply did not parse");
        session.GetRealmController().GetRealmCache(MarchValidationCases.RealmUid).UpdateGridData(grid);
        return player;
    }
}
