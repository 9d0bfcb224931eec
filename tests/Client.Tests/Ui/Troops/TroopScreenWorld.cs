using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>
/// The real game scene on a headless 540x960 window over a started session with the sample molds and
/// English texts, whose current player comes from a small record; the server clock is the test's.
/// Troop widgets are made from their templates on the scene's window layer.
/// </summary>
internal sealed class TroopScreenWorld : IDisposable
{
    private readonly ControllerWorld session = new(ControllerWorld.Noon);

    private SceneObject? stage;

    public TroopScreenWorld()
    {
        Korvath.Client.Tests.Support.SampleAnnouncements.MarkSeen();
        Window = new WindowWorld(gameScene: true, session.Manager, session.Log);
        var file = new Korvath.Text.Language.LanguageFile(new Korvath.Text.Language.LanguageVersionInfo("en-GB"));
        file.Parse(File.ReadAllText(Path.Combine(Support.RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        Korvath.Text.Language.LanguageContext.Instance.SetServerLanguage(file);
    }

    public WindowWorld Window { get; }

    public Pellmoor.ClientEngine.Core.GameSession Session => session.Session;

    public Support.RecordingLogger Log => session.Log;

    public static long Now => TimerManager.GetServerTimeSeconds();

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.StartsWith("warning: ")).Select(e => e["warning: ".Length..]);

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.StartsWith("error: ")).Select(e => e["error: ".Length..]);

    /// <summary>The record as the loading step reads it, handed to the session; the scene start follows.</summary>
    public Data.Player Load(string json)
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", " + json.TrimStart()[1..])!;
        var player = (Data.Player)MoldManager.Get()!.ParsePlayer(node)!;
        session.Session.SetPlayer(Support.PlayedTutorials.Mark(player));
        session.StartScene();
        return player;
    }

    /// <summary>A copy of <paramref name="template"/>, active, below the ones spawned before it on the scene's window layer, after one frame.</summary>
    public T Spawn<T>(T template) where T : Component
    {
        var copy = SceneObject.Instantiate(template, Stage);
        copy.Owner.SetActive(true);
        Window.Step(1);
        return copy;
    }

    /// <summary>A column across the window layer that the spawned widgets stack in, top down.</summary>
    public SceneObject Stage => stage ??= MakeStage();

    private static SceneObject MakeStage()
    {
        var parent = Korvath.UI.WindowLayers.WindowParent(Korvath.UI.WindowLayers.CurrentScene()) ?? throw new InvalidOperationException("No window layer");
        var column = UiFactory.Create("Stage", parent.Owner);
        UiFactory.Stretch(column.RectTransform!);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.ChildControlHeight, layout.ChildControlWidth, layout.ChildForceExpandHeight, layout.Spacing) = (true, true, false, 8);
        return column;
    }

    /// <summary>A holder for templates, inactive like every template holder.</summary>
    public static SceneObject Holder()
    {
        var holder = UiFactory.Create("Templates", null);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Runs what waits in the main-thread queue (event-bus raises), then one frame.</summary>
    public void Deliver()
    {
        Support.MainThreadQueue.RunFrame();
        Window.Step(1);
    }

    /// <summary>Moves the server clock and ticks the timers, then runs a frame.</summary>
    public void At(long serverTime)
    {
        ControllerWorld.SetTime(serverTime);
        TimerManager.Instance()!.OnTick();
        Deliver();
    }

    public void Dispose()
    {
        Window.Dispose();
        session.Dispose();
    }
}
