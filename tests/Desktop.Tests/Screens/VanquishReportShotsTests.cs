/*
 * Builds a hunt notification by hand, opens the vanquish report on it in a portrait and then a
 * landscape window, and gathers the texts of both recordings. The fixture's constructor does this
 * once and the test reads the pooled list, so the raw key check covers both shapes.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The vanquish report of three hits on the ogre at 50,52 that left it at half health, upright and on its
/// side, in the real client's window: the result, the foe, the rewards and the champion readable.
/// </summary>
public sealed class VanquishReportShotsTests(VanquishReportShotsTests.Shots shots) : IClassFixture<VanquishReportShotsTests.Shots>
{
    [Fact]
    public void The_report_shows_its_result_foe_rewards_and_champion_with_no_raw_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("VANQUISH REPORT", shots.Texts);
        Assert.Contains("Rank 2 foe", shots.Texts);
        // The first number is health_remaining from the record below; the full health is not among
        // the record's fields.
        Assert.Contains("125,000 / 250,000", shots.Texts);
        Assert.Contains("Attack again", shots.Texts);
        Assert.Contains("7.2K", shots.Texts);
    }

    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                // Declared inside the loop, so each window is disposed before the next one boots,
                // and Dispose below has nothing left to do.
                using var booted = new BootedWindow(width, height, "developed_player");
                // Sent 600 seconds, or ten minutes, before the server's present time.
                var record = new Notification(Notification.TypeName, "interact_hunt") { SentTime = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() - 600 };
                string[] keys = ["source", "subtype", "intent", "destination_x", "destination_y", "hero_uid", "hero_name", "hero_xp", "hero_icon",
                    "chain", "damage", "health_remaining", "xp_earned", "energy_cost", "race_modifier", "randomreward_subtype", "randomreward_quantity",
                    "heroreward_subtype", "heroreward_quantity"];
                // Matched to the keys by position, 19 of each: the eleventh key, damage, gets
                // 12345. A field added to one list needs its partner at the same place in the
                // other.
                string[] values = ["interact_hunt", "foes_ashen_reach_rank_2_ogre", "16", "50", "52", "4502", "Grimgor", "42000", "0",
                    "3", "12345", "125000", "120", "10", "1.25", "crops_loot", "1", "crops_hero_xp", "1"];
                record.SetData(keys, values);
                VanquishReportPanel.Open(new InteractHuntMarchNotification(record));
                booted.Frames(90);
                Texts.AddRange(booted.Record("vanquish-report" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        public void Dispose() { }
    }
}
