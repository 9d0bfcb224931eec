using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>
/// The real game scene on a headless 540x960 window over a started session with the sample molds, whose
/// player comes from a small record (see <see cref="Model.Studies.StudyHome"/>); the server clock is the
/// test's to move. Screens are built from their templates under the scene's canvas.
/// </summary>
internal sealed class ResearchScreenWorld : IDisposable
{
    public const long Start = ControllerWorld.Noon;

    private readonly ControllerWorld session = new(Start);

    public ResearchScreenWorld()
    {
        Window = new WindowWorld(true, session.Manager, session.Log);
        var names = new LanguageFile(new LanguageVersionInfo("en-GB"));
        names.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        LanguageContext.Instance.SetServerLanguage(names);
    }

    public WindowWorld Window { get; }

    public RecordingLogger Log => session.Log;

    public SceneObject Canvas => Window.Scene!.Owner;

    public static long Now => TimerManager.GetServerTimeSeconds();

    public Data.Player Load(string json)
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", " + json.TrimStart()[1..])!;
        var player = (Data.Player)MoldManager.Get()!.ParsePlayer(node)!;
        session.Session.SetPlayer(Korvath.Client.Tests.Support.PlayedTutorials.Mark(player));
        session.StartScene();
        return player;
    }

    /// <summary>A copy of the template under the canvas, shown.</summary>
    public T Show<T>(T template) where T : Component
    {
        var copy = SceneObject.Instantiate(template, Canvas);
        copy.Owner.SetActive(true);
        Window.Step(1);
        return copy;
    }

    /// <summary>Moves the server clock, ticks the timers and steps a frame, so queued raises and invokes run.</summary>
    public void At(long serverTime)
    {
        ControllerWorld.SetTime(serverTime);
        TimerManager.Instance()!.OnTick();
        Frames(1);
    }

    /// <summary>Steps frames, running the main-thread queue after each as the boot object would.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Step(1);
            MainThreadQueue.RunFrame();
        }
    }

    public SceneObject Holder() => UiFactory.Create("Templates", null);

    public void Dispose()
    {
        Window.Dispose();
        session.Dispose();
    }
}
