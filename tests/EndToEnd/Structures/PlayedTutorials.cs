using System.Text.Json.Nodes;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// A played city's player has played every tutorial unless its payload lists a tutorial of the scripts: without
/// records the game would start the first-time tutorials, as it does for a new player, and block the screen.
/// A test that plays a tutorial gives that tutorial's record (at step 0 for one not begun).
/// </summary>
internal static class PlayedTutorials
{
    public static JsonObject Mark(JsonObject payload)
    {
        if (payload["tutorials"] is not JsonArray records)
            payload["tutorials"] = records = [];
        if (records.OfType<JsonObject>().Any(record => Scripted().Any(done => done.Subtype == (string?)record["subtype"])))
            return payload;
        foreach (var (subtype, steps) in Scripted())
            records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = steps });
        return payload;
    }

    /// <summary>Every tutorial played but the later ones of <paramref name="notBegun"/>, whose records stand at step 0.</summary>
    public static JsonObject AllBut(JsonObject payload, params string[] notBegun)
    {
        payload["tutorials"] = new JsonArray();
        Mark(payload);
        foreach (var record in ((JsonArray)payload["tutorials"]!).OfType<JsonObject>())
            if (notBegun.Contains((string?)record["subtype"]))
                record["step"] = 0;
        return payload;
    }

    /// <summary>The records of every scripted tutorial at its last step, for a player a test makes itself.</summary>
    public static TutorialMold[] Records() =>
        [.. Scripted().Select(done => new TutorialMold
        {
            subtype = done.Subtype,
            step = done.Steps,
            steps = [.. Enumerable.Range(0, done.Steps + 1).Select(_ => new TutorialStepMold())],
        })];

    private static IEnumerable<(string Subtype, int Steps)> Scripted() =>
        TutorialController.FirstPlayTutorials.Concat(TutorialController.ExtendedTutorials)
            .Select(subtype => (subtype, TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps()));
}
