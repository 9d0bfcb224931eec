using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.TimedEvents;

/// <summary>
/// The sample game in a headless window at 540x960 with a player whose timed events the test writes, on a server
/// clock at noon that only the test moves. An event is written kind and its periods as seconds from now.
/// </summary>
internal sealed class EventWorld : IDisposable
{
    public const long Now = ControllerWorld.Noon;

    public EventWorld()
    {
        Controller = new ControllerWorld(Now);
        Windows = new WindowWorld(manager: Controller.Manager, log: Controller.Log);
    }

    public ControllerWorld Controller { get; }

    public WindowWorld Windows { get; }

    public Data.Player Player { get; private set; } = null!;

    public static long Time => TimerManager.GetServerTimeSeconds();

    public static OverwriteMold Mold(long uid, GameEventType kind, params (long Start, long End)[] periods) => new()
    {
        uid = uid, name = "~event_" + uid,
        tag = kind == GameEventType.undefined ? "event_0_harvest_festival" : GameEventTypeConverter.Get(kind),
        active_periods = [.. periods.Select(p => new ActivePeriodMold { start_ts = Now + p.Start, end_ts = Now + p.End })],
    };

    public static Overwrite Event(GameEventType kind, long start, long end) => new(Mold(1, kind, (start, end)));

    public List<Overwrite> Load(params OverwriteMold[] events)
    {
        Player = Controller.Load(new PlayerMold { uid = 1, _overwrites = events });
        return Player.Overwrites!;
    }

    /// <summary>Moves the server clock to <paramref name="seconds"/> from noon and lets the countdowns tick.</summary>
    public void At(long seconds)
    {
        ControllerWorld.SetTime(Now + seconds);
        Frame(1.1f);
    }

    public void Frame(float seconds = 0.1f)
    {
        MainThreadQueue.RunFrame();
        Windows.StepSeconds(seconds);
        MainThreadQueue.RunFrame();
    }

    /// <summary>The strip under a 1000-wide grandparent in the window layer, filled as the current tab fills it, then laid out.</summary>
    public EventContainer Strip()
    {
        var layer = Windows.Scene!.GetWindowTransform()!.Owner;
        var grandparent = UiFactory.Create("Tab", layer);
        grandparent.RectTransform!.SizeDelta = new System.Numerics.Vector2(1000, 1400);
        var parent = UiFactory.Create("Content", grandparent);
        UiFactory.Stretch(parent.RectTransform!);
        var strip = SceneObject.Instantiate(EventPanelMap.Get().eventContainerTemplate, parent);
        strip.SpawnEventComponents();
        strip.Owner.SetActive(true);
        Frame(0.2f);
        return strip;
    }

    public (KorvathWindow Frame, EventStartingWindow Panel) Popup()
    {
        var frame = Windows.Registry.GetEventStartingWindow()!;
        return (frame, frame.GetContentPanel<EventStartingWindow>()!);
    }

    public EventStartingWindow Open(Overwrite overwrite)
    {
        var (frame, panel) = Popup();
        ActivityManager.Show(frame, PanelType.Popup, false);
        panel.Init(overwrite);
        Frame();
        return panel;
    }

    public void Dispose()
    {
        Windows.Dispose();
        Controller.Dispose();
    }
}
