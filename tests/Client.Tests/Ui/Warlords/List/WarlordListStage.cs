using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.List;

/// <summary>
/// The developed player (warlords 1 to 5 of a limit of 6; 2 and 5 wounded, 4 defending its second city) in the
/// real game scene headless, and the warlord list opened from the HUD.
/// </summary>
internal sealed class WarlordListStage : IDisposable
{
    private readonly KeepTabsStage stage;

    public WarlordListStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    public WarlordListPanel List => World.Registry.GetWarlordListWindow().contentPanel;

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public WarlordListPanel OpenFromHud()
    {
        HudScreens.ShowWarlords();
        World.StepSeconds(0.8f);
        Assert.Same(List, Shown?.GetContentPanel());
        return List;
    }

    public List<long> ShownIds() => [.. List.WarlordElements.Select(card => card.Carrier!.Id)];

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.8f);
    }

    /// <summary>Runs the main-thread queue the event bus posts through, then a few frames.</summary>
    public void Deliver()
    {
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        World.Step(3);
    }

    public static JsonObject Carrier(long id, string subtype, int level) =>
        new() { ["subtype"] = subtype, ["id"] = id, ["level"] = level, ["return_ts"] = 0, ["march_count"] = 0 };

    public void Dispose() => stage.Dispose();
}
