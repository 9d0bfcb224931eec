using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Warlords.Cull;

/// <summary>
/// The developed player (warlord 1 and 2 lead marches, 2 and 5 are wounded, 4 defends the outpost, 3 is
/// free) with five free warlords more, and the cull screens opened on them from the registry.
/// </summary>
internal sealed class CullStage : IDisposable
{
    public const long Marching = 1, Wounded = 5, Defender = 4, Ogre = 3, Trophytaker = 6, Lancer = 7, Paragon = 8, Tempter = 9, Regent = 10;

    private readonly KeepTabsStage stage;

    public CullStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(payload =>
        {
            var carriers = (JsonArray)payload["march_carriers"]!;
            carriers.Add(Carrier(Trophytaker, "warlord_trophytaker", 3));
            carriers.Add(Carrier(Lancer, "warlord_grim_lancer", 12));
            carriers.Add(Carrier(Paragon, "warlord_sworn_paragon", 20));
            carriers.Add(Carrier(Tempter, "warlord_veiled_tempter", 0));
            carriers.Add(Carrier(Regent, "warlord_fiend_regent", 16));
            (payload["last_carrier_id"], payload["carrier_limit"]) = (Regent, 12);
            change?.Invoke(payload);
        });
    }

    public static JsonObject Carrier(long id, string subtype, int level, long returnTs = 0) =>
        new() { ["subtype"] = subtype, ["id"] = id, ["level"] = level, ["return_ts"] = returnTs, ["march_count"] = 0 };

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    public Carrier Warlord(long id) => Player.GetCarrier(id)!;

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public Korvath.UI.TooltipPanel? Tooltip => TooltipController.Instance.GetTooltipInstance();

    /// <summary>The cull window over every warlord, in the player's order, as the warlord list opens it.</summary>
    public WarlordCullPanel OpenCull()
    {
        var panel = WarlordCullPanel.Open([.. Player.GetMarchCarriers()])!;
        World.StepSeconds(0.6f);
        return panel;
    }

    /// <summary>The confirmation for one warlord, as the warlord window or the overflow popup opens it.</summary>
    public WarlordCullConfirmPanel OpenConfirm(Carrier carrier, Action<Pellmoor.ClientFramework.Tasks.TaskSync>? culled, bool goBack)
    {
        var (window, panel) = World.Registry.GetWarlordCullConfirmWindow();
        panel.Init(carrier, null, culled, goBack);
        ActivityManager.Show(window, PanelType.Popup, true);
        World.StepSeconds(0.6f);
        return panel;
    }

    public WarlordListElement Card(WarlordCullPanel panel, long id) => panel.WarlordElements.First(card => card.Carrier!.Id == id);

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.4f);
    }

    /// <summary>The shown tiles as subtype word and count, in their order.</summary>
    public static List<(string, int)> Tiles(IEnumerable<WarlordCullRewardElement> tiles) =>
        [.. tiles.Where(tile => tile.Owner.ActiveSelf).Select(tile => (tile.Subtype!.Replace("component_soul_fragment_", "", StringComparison.Ordinal), tile.Count))];

    /// <summary>The destroy commands waiting to go out, with their parameters.</summary>
    public List<string> Sent() =>
        [.. World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(20).OfType<NetCommand>()
            .Where(command => command.Command.Contains("destroy", StringComparison.Ordinal)).Select(command => command.Command + "?" + command.Params)];

    /// <summary>Chooses a card as its tap does, wherever the list is scrolled.</summary>
    public void Choose(WarlordCullPanel panel, long id)
    {
        panel.OnWarlordToggled(Card(panel, id));
        World.Step(2);
    }

    /// <summary>The frames after a reply: the queued events run.</summary>
    public void Settle()
    {
        for (var i = 0; i < 3; i++)
        {
            Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
            World.Step(2);
        }
    }

    public static List<string> Texts(SceneObject root) => KeepTabsStage.Texts(root);

    public void Dispose() => stage.Dispose();
}
