using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>
/// The developed sample player in a started session, the real game scene headless at 540x960 with the
/// shipped English texts, and the keep's window opened on it as a tap in the city would.
/// </summary>
internal sealed class KeepTabsStage : IDisposable
{
    public const long SampleTime = 1_700_000_000;

    private readonly ControllerWorld session = new(SampleTime + 60);

    /// <summary>The developed player, changed first by <paramref name="change"/> when given.</summary>
    public KeepTabsStage(Action<JsonObject>? change = null)
    {
        Player = session.Load(change == null ? ModelFixtures.Developed : Changed(change));
        Korvath.Client.Tests.Support.SampleAnnouncements.MarkSeen();
        World = new WindowWorld(gameScene: true, manager: session.Manager, log: session.Log);
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        LanguageContext.Instance.SetServerLanguage(server);
        session.StartScene();
        World.Step(2);
    }

    public Data.Player Player { get; }

    /// <summary>The home city of a payload.</summary>
    public static JsonObject Home(JsonObject payload) => (JsonObject)((JsonArray)payload["cities"]!)[0]!;

    /// <summary>A unit stack as the payloads write it.</summary>
    public static JsonObject UnitStack(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity, ["owner"] = 4101 };

    public WindowWorld World { get; }

    public RecordingLogger Log => session.Log;

    public StructureRovuzKeepContainer Keep { get; private set; } = null!;

    public OverviewTabContainer Tabs => Keep.tabContainer!;

    /// <summary>Opens the keep's window on its main view.</summary>
    public StructureRovuzKeepContainer OpenKeep()
    {
        var home = Player.GetHome()!;
        var keep = home.GetStructures().First(structure => structure.GetStructureType() == StructureType.RovuzKeep);
        var window = World.Registry.GetUpgradeStructureWindow();
        var panel = window.GetContentPanel<UpgradeStructurePanel>()!;
        panel.ShowUpgradePanel(home, keep);
        ActivityManager.Show(window, true);
        World.StepSeconds(0.8f);
        return Keep = (StructureRovuzKeepContainer)panel.upgradeState!.DetailContainer!;
    }

    /// <summary>A tap on the tab of that kind, as the player's finger, then the frames it takes.</summary>
    public T Choose<T>(OverviewType kind) where T : Component
    {
        World.Tap(Tabs.Buttons.First(button => button.GetOverviewType() == kind).button!.Owner);
        World.Step(2);
        return Keep.ContentContainer!.GetComponent<T>()!;
    }

    /// <summary>The texts shown under an object, with no raw text key among them.</summary>
    public static List<string> Texts(SceneObject root)
    {
        var texts = root.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text).ToList();
        Assert.DoesNotContain(texts, text => text.Contains('~', StringComparison.Ordinal) || text.Contains("BAD_FORMAT", StringComparison.Ordinal));
        return texts;
    }

    private static PlayerMold Changed(Action<JsonObject> change)
    {
        var payload = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "players", "developed_player.json")))!;
        change(payload);
        return (PlayerMold)ModelFixtures.Store.MergeWithMold(Json.Parse(payload.ToJsonString()))!;
    }

    public void Dispose()
    {
        World.Dispose();
        session.Dispose();
    }
}
