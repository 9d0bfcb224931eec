using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Chat.Profile;

/// <summary>The developed player's game scene with the chat profile, block list and report popups opened as the game opens them.</summary>
internal sealed class ChatProfileStage : IDisposable
{
    private readonly ChatBubbleStage stage = new();

    public ChatBubbleStage Bubbles => stage;

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    /// <summary>Another player as a lookup reply brings him; <paramref name="extra"/> adds keys.</summary>
    public static Data.Player Other(long uid, string name, string extra = "") =>
        (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid
            + ", \"name\": " + System.Text.Json.JsonSerializer.Serialize(name) + ", \"hero_icon\": 1, \"player_icon\": 2" + extra + "}"))!;

    public static void Cache(Data.Player player) => GameSession.GetCurrentSession()!.GetPlayerCache().GetContainer(player.UniqueId).SetPlayer(player);

    public static Data.Alliance AllianceOf(long uid, string name)
    {
        var alliance = new Data.Alliance { Name = name };
        alliance.UniqueId.SetUniqueId(uid);
        return alliance;
    }

    // Replies reach their listeners over a few hops of the main-thread queue.
    public void Frames(int count = 4)
    {
        for (var i = 0; i < 3; i++)
            stage.Frames(i == 2 ? count : 1);
    }

    public static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    public static T? Shown<T>() where T : KorvathContentPanel => (Top() as KorvathWindow)?.GetContentPanel<T>();

    public static NotificationWindow? Box() => Top() as NotificationWindow;

    public List<NetCommand> Sent(string command) => stage.Sent(command);

    /// <summary>Answers a queued command as the server would, with <paramref name="result"/> under "data"/"result".</summary>
    public static void Reply(NetCommand command, JsonNode? result)
    {
        var data = new JsonObject { ["result"] = result };
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = new JsonObject { ["data"] = data } });
    }

    public static string State(FlexibleUIButton? button) => button!.buttonType == ButtonType.Disabled ? "off" : "on";

    public static string Caption(FlexibleUIButton? button) => ((Label)button!.label!).Text;

    public void Dispose()
    {
        ActivityManager.Close(false);
        stage.Dispose();
    }
}
