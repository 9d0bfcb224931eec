using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Marches;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The shared march world of the hunt (the home at 60,60, the ogre at 95,90: rank 2, 10 energy an attack,
/// half of it spent; three attacks at most, rank 3 the highest hunted) read into a started game scene on a
/// headless window, with the vanquish window opened on the ogre as the map opens it.
/// </summary>
internal sealed class VanquishWorld : IDisposable
{
    public const string HeroName = "Vorn";

    private readonly ControllerWorld session = new(MarchValidationCases.Now);

    public VanquishWorld()
    {
        Korvath.Client.Tests.Support.SampleAnnouncements.MarkSeen();
        Window = new WindowWorld(gameScene: true, session.Manager, session.Log);
        var file = new Korvath.Text.Language.LanguageFile(new Korvath.Text.Language.LanguageVersionInfo("en-GB"));
        file.Parse(File.ReadAllText(Path.Combine(Support.RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        Korvath.Text.Language.LanguageContext.Instance.SetServerLanguage(file);
    }

    public WindowWorld Window { get; }

    public IEnumerable<string> Errors => session.Log.Entries.Where(e => e.StartsWith("error: ")).Select(e => e["error: ".Length..]);

    /// <summary>The hunting world with the champion at home (energy as given) and a chain bonus of a tenth, edited further by <paramref name="edit"/>.</summary>
    public static MarchValidationCases.World Hunt(int energy = 100, Action<MarchValidationCases.World>? edit = null)
    {
        var world = MarchValidationCases.Build(MarchValidationCases.Named("a hunt of three chained attacks"));
        var hero = (JsonObject)((JsonArray)world.Structure("commandpost")["heroes"]!)[0]!;
        (hero["energy"], hero["name"]) = (energy, HeroName);
        world.Stats["hero_hunting_chain_modifier"] = 0.1;
        edit?.Invoke(world);
        return world;
    }

    /// <summary>Moves the champion from its home to <paramref name="structure"/>, back by <paramref name="returns"/>.</summary>
    public static void MoveChampion(MarchValidationCases.World world, string structure, long returns = 0)
    {
        var home = (JsonArray)world.Structure("commandpost")["heroes"]!;
        var hero = (JsonObject)home[0]!;
        home.Remove(hero);
        hero["return_ts"] = returns;
        ((JsonArray)world.Structure(structure)["heroes"]!).Add(hero);
    }

    public Player Load(MarchValidationCases.World world)
    {
        var player = MarchWorldReader.Read(session.Session, world);
        session.StartScene();
        return player;
    }

    public Location Monster() =>
        MarchValidationUtils.GetDestinationLocation(MarchValidationCases.RealmUid, MarchValidationCases.Monster.X, MarchValidationCases.Monster.Y)
        ?? throw new InvalidOperationException("The ogre is not in the realm cache");

    /// <summary>The window opened on the ogre as the map opens it, after a second of frames.</summary>
    public (VanquishPanel Panel, KorvathWindow Frame) Open()
    {
        Assert.True(VanquishPanel.Open(MarchValidationCases.RealmUid, Monster()));
        Window.StepSeconds(1);
        var frame = Shown ?? throw new InvalidOperationException("No window is shown");
        return (Assert.IsType<VanquishPanel>(frame.GetContentPanel()), frame);
    }

    public static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>Runs what waits in the main-thread queue (event-bus raises), then a frame.</summary>
    public void Deliver()
    {
        Support.MainThreadQueue.RunFrame();
        Window.Step(1);
    }

    public void Dispose()
    {
        Window.Dispose();
        session.Dispose();
    }
}
