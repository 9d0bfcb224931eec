using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Ui.Warlords.Levels;

/// <summary>
/// The developed player with grim lancers of chosen levels added (ids from 11), the level panels in a host
/// window of their own, and taps as the player's finger.
/// </summary>
internal sealed class WarlordLevelsStage : IDisposable
{
    public const long FirstLancer = 11;

    private readonly KeepTabsStage stage;

    /// <summary>One lancer per level given, ids 11, 12, ...; <paramref name="change"/> edits the payload after.</summary>
    public WarlordLevelsStage(int[] lancerLevels, Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(payload =>
        {
            var carriers = (JsonArray)payload["march_carriers"]!;
            for (var i = 0; i < lancerLevels.Length; i++)
                carriers.Add(new JsonObject { ["subtype"] = "warlord_grim_lancer", ["id"] = FirstLancer + i, ["level"] = lancerLevels[i], ["return_ts"] = 0, ["march_count"] = 0 });
            payload["last_carrier_id"] = FirstLancer + lancerLevels.Length;
            payload["carrier_limit"] = 5 + lancerLevels.Length;
            change?.Invoke(payload);
        });
    }

    /// <summary>Sets a currency of the payload to <paramref name="quantity"/>.</summary>
    public static void SetCurrency(JsonObject payload, string subtype, long quantity)
    {
        var currencies = (JsonArray)payload["currencies"]!;
        foreach (var held in currencies.OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).ToList())
            currencies.Remove(held);
        currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    /// <summary>Sets the home city's headquarters to <paramref name="level"/>.</summary>
    public static void SetHeadquarters(JsonObject payload, int level)
    {
        foreach (var structure in ((JsonArray)KeepTabsStage.Home(payload)["structures"]!).OfType<JsonObject>())
            if ((string?)structure["subtype"] == "headquarters")
                structure["level"] = level;
    }

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    public Carrier Warlord(long id) => Player.GetCarrier(id)!;

    public WarlordLevelsHost Open(long id, bool levelUp)
    {
        var host = WarlordLevelsHost.Open(Warlord(id), levelUp);
        Settle();
        return host;
    }

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        Settle();
    }

    /// <summary>Frames, with the main-thread queue drained between them as the boot object does.</summary>
    public void Settle()
    {
        for (var i = 0; i < 3; i++)
        {
            World.StepSeconds(0.2f);
            Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        }
        World.Step(2);
    }

    public static bool Sent(string path) => GameManager.Instance.NetworkHandler.CommandHandler.GetCommandQueue().ContainsCommand(path);

    public Korvath.UI.TooltipPanel? Tooltip => Korvath.UI.TooltipController.Instance.GetTooltipInstance();

    public static string TooltipText(Korvath.UI.TooltipPanel tooltip) =>
        string.Join("|", tooltip.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text));

    public Korvath.UI.KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow;

    public static List<string> Texts(SceneObject root) => KeepTabsStage.Texts(root);

    public void Dispose() => stage.Dispose();
}
