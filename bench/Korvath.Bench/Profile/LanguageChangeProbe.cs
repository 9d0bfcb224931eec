using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Profile;

/// <summary>
/// A language change in the real client (headless, against the local server in the process): from the Save
/// press of the language page to the game scene in the new language (the configuration written, the
/// connection stopped, the texts dropped, the loading scene run again with the other language's files), beside a
/// warm start of the same client on the same data folder to the game scene, in the same round; the
/// languages alternate between German and English by round (default 5 rounds after one to warm up; goal:
/// the change within 1.5x the warm start). Frames step by the real time that passed. Last run (5 rounds, load
/// 38-18 on 15 cores): warm start 436 ms, change 167 ms median, 0.38x.
/// </summary>
internal static class LanguageChangeProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const double Goal = 1.5;

    public static int Run(int rounds)
    {
        rounds = Math.Max(1, rounds);
        using var bench = BenchServer.Start("language-change", Cap);
        var starts = new List<double>();
        var changes = new List<double>();
        Console.WriteLine($"{rounds} rounds after one to warm up, load:{Korvath.Bench.Boot.MachineLoad.Describe()}");
        for (var round = -1; round < rounds; round++)
        {
            if (Round(bench) is not { } measured)
                return 1;
            if (round < 0)
                continue;
            starts.Add(measured.Start);
            changes.Add(measured.Change);
            Console.WriteLine($"round {round + 1}: warm start {measured.Start:0} ms, change to {measured.Target} {measured.Change:0} ms ({measured.Change / measured.Start:0.00}x)");
        }
        var ratio = Median(changes) / Median(starts);
        Console.WriteLine($"median: warm start {Median(starts):0} ms, language change {Median(changes):0} ms, {ratio:0.00}x (goal {Goal}x)");
        Console.WriteLine(ratio <= Goal ? "goal met" : "goal missed");
        return 0;
    }

    private static (double Start, double Change, string Target)? Round(BenchServer bench)
    {
        MessageHandler.Instance.ProcessQueue();
        LanguageContext.Instance.UnloadLanguages();
        var host = bench.HeadlessHost();
        try
        {
            var last = Stopwatch.GetTimestamp();
            void Step(EngineHost h)
            {
                var now = Stopwatch.GetTimestamp();
                var seconds = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                h.Step(Math.Clamp(seconds, 1e-4f, 1f / 3f));
            }
            if (!BenchClient.ReachGameScene(host, Step, Cap, out var start))
                return null;
            // Each change leaves the folder in the other language, so the rounds alternate.
            var target = GameManager.Instance.ConfigFile?.Language == "de-DE" ? "en-GB" : "de-DE";
            var page = OpenPage();
            var before = GameManager.Instance.GetGameSession();
            page.languageElements!.First(r => r.LanguageCode == target).OnClick();
            var watch = Stopwatch.StartNew();
            page.OnClick();
            while (!(GameScene.Get() != null && GameManager.Instance.GetGameSession() is { } session && session != before
                && session.GetPlayer() != null && LanguageContext.Instance.GetClientLanguage()?.Version.LanguageCode == target))
            {
                if (watch.Elapsed > Cap)
                {
                    Console.Error.WriteLine("The client did not come back in " + target + " within " + Cap.TotalSeconds + " s [scene="
                        + (GameScene.Get() != null) + ", session=" + (GameManager.Instance.GetGameSession() != before) + ", player=" + (GameManager.Instance.GetGameSession()?.GetPlayer() != null)
                        + ", client=" + LanguageContext.Instance.GetClientLanguage()?.Version.LanguageCode + ", server=" + LanguageContext.Instance.GetServerLanguage()?.Version.LanguageCode + ", config=" + GameManager.Instance.ConfigFile?.Language + "]");
                    return null;
                }
                Step(host);
            }
            return (start.TotalMilliseconds, watch.Elapsed.TotalMilliseconds, target);
        }
        finally
        {
            host.Dispose();
            MessageHandler.Instance.ProcessQueue();
            LanguageContext.Instance.UnloadLanguages();
            GameManager.IsEngine = false;
        }
    }

    // The page as the menu shows it: made from its template on the game scene's canvas, its first frame run.
    private static LanguagePanel OpenPage()
    {
        var canvas = GameScene.Get()!.Owner.GetComponentInChildren<Canvas>()!.Owner;
        var template = LanguagePanel.CreateTemplate(UiFactory.Create("Language Page Holder", canvas));
        var page = SceneObject.Instantiate(template, canvas);
        page.Owner.SetActive(true);
        GameScene.Get()!.Owner.Host.Step(1f / 60f);
        return page;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
