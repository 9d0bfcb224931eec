using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>
/// The real game scene on a headless 540x960 window: its canvas and layers, the scene's window registry,
/// the global window resources and the game's presenter behind the screen stack, with the shipped
/// English texts. Frames are stepped on a manual clock.
/// </summary>
internal sealed class WindowWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly ActivityManager stack = ActivityManager.GetActivityManager();

    public WindowWorld(bool gameScene = true, GameManager? manager = null, RecordingLogger? log = null, Korvath.Engine.Platform.AppPaths? paths = null)
    {
        MainThreadQueue.Clear();
        (Manager, Log) = manager != null && log != null ? (manager, log) : GameLogCapture.InstallManager();
        stack.ClearActivity();
        stack.ClearListeners();
        stack.ActivityPresenter = new EngineActivityPresenter(new KorvathPanelPresenterProvider());
        (stack.PreventDuplicateWindows, stack.BackRestoresWindows) = (true, true);
        ForgetPendingCityMove(paths ?? new Korvath.Engine.Platform.AppPaths());
        Host = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, Clock, paths);
        UseEnglish();
        Global = WindowRegistries.CreateGlobal();
        ClientScenes.Register(Host.Scenes);
        if (gameScene)
            Host.Scenes.LoadScene(ClientScenes.GameSceneName);
        Step(1);
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public GameManager Manager { get; }

    public RecordingLogger Log { get; }

    public GlobalWindowResources Global { get; }

    public Korvath.UI.Windows Registry => Korvath.UI.Windows.Instance!;

    public GameScene? Scene => GameScene.Get();

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(Frame);
            Host.Step(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Plays input script lines whose "frame" counts from the next frame on, then steps until they are played.</summary>
    public Korvath.Engine.Diagnostics.InputScriptPlayer Play(params string[] lines)
    {
        var start = Host.Time.FrameCount + 1;
        var shifted = lines.Select(line => System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)",
            m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))));
        var player = Korvath.Engine.Diagnostics.InputScriptPlayer.Attach(Host, Korvath.Engine.Diagnostics.InputScript.Parse(string.Join("\n", shifted)));
        for (var i = 0; i < 600 && !player.IsFinished; i++)
            Step(1);
        Step(2);
        return player;
    }

    /// <summary>One tap at the centre of <paramref name="obj"/>, as a player's finger.</summary>
    public void Tap(SceneObject obj) => TapAt(WindowPoint(obj));

    /// <summary>One tap at a window point, in pixels from the top-left.</summary>
    public void TapAt(Vector2 point)
    {
        Play(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\": 0, \"tap\": [{point.X}, {point.Y}]}}"));
    }

    public void PressBack() => Play("{\"frame\": 0, \"key\": \"Escape\"}");

    /// <summary>A content template of <typeparamref name="T"/>, inactive like every template.</summary>
    public static T ContentTemplate<T>(string name) where T : KorvathContentPanel, new()
    {
        var obj = UiFactory.Create(name, null);
        UiFactory.Stretch(obj.RectTransform!);
        var content = obj.AddComponent<T>();
        obj.SetActive(false);
        return content;
    }

    /// <summary>Where the pointer must go, in window pixels from the top-left, to land on <paramref name="obj"/>'s centre.</summary>
    public Vector2 WindowPoint(SceneObject obj)
    {
        CanvasSystem.For(Host).LayOut();
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(obj, Host.Screen.Height) ?? throw new InvalidOperationException(obj.Name + " has no rect");
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    public void Dispose()
    {
        stack.ClearActivity();
        stack.ClearListeners();
        stack.ActivityPresenter = new SinkHoleActivityPresenter();
        (stack.PreventDuplicateWindows, stack.BackRestoresWindows) = (false, false);
        Host.Dispose();
        LanguageContext.Instance.UnloadLanguages();
        MainThreadQueue.Clear();
    }

    // The city-move prompt's pending mark outlives the session on disk, and the tests of a process share that disk:
    // a keep reaching a listed level in one test would open the prompt at another's first switch to the map.
    private static void ForgetPendingCityMove(Korvath.Engine.Platform.AppPaths paths)
    {
        var preferences = new Korvath.Engine.Platform.Preferences(paths);
        preferences.DeleteKey(StructureEventListener.keyKeepLevelHitKey);
        preferences.Save();
    }

    private static void UseEnglish()
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "client_en-GB.json")));
        LanguageContext.Instance.SetClientLanguage(file);
    }
}
