/*
 * Times a challenge leaderboard's list against the widget gallery's pooled list and prints how the
 * two compare in scrolling time, idle time and idle allocation. Run boots the client, opens the
 * leaderboard in a window and waits for its rows. It then hands the fetched players to
 * LeaderboardAlone, so the same data can be stepped without the game scene around it. GalleryList
 * is the yardstick and offers the same Scroll, Settle, IdleBytes and TimedIdle calls. Each round
 * must scroll first, settle next and only then take idle figures, because scrolling leaves work
 * for the frames after it.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Gallery;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Challenges;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Challenges;

/// <summary>
/// The leaderboard of the developed player's running challenge (8001: 100 players under five bracket headers) in the
/// real client, booted headless against the local server in this process, in the standard window as the challenge
/// window hosts it; beside it, in the same run, the widget gallery's list page (its 500-row pooled list) on a headless
/// host of its own. Each round times a frame of each while its list scrolls 37 px a frame (the median of 60 frames),
/// and the bytes the main thread allocates in an idle frame of each.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- challenge-leaderboard [rounds]   (default 10)
/// Goals: the leaderboard's scrolling frame within 1.5x the gallery list's; no bytes allocated per idle frame of either.
/// Last figures: bench/README.md.
/// </summary>
internal static class ChallengeLeaderboardProbe
{
    /// <summary>
    /// Passed both to the server's start and to the wait for the game scene.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Returns 1 when the game scene is not reached or the list stays empty, and 0 otherwise: a
    /// missed goal is only printed, so the exit code does not report it. At least one round is
    /// needed, since the closing figures take the maximum of lists that only measured rounds fill.
    /// </summary>
    public static int Run(int rounds)
    {
        // Created outside the try so that the finally can dispose it. The hosts are using
        // variables inside the try, so they are gone before the server they talk to is stopped.
        var bench = BenchServer.Start("challenge-leaderboard", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            Frames(host, 120);
            // Whatever the client opened at start is closed one activity at a time, with 40 frames
            // after each close before asking again, so that nothing else is open when the
            // leaderboard is measured.
            while (ActivityManager.HasActivity())
            {
                ActivityManager.Close(false);
                Frames(host, 40);
            }
            var challenge = Player.GetCurrentPlayer()!.NetworkChallenges!.GetChallenge(8001)!;
            var result = Korvath.UI.Windows.Instance!.GetWindowResult(LeaderboardContent.CreateTemplate());
            ActivityManager.Show(result.window, false);
            Frames(host, 10);
            // The list exists from here, but its rows depend on a reply that arrives while the
            // host is stepped.
            var list = result.contentPanel.Show(challenge);
            var waited = 0;
            // Both conditions are needed: the fetch may have ended with the rows not yet built.
            // The limit of 3,000 frames at 1/60 s is 50 s of stepped time, after which the row
            // check below decides between going on and failing.
            while ((list.fetchingLeaderboard || list.Rows.Count == 0) && waited++ < 3000)
                host.Step(1f / 60);
            Frames(host, 120);
            if (list.Rows.Count == 0)
            {
                Console.Error.WriteLine("The leaderboard showed no rows");
                return 1;
            }
            var content = list.scrollRect!.Content!;
            // The client's frame carries the whole game scene; the list alone, on a host of its own like the
            // gallery's, is the frame the goal compares. Both hosts are built after the client's list, which is
            // stepped only for its own figures.
            using var gallery = new GalleryList();
            // Takes the player list the client received, so it can only be built once the wait
            // above has succeeded.
            using var alone = new LeaderboardAlone(challenge, list.playerList);
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; leaderboard of {list.Rows.Count} rows and {list.Headers.Count} headers, content {content.Size.Y:F0} px; alone {alone.Rows} rows and {alone.Headers} headers; gallery list of {gallery.ShownRows} rows shown; load:{Boot.MachineLoad.Describe()}");
            var (clients, boards, galleries, ratios) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
            var (boardIdle, galleryIdle) = (new List<double>(), new List<double>());
            var (boardWorst, galleryWorst) = (0.0, 0.0);
            var (clientBytes, boardBytes, galleryBytes) = (new List<long>(), new List<long>(), new List<long>());
            // Rounds -2 and -1 warm up the code and are left out of every figure; with 10 rounds
            // asked for, 12 are run and 10 recorded.
            for (var round = -2; round < rounds; round++)
            {
                var client = Median(Scroll(host, content));
                var boardFrames = alone.Scroll();
                var otherFrames = gallery.Scroll();
                var (board, other) = (Median(boardFrames), Median(otherFrames));
                if (round >= 0)
                    (boardWorst, galleryWorst) = (Math.Max(boardWorst, boardFrames.Max()), Math.Max(galleryWorst, otherFrames.Max()));
                // The frames after a scroll put the top's entries back; idle is what follows.
                Frames(host, 10);
                alone.Settle();
                gallery.Settle();
                // Read in the warm-up rounds too, so first-time allocations in these paths fall
                // before the recorded rounds. It comes before TimedIdle, which allocates a list of
                // its own.
                var bytes = (IdleBytes(host), alone.IdleBytes(), gallery.IdleBytes());
                if (round < 0)
                    continue;
                boardIdle.Add(Median(alone.TimedIdle()));
                galleryIdle.Add(Median(gallery.TimedIdle()));
                clientBytes.Add(bytes.Item1);
                boardBytes.Add(bytes.Item2);
                galleryBytes.Add(bytes.Item3);
                clients.Add(client);
                boards.Add(board);
                galleries.Add(other);
                // The ratio is taken inside the round, where both sides ran moments apart under
                // similar machine load, and the median is taken over these ratios. For example,
                // 0.30 ms against 0.20 ms gives 1.5, which still meets the goal.
                ratios.Add(board / other);
            }
            PrintFigure("leaderboard scrolling", 32, boards);
            PrintFigure("gallery list scrolling", 32, galleries);
            PrintFigure("in the client's game scene", 32, clients);
            Console.WriteLine($"worst scrolling frame of the rounds: leaderboard {boardWorst:F3}ms, gallery list {galleryWorst:F3}ms");
            PrintFigure("leaderboard idle", 32, boardIdle);
            PrintFigure("gallery list idle", 32, galleryIdle);
            var ratio = Median(ratios);
            // The maximum rather than the median: a single round that allocates is enough to miss
            // the goal of 0.
            var (ownIdle, theirIdle) = (boardBytes.Max(), galleryBytes.Max());
            Console.WriteLine($"leaderboard / gallery list, scrolling: {ratio:F2}x (goal 1.5x: {(ratio <= 1.5 ? "met" : "not met")}); idle frame allocates: leaderboard {ownIdle} B, gallery list {theirIdle} B (goal 0: {(ownIdle == 0 && theirIdle == 0 ? "met" : "not met")}); the client's whole idle frame with the leaderboard open {clientBytes.Max()} B");
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    /// <summary>The standard window's content standing for the challenge window's view state: the leaderboard tab built in it.</summary>
    private sealed class LeaderboardContent : KorvathContentPanel
    {
        /// <summary>
        /// Filled by CreateTemplate; Show relies on it being set on the panel it is called on.
        /// </summary>
        private ChallengeLeaderboardTab? tabTemplate;

        public static LeaderboardContent CreateTemplate()
        {
            var root = UiFactory.Create("Challenge Leaderboard Content", null);
            UiFactory.Stretch(root.RectTransform!);
            var content = root.AddComponent<LeaderboardContent>();
            var holder = new SceneObject("Challenge Leaderboard Templates", null, isUi: true);
            holder.SetActive(false);
            content.tabTemplate = ChallengeLeaderboardTab.CreateTemplate(holder);
            // Switched off last, once the panel and its tab template are complete.
            root.SetActive(false);
            return content;
        }

        /// <summary>
        /// Adds the view state and tab container that SpawnTab asks for to the panel's own object,
        /// in place of the challenge window's. Each call adds another pair, so it is meant to be
        /// called once per panel.
        /// </summary>
        public ChallengesLeaderboardScrollView Show(Challenge challenge)
        {
            tabTemplate!.SpawnTab(Owner.AddComponent<ViewChallengePanelState>(), Owner.AddComponent<ViewChallengeTabContainer>(), challenge);
            return tabTemplate.scrollview!;
        }

        /// <summary>
        /// Without a window around the panel the call does nothing.
        /// </summary>
        protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText("LEADERBOARD", false);
    }

    /// <summary>The leaderboard's list on a headless host and a manual clock of its own: its canvas, the rows and headers of the client's reply.</summary>
    private sealed class LeaderboardAlone : IDisposable
    {
        private readonly ManualClock clock = new();
        /// <summary>
        /// A new GUID for each instance keeps the hosts' data folders apart; Dispose deletes the
        /// folder.
        /// </summary>
        private readonly string dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        private readonly EngineHost host;
        private readonly RectTransform content;

        public LeaderboardAlone(Challenge challenge, List<Player> players)
        {
            // The backend is half the canvas size below in both directions (540 to 1080, 960 to
            // 1920), so the two have the same shape.
            host = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, clock, new AppPaths(dataPath));
            var canvas = UiFactory.Canvas("Leaderboard Canvas", new Vector2(1080, 1920));
            var holder = new SceneObject("Templates", canvas.Owner, isUi: true);
            holder.SetActive(false);
            // The template stays under the inactive holder; the copy goes directly under the
            // canvas and is switched on there.
            var list = SceneObject.Instantiate(ChallengesLeaderboardScrollView.CreateTemplate(holder, ChallengeLeaderboardTab.MyRankHeight + 24), canvas.Owner);
            list.Owner.SetActive(true);
            (list.challenge, list.positionBonus) = (challenge, challenge.PositionBonuses);
            // The challenge and its position bonuses are set first, so they are in place when the
            // rows are built.
            list.SpawnLeaderboardComponents(players);
            // Two seconds of clock time pass before the counts and the content are read; the
            // counts are not refreshed later.
            Step(120);
            (Rows, Headers, content) = (list.Rows.Count, list.Headers.Count, list.scrollRect!.Content!);
        }

        public int Rows { get; }

        public int Headers { get; }

        /// <summary>
        /// Only host.Step is timed: moving the content and the clock happens before the timestamp,
        /// while the work that move causes falls inside the frame. It ends by moving the content
        /// back to the top without stepping, so Settle has to follow before idle is measured.
        /// </summary>
        public List<double> Scroll()
        {
            var frames = new List<double>(ScrollFrames);
            // The floor of 1 keeps the remainder below valid for short content. A height of 5,000
            // gives a span of 3,800, while 1,200 or less gives 1, and a whole-pixel step then
            // leaves the list at 0.
            var span = Math.Max(1, content.Size.Y - 1200);
            var scrolled = 0f;
            for (var i = 0; i < ScrollFrames; i++)
            {
                scrolled = (scrolled + ScrollStep) % span;
                content.AnchoredPosition = new Vector2(0, scrolled);
                clock.Advance(1.0 / 60);
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step(1f / 60);
                frames.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            content.AnchoredPosition = Vector2.Zero;
            return frames;
        }

        public void Settle() => Step(10);

        public List<double> TimedIdle()
        {
            // Sized up front so that adding a figure does not grow the list between frames.
            var frames = new List<double>(ListProbeFrames.IdleFrames);
            for (var i = 0; i < ListProbeFrames.IdleFrames; i++)
            {
                clock.Advance(1.0 / 60);
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step(1f / 60);
                frames.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return frames;
        }

        /// <summary>
        /// The counter covers the calling thread alone, so work a frame hands to other threads is
        /// not counted. The division is in whole numbers: a total below IdleFrames bytes reads as
        /// 0.
        /// </summary>
        public long IdleBytes()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(IdleFrames);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
        }

        public void Dispose()
        {
            // The host goes first, so the folder is deleted only after its user has shut down.
            // Deleting a missing folder would throw, hence the check.
            host.Dispose();
            if (Directory.Exists(dataPath))
                Directory.Delete(dataPath, recursive: true);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The clock is advanced by the same 1/60 s as the step, so clock time and frame
                // time stay together.
                clock.Advance(1.0 / 60);
                host.Step(1f / 60);
            }
        }
    }

    /// <summary>The widget gallery on its list page, on a headless host and a manual clock of its own, opened by a tap on its tab.</summary>
    private sealed class GalleryList : IDisposable
    {
        private readonly ManualClock clock = new();
        private readonly HeadlessBackend backend = new();
        private readonly string dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        private readonly EngineHost host;
        private readonly RectTransform content;

        public GalleryList()
        {
            host = new EngineHost(backend, clock, new AppPaths(dataPath));
            GalleryScene.Register(host.Scenes);
            host.Scenes.LoadScene(GalleryScene.SceneName);
            // The scene gets two frames before the tap is scheduled from the frame count they
            // leave.
            Step(2);
            // The script names an absolute frame, so the tap is set one past the current count: at
            // frame 2 it is written for frame 3. The 60 steps after it play the tap and let the
            // page open.
            Korvath.Engine.Diagnostics.InputScriptPlayer.Attach(host, Korvath.Engine.Diagnostics.InputScript.Parse("{\"frame\": " + (host.Time.FrameCount + 1) + ", \"tap_object\": \"Gallery/Tabs/List Tab\"}"));
            Step(60);
            // The search can also return lists living on other hosts in this process, so it is
            // narrowed to this one. Single throws if the tap did not open the page or if more than
            // one list matches.
            var list = SceneObject.FindAll<PooledList>().Single(l => l.Owner.Host == host);
            content = list.ScrollView!.Content!;
            // The pointer is left here for all later frames, measured ones included.
            backend.Input.MousePosition = new Vector2(270, 600);
            Step(3);
            // Counts the pooled rows on show at this moment, not the entries the list stands for.
            ShownRows = list.ShownRows.Count;
        }

        public int ShownRows { get; }

        public List<double> Scroll()
        {
            var frames = new List<double>(ScrollFrames);
            var scrolled = 0f;
            for (var i = 0; i < ScrollFrames; i++)
            {
                // The wrap point lies 1,400 short of the content's height, so this counts on a
                // list taller than that.
                scrolled = (scrolled + ScrollStep) % (content.Size.Y - 1400);
                content.AnchoredPosition = new Vector2(0, scrolled);
                clock.Advance(1.0 / 60);
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step(1f / 60);
                frames.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            content.AnchoredPosition = Vector2.Zero;
            return frames;
        }

        public void Settle() => Step(10);

        public List<double> TimedIdle()
        {
            var frames = new List<double>(ListProbeFrames.IdleFrames);
            for (var i = 0; i < ListProbeFrames.IdleFrames; i++)
            {
                clock.Advance(1.0 / 60);
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step(1f / 60);
                frames.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return frames;
        }

        /// <summary>
        /// Measured exactly as the leaderboard's, so the two figures can be set side by side; a
        /// change to one has to be made in the other.
        /// </summary>
        public long IdleBytes()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(IdleFrames);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
        }

        public void Dispose()
        {
            host.Dispose();
            if (Directory.Exists(dataPath))
                Directory.Delete(dataPath, recursive: true);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                clock.Advance(1.0 / 60);
                host.Step(1f / 60);
            }
        }
    }
}
