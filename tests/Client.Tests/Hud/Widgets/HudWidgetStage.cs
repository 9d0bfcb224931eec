using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>
/// A game session with one of the sample players (its controller attached), then the real game scene
/// with its HUD, headless at 540x960. The server clock stands where the test puts it; the sample times
/// are written as of <see cref="SampleTime"/>.
/// </summary>
internal sealed class HudWidgetStage : IDisposable
{
    public const long SampleTime = 1_700_000_000;

    private readonly ControllerWorld session;

    /// <param name="warlordAnnounced">False leaves the samples' running warlord challenge to be announced, with its pop-up over the HUD.</param>
    public HudWidgetStage(string sample = "developed_player", long serverTime = SampleTime + 60, bool warlordAnnounced = true)
    {
        if (warlordAnnounced)
            Support.SampleAnnouncements.MarkSeen();
        session = new ControllerWorld(serverTime);
        Player = session.Load(ModelFixtures.Payload(sample));
        World = new WindowWorld(gameScene: true, manager: session.Manager, log: session.Log);
        World.Step(2);
    }

    public Data.Player Player { get; }

    public WindowWorld World { get; }

    public RecordingLogger Log => session.Log;

    public MobileHud Hud => MobileHud.Instance!;

    public static void SetTime(long serverTime) => ControllerWorld.SetTime(serverTime);

    public static long Now => TimerManager.GetServerTimeSeconds();

    /// <summary>Frames as the game runs them: the message queue is drained, then the engine steps.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            MainThreadQueue.RunFrame();
            World.Step(1);
        }
        MainThreadQueue.RunFrame();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / WindowWorld.Frame));

    /// <summary>Moves the server clock on and lets the timer manager complete what is due, as its 0.5 s tick does.</summary>
    public void AdvanceServerTime(long seconds)
    {
        SetTime(Now + seconds);
        TimerManager.Instance()?.OnTick();
        Step();
    }

    /// <summary>A tap on <paramref name="obj"/> as the player's finger, then a frame for what it posted.</summary>
    public void Tap(SceneObject obj)
    {
        World.Tap(obj);
        Step();
    }

    /// <summary>The label named <paramref name="name"/> under <paramref name="root"/> (active or not).</summary>
    public static Label LabelIn(SceneObject root, string name) =>
        root.GetComponentsInChildren<Label>(includeInactive: true).First(label => label.Owner.Name == name);

    public void Dispose()
    {
        // The session goes even when the map's teardown fails, so no later test meets its player.
        try
        {
            World.Dispose();
        }
        finally
        {
            session.Dispose();
        }
    }
}
