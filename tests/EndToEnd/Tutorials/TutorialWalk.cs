using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// Plays one tutorial the way a player would: each turn reads the screen and taps the dialog or the pointer's
/// target, and with nothing to tap lets the game clock run, until the server's record of the tutorial is complete.
/// </summary>
internal static class TutorialWalk
{
    public static void PlayToEnd(PlayedCity city, string subtype, int turnBudget = 200)
    {
        var trail = new List<string>();
        for (var turn = 0; turn < turnBudget && !Complete(city, subtype) && !Skipped(city); turn++)
        {
            if (Dialog() is { } dialog)
            {
                trail.Add("dialog " + dialog.substep?.dialogTextTag);
                TapCentre(city, dialog.tapButton!.Owner);
                continue;
            }
            // A pointer placed this frame is laid out by the next ones.
            if (Pointer() is not null)
                city.Client.Frames(15);
            if (Pointer() is { } pointer)
            {
                trail.Add("pointer " + pointer.substep?.GetType().Name);
                TapCentre(city, pointer.indicatorTransform!.Owner);
                city.Settle();
                continue;
            }
            if (trail.LastOrDefault() != "wait")
                trail.Add("wait");
            city.Advance(60);
        }
        city.Settle();
        Assert.True(Complete(city, subtype), subtype + " stopped at " + Standing(city, subtype) + "; last warnings: " + Warnings(city)
            + "; turns: " + string.Join(" | ", trail));
        AssertNothingSkipped(city);
    }

    public static long Step(PlayedCity city, string subtype) =>
        Records(city).FirstOrDefault(r => (string?)r["subtype"] == subtype) is { } record
            ? long.Parse(record["step"]!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    public static bool Complete(PlayedCity city, string subtype) =>
        Step(city, subtype) >= TutorialFactory.CreateClientTutorialInstance(subtype)!.MaxSteps();

    private static bool Skipped(PlayedCity city) => city.Client.Log.Any(l => l.Contains("Skipped tutorial", StringComparison.Ordinal));

    // A skipped tutorial or a refused step would come back at the next login: a walk must need neither.
    public static void AssertNothingSkipped(PlayedCity city)
    {
        var faults = city.Client.Log.Where(l => l.Contains("Skipped tutorial", StringComparison.Ordinal) || l.Contains("Desynced", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
    }

    private static IEnumerable<JsonObject> Records(PlayedCity city) =>
        ((JsonArray?)city.ServerPlayer["tutorials"] ?? []).OfType<JsonObject>();

    private static string Standing(PlayedCity city, string subtype)
    {
        var active = TutorialController.GetTutorialController()?.GetActiveTutorial();
        return "record " + Step(city, subtype) + "; active " + active?.GetTutorialSubtype() + " step " + active?.GetActiveStep()
            + " substep " + active?.GetActiveTutorialStep()?.GetActiveSubstep()
            + "; window " + (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel()?.GetType().Name;
    }

    private static string Warnings(PlayedCity city) =>
        string.Join(" | ", city.Client.Log.Where(l => !l.StartsWith("Info", StringComparison.OrdinalIgnoreCase)).TakeLast(8));

    private static TutorialDialogPanel? Dialog() =>
        SceneObject.FindAll<TutorialDialogPanel>().FirstOrDefault(d => d.Owner.ActiveInHierarchy && d.tapButton != null);

    private static TutorialIndicatorOverlay? Pointer() =>
        SceneObject.FindAll<TutorialIndicatorOverlay>().FirstOrDefault(o => o.Owner.ActiveInHierarchy && o.indicatorTransform != null);

    private static void TapCentre(PlayedCity city, SceneObject target)
    {
        var rect = ScreenRects.Of(target, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
    }
}
