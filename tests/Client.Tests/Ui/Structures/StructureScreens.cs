using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>
/// The game scene of a headless 540x960 window with a started session over the sample molds, the
/// shipped English texts (client and server) and a player from a small record; screens are opened
/// through the window registry and read and tapped as a player would.
/// </summary>
internal sealed class StructureScreens : IDisposable
{
    public const long Noon = ControllerWorld.Noon;

    private readonly ControllerWorld world = new();

    public StructureScreens()
    {
        Windows = new WindowWorld(manager: world.Manager, log: world.Log);
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        LanguageContext.Instance.SetServerLanguage(server);
    }

    public WindowWorld Windows { get; }

    public RecordingLogger Log => world.Log;

    public Data.Player Player { get; private set; } = null!;

    public City Home => Player.GetHome()!;

    public Korvath.UI.Windows Registry => Windows.Registry;

    /// <summary>A player from the record, handed to the session; the scene start and its queued raises run.</summary>
    public Data.Player Load(string json)
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", " + json.TrimStart()[1..])!;
        Player = (Data.Player)MoldManager.Get()!.ParsePlayer(node)!;
        world.Session.SetPlayer(Support.PlayedTutorials.Mark(Player));
        world.StartScene();
        Windows.Step(2);
        return Player;
    }

    public Structure Structure(string subtype) => Home.GetStructures().First(s => s.subtype == subtype);

    /// <summary>Opens the structure window on a structure's main view, as a tap in the city would.</summary>
    public UpgradeStructurePanel OpenStructure(Structure structure)
    {
        var window = Registry.GetUpgradeStructureWindow();
        var panel = window.GetContentPanel<UpgradeStructurePanel>()!;
        panel.ShowUpgradePanel(Home, structure);
        ActivityManager.Show(window, true);
        Windows.StepSeconds(0.8f);
        return panel;
    }

    /// <summary>Opens the build window on a plot, as a tap on an empty plot would.</summary>
    public BuildStructurePanel OpenPlot(SlotType slot, int position)
    {
        var window = Registry.GetBuildStructureWindow();
        var panel = window.GetContentPanel<BuildStructurePanel>()!;
        panel.ShowBuildPanel(Home, new SlotIdentifier(slot, position));
        ActivityManager.Show(window, true);
        Windows.StepSeconds(0.8f);
        return panel;
    }

    /// <summary>Moves the server clock on and ticks the timers, then lets the queued raises and a frame run.</summary>
    public void At(long serverTime)
    {
        ControllerWorld.SetTime(serverTime);
        TimerManager.Instance()!.OnTick();
        MainThreadQueue.RunFrame();
        Windows.StepSeconds(1.1f);
    }

    /// <summary>The texts shown now, by object path, from the scene dump.</summary>
    public List<(string Path, string Text)> ShownTexts() => Windows.Host.Scenes.ActiveScene is { } ? Dump() : [];

    public bool Shows(string text) => ShownTexts().Any(t => t.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>A tap on the active object whose path ends with <paramref name="pathEnd"/>.</summary>
    public void Tap(string pathEnd)
    {
        var target = SceneObjectsShown().LastOrDefault(o => ScenePaths.Of(o).EndsWith(pathEnd, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("Nothing shown at " + pathEnd);
        Windows.Tap(target);
        Windows.StepSeconds(0.6f);
    }

    /// <summary>A tap on the newest shown button whose caption reads <paramref name="caption"/>.</summary>
    public void TapCaption(string caption)
    {
        var label = SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text == caption).MaxBy(l => l.Owner.InstanceId)
            ?? throw new InvalidOperationException("No button reads " + caption + ":\n" + string.Join("\n", ShownTexts().Select(t => t.Text)));
        Windows.Tap(label.Owner.Parent!);
        Windows.StepSeconds(0.6f);
    }

    /// <summary>The shown texts with no raw text key among them.</summary>
    public List<string> Texts()
    {
        var texts = ShownTexts().Select(t => t.Text).ToList();
        Assert.DoesNotContain(texts, t => t.Contains('~', StringComparison.Ordinal) || t.Contains("BAD_FORMAT", StringComparison.Ordinal));
        return texts;
    }

    public IEnumerable<SceneObject> SceneObjectsShown() => SceneObject.FindAll<Graphic>().Select(g => g.Owner).Where(o => o.ActiveInHierarchy);

    public KorvathWindow? TopWindow() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public void Dispose()
    {
        LeftTutorialSteps.End(Player);
        Windows.Dispose();
        world.Dispose();
    }

    private List<(string, string)> Dump()
    {
        var shown = new List<(string, string)>();
        foreach (var label in SceneObject.FindAll<Label>())
            if (label.Owner.ActiveInHierarchy && label.Enabled && label.Text.Length > 0)
                shown.Add((ScenePaths.Of(label.Owner), label.Text));
        return shown;
    }
}
