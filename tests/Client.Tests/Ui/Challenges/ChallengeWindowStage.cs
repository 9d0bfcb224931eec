/*
 * Sets up the game scene for the challenge tests and gives them short ways to supply data, open
 * the window and read it. Give replaces the player's challenges, Open shows the window through the
 * HUD and returns its panel, and Sections and Rows then find what was built in it. The clock lives
 * in ChallengeBed and is static, so Give sets it back on each call.
 */
using Korvath.Client.Tests.Challenges;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The developed player in the game scene headless at 540x960, the challenge window opened as the HUD opens it.</summary>
internal sealed class ChallengeWindowStage : IDisposable
{
    public ChallengeWindowStage() => Stage = new HeroScreensStage();

    public HeroScreensStage Stage { get; }

    public Data.Player Player => Stage.Player;

    /// <summary>A bracket for every keep level with tiers at the given points.</summary>
    public static string Bracket(params int[] points) => "[{\"subtype\": \"b\", \"min_core_level\": 0, \"max_core_level\": 99, \"tiers\": ["
        + string.Join(", ", points.Select((p, i) => "{\"subtype\": \"t" + i + "\", \"points_required\": " + p + "}")) + "]}]";

    /// <summary>Replaces the player's lists and contributions, the clock at <see cref="ChallengeBed.Now"/>.</summary>
    public void Give(PlayerChallenges lists, params ChallengeContrib[] contributions)
    {
        ChallengeBed.Clock = ChallengeBed.Now;
        // The old contributions go before the lists change and the new ones come after, so neither
        // set is matched against the other's challenges.
        Player.SetChallengeContributions([]);
        Player.SetChallenges(lists);
        Player.SetChallengeContributions(contributions);
        Drain();
    }

    /// <summary>
    /// The end time is a day after Now whatever the challenge's own end is, so a test with a short
    /// countdown must set that on the challenge.
    /// </summary>
    public static ChallengeContrib Contribution(long uid, long points, int position = -1) =>
        new() { Challenge = uid, Points = points, Position = position, CoreLevel = 3, EndTime = ChallengeBed.Now + 86400 };

    public ChallengePanel Open()
    {
        HudScreens.ShowChallenges();
        Stage.World.StepSeconds(0.8f);
        return Stage.ShownContent<ChallengePanel>();
    }

    /// <summary>Runs what the bus posted and a frame.</summary>
    public void Drain()
    {
        // Four frames leave room for queued work that itself queues more.
        for (var i = 0; i < 4; i++)
            MainThreadQueue.RunFrame();
        Stage.World.Step(1);
    }

    public static void Fire(ChallengeEventArgs args) => PlayerEvents.FireChallengeEvent(args);

    /// <summary>
    /// Looks in the tab container shown at the time of the call. Changing tabs or rebuilding the
    /// list replaces its contents, so ask again afterwards and don't keep the result.
    /// </summary>
    public static List<ChallengesContainer> Sections(ChallengePanel panel) =>
        panel.challengePanelState!.tabContainer!.Owner.GetComponentsInChildren<ChallengesContainer>().ToList();

    public static List<ChallengeComponent> Rows(ChallengePanel panel, int section = 0) => Sections(panel)[section].challengeComponents;

    public void Tap(Engine.Component component) => Stage.Tap(component);

    public List<string> Texts(ChallengePanel panel) => HeroScreensStage.Texts(panel);

    /// <summary>
    /// Drops the rich-text tags, so "&lt;color=#AB5F5EFF&gt;0&lt;/color&gt;/1" reads "0/1"; a
    /// missing label gives empty text.
    /// </summary>
    public static string Plain(Label? label) => System.Text.RegularExpressions.Regex.Replace(label?.Text ?? string.Empty, "<[^>]+>", string.Empty);

    public void Dispose() => Stage.Dispose();
}
