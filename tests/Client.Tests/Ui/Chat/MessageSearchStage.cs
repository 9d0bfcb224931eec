using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The developed player (4101, Maerwyn Ashborn of the Iron Pact, 7001) in the real game scene headless, with the mail
/// room's search made from its shipped template under the window layer, set up and shown as the mail room does.
/// The commands it sends are kept and answered by hand.
/// </summary>
internal sealed class MessageSearchStage : IDisposable
{
    public const long Own = 4101;

    private readonly KeepTabsStage stage;
    private readonly List<NetCommand> sent = [];

    public MessageSearchStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(change);
        // The portraits come with the icons bundle, which a headless scene has not unpacked: stand-ins of the same names.
        SpriteResourceManager.Current!.PortraitSprites!.Sprites =
            [.. Enumerable.Range(1, 4).Select(i => Sprite.FromTexture(Texture.FromPixels("player_icon" + i, 4, 4, Engine.Maths.Color.White)))];
        var window = stage.World.Scene!.GetWindowTransform()!.Owner;
        var templates = UiFactory.Create("Search Templates", window);
        Panel = SceneObject.Instantiate(MessageSearchPanel.CreateTemplate(templates), window);
        Panel.Init();
        Panel.Owner.SetActive(true);
        World.Step(2);
    }

    public MessageSearchPanel Panel { get; }

    public MessageSearchResultsPanel Results => Panel.resultsPanel!;

    public MessageSearchResultErrorPanel Error => Panel.errorPanel!;

    public MessageSearchAlliancePanel Members => Panel.alliancePanel!;

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public RecordingLogger Log => stage.Log;

    /// <summary>What the player typed, as typing tells the field.</summary>
    public void Type(string text) => Panel.searchInputField!.Text = text;

    public void TapSearch() => Panel.searchButton!.Press();

    public List<NetCommand> Sent(string command)
    {
        sent.AddRange(World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return sent.Where(c => c.Command == command).ToList();
    }

    public void Answer(NetCommand command, string reply)
    {
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse(reply) });
        Deliver();
    }

    public void Refuse(NetCommand command, Error error)
    {
        command.OnFailure(new NetCommandRequest(1, command) { Error = error });
        Deliver();
    }

    /// <summary>Runs what waits in the main-thread queue, then a frame, a few times over.</summary>
    public void Deliver()
    {
        for (var i = 0; i < 3; i++)
        {
            MainThreadQueue.RunFrame();
            World.Step(1);
        }
    }

    public static string Record(long uid, string name, int icon = 1) =>
        "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": " + JsonValue.Create(name).ToJsonString() + ", \"player_icon\": " + icon + "}";

    public static string Found(params string[] records) => "{\"data\": {\"results\": [" + string.Join(", ", records) + "]}}";

    public void Dispose() => stage.Dispose();
}
