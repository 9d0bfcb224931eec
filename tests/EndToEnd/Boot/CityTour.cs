using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Cities;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// A player's round of the developed city, as taps: every structure's window with each of its tabs and its
/// information table, the build window of a free plot, a ritual the treasury cannot pay and one the second
/// sorcerer takes, the boosts window, an upgrade on the second builder and one waiting while both builders
/// are busy, the collectable lying in the city and the stock of the producers.
/// </summary>
internal sealed class CityTour(BootedClient client)
{
    private const int Settling = 40;

    // The keep's overview tabs, the last one leaving the first shown again.
    private static readonly string[] keepTabs = ["Marches", "Army", "Combat", "Champion", "Overview"];

    /// <summary>What the round opened, one line each: a structure's window, its tabs, its table, the other screens.</summary>
    public List<string> Opened { get; } = [];

    private City Home => Korvath.Data.Player.GetCurrentHome() ?? throw new InvalidOperationException("no home city");

    public void Play()
    {
        client.Until(() => SlotController.Instance != null, "the city's slots");
        client.Frames(60);
        foreach (var structure in Home.GetStructures().ToList())
            VisitStructure(structure);
        EmptyPlot();
        Rituals();
        Boosts();
        BothBuildersBusy();
        Collect();
    }

    private void VisitStructure(Structure structure)
    {
        TapStructure(structure);
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        Opened.Add("window " + structure.subtype);
        var detail = window.GetContentPanel<UpgradeStructurePanel>()?.upgradeState?.DetailContainer;
        if (detail is StructureRovuzKeepContainer)
        {
            foreach (var tab in keepTabs)
            {
                TapCaption(tab);
                Opened.Add("tab " + tab);
            }
        }
        var information = window.Owner.GetComponentsInChildren<UpgradeStructureInformationComponent>()
            .Select(panel => panel.informationButton).FirstOrDefault(button => button != null && button.Owner.ActiveInHierarchy);
        if (information != null)
        {
            TapObject(information.Owner);
            Assert.True(Korvath.UI.Windows.Instance.GetStructureInformationWindow().window.Owner.ActiveInHierarchy, "no information table for " + structure.subtype);
            Opened.Add("table " + structure.subtype);
            Back();
        }
        KindTable(window, structure);
        Demolish(window, structure);
        CloseAll();
    }

    // A kind the city may demolish offers it in its window; the confirmation opens and is left unanswered.
    private void Demolish(KorvathWindow window, Structure structure)
    {
        var button = window.Owner.GetComponentsInChildren<UpgradeStructureInformationComponent>()
            .Select(panel => panel.demolishButton).FirstOrDefault(b => b != null && b.Owner.ActiveInHierarchy);
        if (button == null)
            return;
        TapObject(button.Owner);
        Assert.True(Shown<DemolishStructureWindow>(), "no demolish confirmation for " + structure.subtype);
        Opened.Add("demolish " + structure.subtype);
        Back();
    }

    // The tables a kind's own part of the window opens: the watchtower's tiers, the capture pit's execution rewards.
    private void KindTable(KorvathWindow window, Structure structure)
    {
        var tables = new (Button? Button, Func<bool> Shown)[]
        {
            (window.Owner.GetComponentInChildren<WatchtowerComponent>()?.infoButton, Shown<WatchTowerExtendedInfoPanel>),
            (window.Owner.GetComponentInChildren<CapturePitInfoComponent>()?.infoButton, Shown<CapturePitExecuteRewardPanel>),
        };
        foreach (var (button, shown) in tables)
        {
            if (button == null || !button.Owner.ActiveInHierarchy)
                continue;
            TapObject(button.Owner);
            Assert.True(shown(), "no table from the window of " + structure.subtype);
            Opened.Add("kind table " + structure.subtype);
            Back();
        }
    }

    private static bool Shown<T>() where T : KorvathContentPanel => SceneObject.FindAll<T>().Any(panel => panel.Owner.ActiveInHierarchy);

    // The back key once: the popup on top closes.
    private void Back() => Play("{\"frame\": 0, \"key\": \"Escape\"}");

    // The daemonic rituals' first costs 380 lead, and the treasury holds 60; the second sorcerer is free and
    // takes the wood production, next to the one the warping defences hold.
    private void Rituals()
    {
        TapStructure(Home.GetStructureByBuildingType(StructureType.SorcerersCitadel)!);
        // The daemonic rituals are listed below the fold.
        Play("{\"frame\": 0, \"drag\": [[270, 800], [270, 350]], \"frames\": 20}");
        TapCaption("Daemonic Rituals");
        TapCaption("Daemonic Healing");
        TapCaption("Perform ritual");
        Assert.True(Shown().Contains("MISSING RESOURCES"), "no missing resources:\n" + string.Join("|", Shown()));
        Opened.Add("missing resources");
        CloseAll();
        TapStructure(Home.GetStructureByBuildingType(StructureType.SorcerersCitadel)!);
        TapCaption("Command Rituals");
        TapCaption("Wood Production");
        TapCaption("Perform ritual");
        Settle();
        Assert.Equal(2, ResearchUtils.GetCurrentResearch()?.Count);
        Opened.Add("ritual wood_production");
        CloseAll();
    }

    // The free interior plot nearest the middle of the view opens the build window on the kinds it takes.
    private void EmptyPlot()
    {
        var camera = CityCameras.City!;
        var middle = new System.Numerics.Vector2(camera.PixelRect.Width / 2, camera.PixelRect.Height / 2);
        var plot = SlotController.Instance!.GetSlots(SlotType.Interior).Where(slot => slot.StructureObject == null && slot.ConstructionObject == null)
            .MinBy(slot => camera.WorldToScreenPoint(slot.Transform.Position) is { Z: > 0 } p ? System.Numerics.Vector2.Distance(new(p.X, p.Y), middle) : float.MaxValue)
            ?? throw new InvalidOperationException("no free interior plot");
        // The plot's own collider, where the tap ray meets it before any structure standing in front of it.
        var (x, y) = CityTapPoints.ScriptPoint(CityTapPoints.OnObject(plot.Owner));
        Play("{\"frame\": 0, \"tap\": [" + Num(x) + ", " + Num(y) + "]}");
        Assert.True(Korvath.UI.Windows.Instance!.GetBuildStructureWindow().Owner.ActiveInHierarchy, "no build window");
        Opened.Add("build window");
        CloseAll();
    }

    private void Boosts()
    {
        TapObject(SceneObject.FindAll<Button>().Single(button => button.Owner.Name == "BuffsButton" && button.Owner.ActiveInHierarchy).Owner);
        Assert.True(ActivityManager.HasActivity(), "the boosts window did not open");
        Opened.Add("boosts");
        CloseAll();
    }

    // The bestiary holds one builder and the keep's upgrade takes the second: the war room's upgrade waits for one.
    private void BothBuildersBusy()
    {
        TapStructure(Home.GetStructureByBuildingType(StructureType.RovuzKeep)!);
        TapCaption("Upgrade");
        TapCaption("Upgrade");
        Settle();
        Assert.True(Home.GetStructureByBuildingType(StructureType.RovuzKeep)!.IsUpgrading(), "the keep's upgrade did not start");
        CloseAll();
        TapStructure(Home.GetStructureByBuildingType(StructureType.WarCouncil)!);
        TapCaption("Upgrade");
        Assert.Contains("BUILDERS", Shown());
        Opened.Add("builders busy");
        CloseAll();
    }

    // The supply cart lying in the city, then everything the producers hold.
    private void Collect()
    {
        var lump = SceneObject.FindAll<FortressGloomore>().First(g => g.IsCollectable);
        var (x, y) = CityTapPoints.ScriptPoint(CityTapPoints.OnObject(lump.Owner, Korvath.CityScene.Art.CityLayers.CollectableMask));
        Play("{\"frame\": 0, \"tap\": [" + Num(x) + ", " + Num(y) + "]}");
        Settle();
        // The cart's coins and food are counted as rewarded.
        Assert.True(Korvath.Data.Player.GetCurrentPlayer()!.GetCounterQuantity("currency2_rewarded") > 0, "the cart's coins were not counted");
        Opened.Add("collectable");
        Assert.True(new CollectResourcesTask().Execute(), "nothing to collect");
        Settle();
        Opened.Add("collected");
    }

    private void TapStructure(Structure structure)
    {
        var slot = SlotController.Instance!.GetSlot(structure) ?? throw new InvalidOperationException("no slot for " + structure.subtype);
        var (x, y) = CityTapPoints.ScriptPoint(CityTapPoints.OnObject(slot.StructureObject!.Owner));
        Play("{\"frame\": 0, \"tap\": [" + Num(x) + ", " + Num(y) + "]}");
        Assert.True(ActivityManager.HasActivity(), "no window for " + structure.subtype);
    }

    private void TapCaption(string caption)
    {
        var label = SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text == caption).MaxBy(l => l.Owner.InstanceId)
            ?? throw new InvalidOperationException("No button reads " + caption + ":\n" + string.Join("\n", Shown()));
        // Buttons of one box share a name, so the tap goes to the very button's place rather than its path.
        var rect = ScreenRects.Of(label.Owner.Parent!, client.Host.Screen.Height)!.Value;
        Play("{\"frame\": 0, \"tap\": [" + Num(rect.Center.X) + ", " + Num(rect.Center.Y) + "]}");
    }

    private void TapObject(SceneObject target) => Play("{\"frame\": 0, \"tap_object\": \"" + ScenePaths.Of(target) + "\"}");

    // The back key, as often as there are windows.
    private void CloseAll()
    {
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
            Play("{\"frame\": 0, \"key\": \"Escape\"}");
        Assert.False(ActivityManager.HasActivity(), "a window stayed open");
        // The city camera glides back from the structure it showed before the next tap aims.
        client.Frames(40);
    }

    private List<string> Shown() =>
        [.. SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text)];

    private void Play(string line)
    {
        var start = client.Host.Time.FrameCount + 2;
        var shifted = System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)", m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        var player = InputScriptPlayer.Attach(client.Host, InputScript.Parse(shifted));
        client.Until(() => player.IsFinished, "the input script");
        Assert.Null(player.Failure);
        client.Frames(Settling);
    }

    private void Settle() => client.Until(() =>
    {
        var commands = GameManager.Instance.NetworkHandler.CommandHandler;
        return commands.GetRequestQueue().NumRequestsProcessing() == 0 && commands.GetCommandQueue().Count() == 0;
    }, "the commands answered");

    private static string Num(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
