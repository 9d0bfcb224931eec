using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>
/// The developed player (warlords 1 and 2 marching, 2 and 5 dead, 4 defending the strategic outpost, 3 free)
/// in the headless game scene, with the defender screens opened as their buttons open them.
/// </summary>
internal sealed class DefenderStage : IDisposable
{
    public const long Marching = 1, DeadMarching = 2, Free = 3, OutpostDefender = 4, Dead = 5;

    private readonly KeepTabsStage stage;

    public DefenderStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    /// <summary>The payload without the outpost: the player's one city is the home.</summary>
    public static void HomeOnly(JsonObject payload) => ((JsonArray)payload["cities"]!).RemoveAt(1);

    public Data.Player Player => stage.Player;

    public City Home => Player.GetHome()!;

    public City Outpost => Player.GetCities().First(city => city.IsOutpost());

    public Carrier Warlord(long id) => Player.GetCarrier(id)!;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public T Content<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    public string Header => Shown!.HeaderTitle;

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.6f);
    }

    public void Settle() => World.StepSeconds(0.8f);

    public WarlordBastionPanel OpenBastion(City? city)
    {
        WarlordBastionPanel.Open(city);
        Settle();
        return Content<WarlordBastionPanel>();
    }

    public WarlordChangeDefenderPanel OpenChangeDefender(City? city, Carrier warlord)
    {
        WarlordBastionPanel.OpenChangeDefender(city, warlord);
        Settle();
        return Content<WarlordChangeDefenderPanel>();
    }

    public WarlordRevivePanel OpenRevive(Carrier warlord)
    {
        var revive = World.Registry.GetWarlordReviveWindow();
        revive.contentPanel.Init(null, warlord);
        ActivityManager.Show(revive.window, PanelType.Popup, true);
        Settle();
        return revive.contentPanel;
    }

    /// <summary>A template of the defender screens placed in an open window's content, as the warlord window places it.</summary>
    public T Place<T>(T template) where T : Component
    {
        var host = OpenBastion(Home);
        var placed = SceneObject.Instantiate(template, host.content!.Owner);
        placed.Owner.SetActive(true);
        World.Step(2);
        return placed;
    }

    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    public void Dispose() => stage.Dispose();
}
