using System.Text.Json.Nodes;
using Korvath.Tutorials;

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
        string[] scripted = [.. TutorialController.FirstPlayTutorials, .. TutorialController.ExtendedTutorials];
        if (payload["tutorials"] is not JsonArray records)
            payload["tutorials"] = records = [];
        if (records.OfType<JsonObject>().Any(record => scripted.Contains((string?)record["subtype"])))
            return payload;
        foreach (var subtype in scripted)
            records.Add(new JsonObject { ["subtype"] = subtype, ["step"] = TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps() });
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
}
