using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>The developed player's champion screens headless at 540x960, the champion moved first where a case needs it.</summary>
internal sealed class HeroScreensStage : IDisposable
{
    public const long HeroUid = 4502;

    private readonly KeepTabsStage stage;

    public HeroScreensStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    /// <summary>The champion of the payload, named and levelled, placed in <paramref name="station"/>, back at <paramref name="returnTs"/>.</summary>
    public static Action<JsonObject> Champion(string station, long returnTs = 0, long xp = 30000, int energy = 40) => payload =>
    {
        var home = KeepTabsStage.Home(payload);
        payload["marches"] = new JsonArray();
        foreach (var structure in Structures(home))
            if (structure["heroes"] is JsonArray heroes && (string?)structure["subtype"] != "hostilecontainment")
                heroes.Clear();
        if (station.Length == 0)
        {
            CapturedChampionRecord.AddTo(payload);
            return;
        }
        Structures(home).First(structure => (string?)structure["subtype"] == station)["heroes"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "general", ["uid"] = HeroUid, ["owner"] = 4101, ["name"] = "Grimgor", ["icon"] = 1,
            ["xp"] = xp, ["energy"] = energy, ["return_ts"] = returnTs, ["skills"] = new JsonArray(), ["equipped"] = new JsonArray(),
        });
    };

    private static IEnumerable<JsonObject> Structures(JsonObject city) => ((JsonArray)city["structures"]!).OfType<JsonObject>();

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public T ShownContent<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    /// <summary>The status window opened as the HUD portrait opens it.</summary>
    public HeroMainPanel OpenMain()
    {
        Korvath.UI.HUD.HudScreens.ShowMainHero();
        World.StepSeconds(0.6f);
        return ShownContent<HeroMainPanel>();
    }

    /// <summary>Runs what the event bus posted, as the boot object does once a frame.</summary>
    public void Drain()
    {
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        World.Step(1);
    }

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.6f);
    }

    /// <summary>The texts shown under the window, none of them a raw key.</summary>
    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    public string Header => Shown!.HeaderTitle;

    public void Dispose() => stage.Dispose();
}
