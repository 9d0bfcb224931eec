using System.Text.Json.Nodes;
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>
/// The game scene's HUD with the developed sample player, its challenge button, the toasts it shows and the
/// once-only announcements it leaves in the preferences (removed again when the stage goes). Times are offsets
/// from the server clock when the stage was made; the clock moves a second at a time with the game's.
/// </summary>
internal sealed class HudChallengeStage : IDisposable
{
    public static readonly string[] AnnouncementKeys =
    [
        "KorEO.challenge_warlord_defeat_armies", "KorEO.challenge_warlord_gain_power", "KorEO.challenge_warlord_raid_enemy_currency",
        "KorEO.challenge_warlord_gain_unit_power", "KorEO.event_1_tuskar_aggression", "KorEO.event_2_dwarf_expedition",
        "KorEO.event_5_gloomore_rain", "KorEO.event_7_dwarf_grudge_bearers", "KorEO.event_8_gloomgale", "KorEO.event_9_veduz_az_avido",
    ];

    private readonly IHudTutorials tutorialsBefore = HudWidgetNeighbours.Tutorials;
    private readonly List<NetCommand> taken = [];
    private readonly IDisposable engineLog;

    public HudChallengeStage()
    {
        // The stage's host reads the store's file when the button first asks: what an earlier run left goes first.
        ForgetAnnouncements(new Engine.Platform.Preferences(new Engine.Platform.AppPaths()));
        HudWidgetNeighbours.Tutorials = Tutorials;
        engineLog = EngineLog.AddSink((kind, message) =>
        {
            if (kind is EngineLogKind.Exception or EngineLogKind.Error)
                EngineErrors.Add(message);
        });
        Stage = new HudWidgetStage(warlordAnnounced: false);
        // Challenge names are server texts.
        var server = new Korvath.Text.Language.LanguageFile(new Korvath.Text.Language.LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(Support.RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        Korvath.Text.Language.LanguageContext.Instance.SetServerLanguage(server);
        Start = HudWidgetStage.Now;
        ToastAreaPanel.GetPanel()!.Shown += toast =>
        {
            if (toast is ChallengesToast challenge)
                Toasts.Add(challenge.challengeName!.Text + ": " + challenge.messageLabel!.Text);
        };
    }

    public HudWidgetStage Stage { get; }

    public FakeTutorials Tutorials { get; } = new();

    public long Start { get; }

    public List<string> Toasts { get; } = [];

    /// <summary>Errors and exceptions the engine caught in behaviours' hooks.</summary>
    public List<string> EngineErrors { get; } = [];

    public HUDChallengeButton Button => Stage.Hud.Owner.GetComponentsInChildren<HUDChallengeButton>(includeInactive: true).Single();

    public static Engine.Platform.Preferences Preferences => EngineHost.Current!.Preferences;

    /// <summary>The panel on top of the screen stack, or null.</summary>
    public static object? Shown => (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    /// <summary>One challenge as the server lists it; times are offsets from <see cref="Start"/>.</summary>
    public string Challenge(long uid, long start, long end, string subtype = "challenge_defeat_armies", bool processed = false, string extra = "") =>
        "{\"subtype\": \"" + subtype + "\", \"uid\": " + uid + ", \"realm\": 1, \"start_ts\": " + (Start + start) + ", \"end_ts\": " + (Start + end)
        + ", \"processed\": " + (processed ? "true" : "false") + extra + "}";

    public static PlayerChallenges Lists(string[]? active = null, string[]? future = null, string[]? past = null) =>
        (PlayerChallenges)ModelFixtures.Record<PlayerChallengesMold>("{\"type\": \"_challenges\", \"past\": [" + string.Join(",", past ?? [])
            + "], \"active\": [" + string.Join(",", active ?? []) + "], \"future\": [" + string.Join(",", future ?? []) + "]}")!;

    /// <summary>
    /// Gives the player these lists and starts the button afresh on them, as after a login: its routines and
    /// pending marks go with a disable, the way the game's scene change takes them.
    /// </summary>
    public HUDChallengeButton Restart(PlayerChallenges lists)
    {
        Stage.Player.SetChallenges(lists);
        ActivityManager.Close(false);
        var button = Button;
        button.Owner.SetActive(false);
        button.Owner.SetActive(true);
        button.Init();
        // An updater already running ticks within the second.
        Stage.StepSeconds(1.1f);
        return button;
    }

    /// <summary>The server clock and the game's move on together, one second per step.</summary>
    public void Pass(long seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            HudWidgetStage.SetTime(HudWidgetStage.Now + 1);
            Stage.StepSeconds(1);
        }
    }

    /// <summary>The server clock jumps; the game's moves on one second.</summary>
    public void Jump(long seconds)
    {
        HudWidgetStage.SetTime(HudWidgetStage.Now + seconds);
        Stage.StepSeconds(1);
    }

    /// <summary>The player's events become this one: the Tuskar aggression with its periods, as offsets from <see cref="Start"/>.</summary>
    public void GiveEvent(params (long Start, long End)[] periods)
    {
        var events = Stage.Player.Overwrites!;
        events.Clear();
        events.Add(new Overwrite(new OverwriteMold
        {
            uid = 41, tag = "event_1_tuskar_aggression", name = "~event_1_tuskar_aggression",
            active_periods = [.. periods.Select(p => new ActivePeriodMold { start_ts = Start + p.Start, end_ts = Start + p.End })],
        }));
    }

    public List<NetCommand> Sent(string command)
    {
        taken.AddRange(Stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return taken.Where(c => c.Command == command).ToList();
    }

    public static void Reply(NetCommand command, JsonNode? result)
    {
        var data = new JsonObject { ["result"] = result };
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = new JsonObject { ["data"] = data } });
    }

    public void Dispose()
    {
        HudWidgetNeighbours.Tutorials = tutorialsBefore;
        engineLog.Dispose();
        ActivityManager.Close(false);
        ForgetAnnouncements(Preferences);
        Stage.Dispose();
    }

    private static void ForgetAnnouncements(Engine.Platform.Preferences store)
    {
        foreach (var key in AnnouncementKeys)
            store.DeleteKey(key);
        store.Save();
    }

    public sealed class FakeTutorials : IHudTutorials
    {
        public bool IsTutorialActive { get; set; }

        public bool IsFtueComplete { get; set; } = true;
    }
}
