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
/// The developed player with a warlord in every state (free, marching, wounded, defending), and a march
/// window assembled here (its body template, a troop step under the warlord step) on an attack march.
/// </summary>
internal sealed class MarchWarlordStage : IDisposable
{
    public const long Lancer = 3, Trophytaker = 4, Defender = 5, Wounded = 6, Marching = 1;

    private readonly KeepTabsStage stage;

    public MarchWarlordStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(payload =>
        {
            AddWarlords(payload);
            change?.Invoke(payload);
        });
    }

    /// <summary>Free ones of speed and of load, one defending the second city and one wounded at home.</summary>
    public static void AddWarlords(JsonObject payload)
    {
        var carriers = (JsonArray)payload["march_carriers"]!;
        carriers.Add(Carrier(Lancer, "warlord_grim_lancer", 7, 0));
        carriers.Add(Carrier(Trophytaker, "warlord_trophytaker", 3, 0));
        carriers.Add(Carrier(Defender, "warlord_herald_of_morbask", 2, 0));
        carriers.Add(Carrier(Wounded, "warlord_sworn_paragon", 6, KeepTabsStage.SampleTime + 7200));
        payload["carrier_limit"] = 8;
        payload["last_carrier_id"] = 6;
        ((JsonObject)((JsonArray)payload["cities"]!)[1]!)["carrier_id"] = Defender;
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

    /// <summary>Opens the assembled window on the troop step and goes on to the warlord step, as the row's button does.</summary>
    public MarchWarlordSelectState Open(MarchIntent intent = MarchIntent.AttackNpc)
    {
        var window = World.Registry.GetWindowResult(Template());
        Panel = window.contentPanel;
        Staging = new StagingMarch(Player.HomeRealm, new RealmVectorStruct(39, 61), intent);
        Staging.SetOrigin(Player.GetHome());
        Staging.CreateMarch();
        Panel.destroyNpcState!.SetStagingMarch(Staging);
        State.SetStagingMarch(Staging);
        ActivityManager.Show(window.window, false);
        World.Step(2);
        Panel.SetNewState(Panel.destroyNpcState, false);
        Panel.SetNewState(State, true);
        World.StepSeconds(0.6f);
        return State;
    }

    private static MarchPanel Template()
    {
        var panel = Korvath.Client.Tests.Ui.Windows.WindowWorld.ContentTemplate<MarchPanel>("March Panel");
        var root = panel.Owner;
        var body = UiFactory.Create("March State Container", root);
        UiFactory.Stretch(body.RectTransform!);
        var container = body.AddComponent<MarchStateContainer>();
        var scroll = UiFactory.ScrollView(body, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        scroll.Content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (container.scrollContentRect, container.scrollContentTransform) = (scroll, scroll.Content.Owner.Transform);
        body.SetActive(false);
        panel.stateContainerTemplate = container;
        panel.warlordComponentTemplate = MarchWarlordComponent.CreateTemplate(root);
        panel.championComponentTemplate = MarchChampionComponent.CreateTemplate(root);
        panel.destroyNpcState = root.AddComponent<MarchDestroyNpcState>();
        panel.warlordState = root.AddComponent<MarchWarlordSelectState>();
        return panel;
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
