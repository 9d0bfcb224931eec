using Korvath.Client.Tests.Gamedata;
using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Support;

/// <summary>
/// A test's player stands for one who has played every tutorial: without records the controller would start
/// the first-time tutorials on it, as it does for a new player. A record that already lists any tutorial of
/// the scripts is left as it is, so a tutorial test keeps the records it asks for.
/// </summary>
internal static class PlayedTutorials
{
    public static Data.Player Mark(Data.Player player)
    {
        var records = player.GetTutorials();
        var store = MoldManager.Get()!;
        var scripted = TutorialController.FirstPlayTutorials.Concat(TutorialController.ExtendedTutorials).ToList();
        if (records.Exists(record => scripted.Contains(record.subtype!)))
            return player;
        foreach (var subtype in scripted)
        {
            var steps = TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps();
            var entries = string.Join(", ", Enumerable.Repeat("{}", steps + 1));
            var json = "{\"subtype\": \"" + subtype + "\", \"step\": " + steps + ", \"steps\": [" + entries + "]}";
            var mold = Json.Parse(json).ParseBaseObject<TutorialMold>(store, false)!;
            records.Add((Data.Tutorial)store.GetMoldCreator(mold.type)!.Convert(mold)!);
        }
        return player;
    }
}
