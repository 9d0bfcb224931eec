using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Tutorials;

/// <summary>
/// A frame of the real client's city (booted headless against the local server in this process) with a pointer
/// that follows a HUD button and the touch blocker on, beside the same frame without the tutorial's interface,
/// alternating round by round so both are read on the same machine state; then the bytes of a pointed frame.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- tutorial-frame [rounds]   (default 20)
/// Goal: the pointed frame within 1.1x the bare one, and no bytes per frame beyond the bare frame's.
/// </summary>
internal static class TutorialFrameProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int FramesPerRound = 60;
    private const int WarmRounds = 3;
    private const double Goal = 1.1;

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("tutorial-frame", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            Frames(host, 60);
            var controller = TutorialUIController.Instance ?? throw new InvalidOperationException("The game scene has no tutorial interface.");
            var layer = GameScene.Get()!.GetTutorialTransform()!.Owner;
            var target = MobileHud.Instance?.Owner.GetComponentInChildren<HudFooterMenu>()?.allianceButton?.Owner
                ?? throw new InvalidOperationException("The HUD has no alliance button to point at.");
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            var bare = new List<double>();
            var pointed = new List<double>();
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var without = Median(TimedFrames(host, FramesPerRound));
                Show(controller, target);
                Frames(host, 2);
                var with = Median(TimedFrames(host, FramesPerRound));
                Clear(controller, layer);
                Frames(host, 2);
                if (i < 0)
                    continue;
                (bare, pointed) = ([.. bare, without], [.. pointed, with]);
            }
            var bareBytes = IdleBytes(host);
            Show(controller, target);
            Frames(host, 2);
            var bytes = IdleBytes(host);
            Clear(controller, layer);
            PrintFigure("frame without the tutorial, median of rounds:", 46, bare);
            PrintFigure("frame with pointer and blocker, median of rounds:", 46, pointed);
            var ratio = Median(pointed) / Median(bare);
            Console.WriteLine($"pointed over bare: {ratio:F3}x; bytes per frame: {bytes} pointed, {bareBytes} bare; "
                + $"goal within {Goal:F1}x and no bytes of its own: " + (ratio <= Goal && bytes <= bareBytes ? "met" : "not met"));
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    private static void Show(TutorialUIController controller, SceneObject target)
    {
        controller.ToggleTutorialBlocking(true);
        controller.DisplayUITutorialIndicator(null, target);
    }

    private static void Clear(TutorialUIController controller, SceneObject layer)
    {
        controller.ToggleTutorialBlocking(false);
        foreach (var overlay in layer.GetComponentsInChildren<TutorialIndicatorOverlay>())
            SceneObject.Destroy(overlay.Owner);
    }
}
