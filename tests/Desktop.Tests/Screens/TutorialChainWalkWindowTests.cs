/*
 * Runs the first-time tutorial chain over two days in real windows, with the shared FirstTimeChain
 * driver doing the playing and Table giving it a window to act on. For each login the driver asks
 * for a Table, which boots a client on the given payload and offers taps, waits, time jumps and a
 * view of the server's player. The test's Watch hook takes two pictures as dialogs and pointers go
 * by. Server time is one manual clock shared by the logins, while each Table has its own timer
 * clock and must put the global timing back when it ends.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Time;
using Korvath.EndToEnd.Tutorials;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A new player plays the whole first-time chain in the real client's window at 540x960, tapping each dialog and
/// pointer where the window shows it: every step reaches the server in the chain's order, the chain ends complete,
/// and taps beside a blocking pointer open nothing. The first dialog and the bastion's pointer are photographed.
/// </summary>
public sealed class TutorialChainWalkWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void The_new_player_taps_through_the_chain_in_the_window_and_the_server_holds_every_step()
    {
        // The payload's times are the server's from the start.
        var serverTime = new ManualServerTime(DateTimeOffset.FromUnixTimeSeconds(PlayerPayloads.WrittenAt));
        // The driver fills this as it plays; it is printed in the finally block, so a failed run
        // still shows how far the chain got.
        var trail = new List<string>();
        string? dialogShot = null, bastionShot = null;
        // Hooks the photographs onto one day's chain. The table is captured in a local, so the
        // callback keeps shooting its own login's window even after the field moves on to the
        // next.
        void Watch(FirstTimeChain chain, int day)
        {
            var table = current!;
            chain.Seen = (dialog, pointer) =>
            {
                // Day 0 is the first login. The null check on the path makes this fire once, for
                // the first dialog seen.
                if (day == 0 && dialog != null && dialogShot == null)
                    dialogShot = table.Shoot("tutorial-walk-dialog.png");
                // A pointer alone is not enough on the second day: the active tutorial must be the
                // bastion's, or an earlier pointer would be photographed instead.
                if (day == 1 && pointer != null && bastionShot == null
                    && TutorialController.GetTutorialController()?.GetActiveTutorial()?.GetTutorialSubtype() == "bastion_tutorial")
                    bastionShot = table.Shoot("tutorial-walk-bastion-pointer.png");
            };
        }
        try
        {
            var first = FirstTimeChain.ChainPlayer(
                PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!, serverTime.NowSeconds);
            // The factory stores each new table in the field as it returns it, which is how Watch
            // finds the window that belongs to the chain it is given.
            FirstTimeChain.PlayTwoDays(first, payload => current = new Table(payload, serverTime), trail, Watch);
            // File.Exists returns false for null, so a picture that was never taken fails here
            // with the message rather than with an exception.
            Assert.True(File.Exists(dialogShot), "no dialog was photographed");
            Assert.True(File.Exists(bastionShot), "the bastion's pointer was not photographed");
        }
        finally
        {
            output.WriteLine(string.Join(Environment.NewLine, trail));
        }
    }

    /// <summary>
    /// Null until the first login; Watch relies on a table having been made before it is called.
    /// </summary>
    private Table? current;

    // One login of the player in the window, on the server's clock and a timer clock that move only together.
    private sealed class Table : IChainTable
    {
        private readonly ManualServerTime serverTime;
        private readonly ManualClock timerClock = new();
        private readonly List<string> log = [];
        private readonly IDisposable sink;
        private LocalGameServer? server;

        public Table(JsonObject payload, ManualServerTime serverTime)
        {
            this.serverTime = serverTime;
            // The lock covers log lines arriving on other threads while the Log property copies
            // the list.
            sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(kind + ": " + line); });
            // This is global state and has to be set before the boot, so that the client starts on
            // the manual timer clock.
            EngineLoader.Timing = new ClientTiming(timerClock, ThreadPoolTimerScheduler.Instance);
            try
            {
                Booted = new BootedWindow(540, 960, setUp: s =>
                {
                    server = s;
                    s.Script.UsePlayer(PlayerSource.Exactly(payload));
                }, serverTime: serverTime);
                Booted.Until(() => Korvath.CityScene.SlotController.Instance != null, "the city");
                Booted.Frames(60);
            }
            catch
            {
                // A constructor that throws leaves the caller no object to dispose, so the global
                // timing and the log sink are put back here before the failure goes on.
                EngineLoader.Timing = ClientTiming.Device;
                sink.Dispose();
                throw;
            }
        }

        public BootedWindow Booted { get; }

        public int ScreenWidth => Booted.Host.Screen.Width;

        public int ScreenHeight => Booted.Host.Screen.Height;

        /// <summary>
        /// The server's own record of this device's player, not the client's copy, so it shows
        /// which steps have really arrived.
        /// </summary>
        public JsonObject ServerPlayer => server!.Script.PlayerOf(GameInformation.Get()!.DeviceUID!)!;

        public IReadOnlyList<string> Log
        {
            get
            {
                lock (log)
                    return [.. log];
            }
        }

        public string Shoot(string name)
        {
            Booted.Frames(20);
            return Booted.Shoot(name);
        }

        /// <summary>
        /// Sends the tap through the input script player as a one-line script. At frame 100, a tap
        /// at x 270 and y 480.5 becomes {"frame": 102, "tap": [270, 480.5]}; the two frames ahead
        /// keep it from being due already. Invariant formatting keeps the decimal point, which a
        /// comma would break in the JSON.
        /// </summary>
        public void TapScreen(float x, float yFromTop)
        {
            var frame = Booted.Host.Time.FrameCount + 2;
            var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {frame}, \"tap\": [{x:0.#}, {yFromTop:0.#}]}}");
            var player = InputScriptPlayer.Attach(Booted.Host, InputScript.Parse(line));
            Booted.Until(() => player.IsFinished, "the tap");
            // A finished script may still have failed, so the failure is checked apart from the
            // wait.
            Assert.Null(player.Failure);
            Booted.Frames(40);
        }

        public void Frames(int count) => Booted.Frames(count);

        public void Until(Func<bool> condition, string what) => Booted.Until(condition, what);

        /// <summary>
        /// Both queues must be empty: one holds requests in flight, the other commands not yet
        /// sent. Checking one alone could let a step be read from the server too early.
        /// </summary>
        public void Settle() => Booted.Until(() =>
        {
            var commands = GameManager.Instance.NetworkHandler.CommandHandler;
            return commands.GetRequestQueue().NumRequestsProcessing() == 0 && commands.GetCommandQueue().Count() == 0;
        }, "the commands answered");

        /// <summary>
        /// Moves server time and timer time by the same amount, then ticks the timers by hand so
        /// that those now due fire at once. Moving only one clock would make countdowns disagree
        /// with the server.
        /// </summary>
        public void Advance(long seconds)
        {
            serverTime.Advance(TimeSpan.FromSeconds(seconds));
            timerClock.Advance(seconds);
            TimerManager.Instance()!.OnTick();
            Booted.Frames(60);
        }

        public void Dispose()
        {
            // The window goes first, while its manual timing is still in force; only then is the
            // device timing restored for whatever runs next.
            Booted.Dispose();
            EngineLoader.Timing = ClientTiming.Device;
            sink.Dispose();
        }
    }
}
