/*
 * Prepares a game scene for the profile editing tests by changing the sample player's payload
 * before KeepTabsStage loads it. The static helpers serve tests on other stages too, because they
 * find the commands, boxes and windows through the running client and not through this object. A
 * test acts on a screen, picks its command with Sent, answers it with Reply or Fail, and then
 * calls Deliver so that the queued follow-up runs.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Profile;

/// <summary>
/// The developed player ("Maerwyn Ashborn", portrait 3) in the headless game scene, holding the given rename and
/// portrait items and premium currency; the commands the screens send are read from the queue and answered by hand.
/// </summary>
internal sealed class ProfileEditStage : IDisposable
{
    /// <summary>
    /// The sample's own two items are removed first, so the arguments alone set the counts; 0
    /// leaves the item out altogether.
    /// </summary>
    public ProfileEditStage(int renameItems = 1, int portraitItems = 1, long premium = 0) =>
        Keep = new KeepTabsStage(payload =>
        {
            var items = (JsonArray)payload["items"]!;
            // ToList is needed because the loop removes entries from the array it searches.
            foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] is "player_rename" or "player_icon").ToList())
                items.Remove(held);
            if (renameItems > 0)
                items.Add(new JsonObject { ["subtype"] = "player_rename", ["quantity"] = renameItems });
            if (portraitItems > 0)
                items.Add(new JsonObject { ["subtype"] = "player_icon", ["quantity"] = portraitItems });
            ((JsonArray)payload["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency1")["quantity"] = premium;
        });

    public KeepTabsStage Keep { get; }

    public Data.Player Player => Keep.Player;

    public WindowWorld World => Keep.World;

    public void Deliver()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        World.Step(2);
    }

    /// <summary>
    /// Reads at most 50 commands from the queue.
    /// </summary>
    public static List<NetCommand> Sent() =>
        [.. GameClient.GetManager()!.GetNetworkHandler()!.CommandHandler!.GetCommandQueue().Get(50).OfType<NetCommand>()];

    public static List<NetCommand> Sent(string command) => Sent().Where(c => c.Command == command).ToList();

    public static void Reply(NetCommand? command, string data = "{}")
    {
        Assert.NotNull(command);
        // Calls the command's own handler directly, with the data wrapped as the body of a
        // response.
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": " + data + "}") });
    }

    public static void Fail(NetCommand? command, Error error, bool desynced = false)
    {
        Assert.NotNull(command);
        command.OnFailure(new NetCommandRequest(1, command) { Error = error, IsDesynced = desynced });
    }

    /// <summary>
    /// A closed box can still be found in the scene, so it is skipped; null means none is open.
    /// </summary>
    public static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    /// <summary>
    /// Null when there is no activity or its panel is of another type.
    /// </summary>
    public static KorvathWindow? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public static string Caption(FlexibleUIButton button) => ((Label)button.label!).Text;

    public void Dispose() => Keep.Dispose();
}
