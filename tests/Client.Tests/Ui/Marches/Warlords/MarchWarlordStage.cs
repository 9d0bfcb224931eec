using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Marches.Warlords;

/// <summary>
/// The developed player, whose warlords are free, marching, wounded and defending, and the client's own march
/// window on an attack march.
/// </summary>
internal sealed class MarchWarlordStage : IDisposable
{
    public const long Lancer = 3, Defender = 4, Wounded = 5, Trophytaker = 6, Marching = 1;

    private readonly KeepTabsStage stage;

    public MarchWarlordStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(payload =>
        {
            AddWarlords(payload);
            change?.Invoke(payload);
        });
    }

    /// <summary>The sample's own (free, marching, wounded, defending) and a free one of load.</summary>
    public static void AddWarlords(JsonObject payload)
    {
        ((JsonArray)payload["march_carriers"]!).Add(Carrier(Trophytaker, "warlord_trophytaker", 3, 0));
        payload["last_carrier_id"] = Trophytaker;
    }

    public static JsonObject Carrier(long id, string subtype, int level, long returnTs) =>
        new() { ["subtype"] = subtype, ["id"] = id, ["level"] = level, ["return_ts"] = returnTs, ["march_count"] = 0 };

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    public MarchPanel Panel { get; private set; } = null!;

    public StagingMarch Staging { get; private set; } = null!;

    public MarchWarlordSelectState State => Panel.warlordState!;

    public MarchWarlordContainer List => State.GetMarchWarlordContainer()!;

    public Carrier Warlord(long id) => Player.GetCarrier(id)!;

    public WarlordListElement Card(long id) => List.WarlordElements.First(card => card.Carrier!.Id == id);

    /// <summary>Opens the registry's march window on the troop step and goes on to the warlord step by the warlord row's button.</summary>
    public MarchWarlordSelectState Open(MarchIntent intent = MarchIntent.AttackNpc)
    {
        Staging = new StagingMarch(Player.HomeRealm, new RealmVectorStruct(39, 61), intent);
        Staging.SetOrigin(Player.GetHome());
        // The army camp the map opens the window on.
        Staging.SetTarget(new Location("location", "bandit_camp"));
        var troops = (MarchTroopPanelState)Korvath.Tests.Shared.MarchTroopPanelKit.Open(World.Registry, Staging);
        Panel = troops.GetPanel()!;
        // The first opening of a run waits for the static map behind the loader.
        for (var i = 0; i < 600 && !Panel.Owner.ActiveInHierarchy; i++)
        {
            Thread.Sleep(5);
            Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
            World.Step(1);
        }
        World.StepSeconds(0.6f);
        Tap(troops.GetWarlordComponent()!.selectButton!);
        Assert.Same(State, Panel.GetMarchPanelState());
        return State;
    }

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.6f);
    }

    public Korvath.UI.TooltipPanel? Tooltip => TooltipController.Instance.GetTooltipInstance();

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public void Dispose() => stage.Dispose();
}
