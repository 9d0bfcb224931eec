using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Desktop.Tests.Window;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The warlord level panels in a host window of their own, in the real client's window at 540x960 and at a
/// landscape 960x540: a lancer's level box and current stats, its level-up step with next-level stats and
/// costs, and a rank-up whose requirement the home city lacks.
/// </summary>
public sealed class WarlordLevelsShotsTests
{
    public sealed class Portrait : RecordedShotsTests<PortraitShots>, IClassFixture<PortraitShots>
    {
        private readonly PortraitShots shots;

        public Portrait(PortraitShots shots) : base(shots) => this.shots = shots;

        [Fact]
        public void The_panels_show_the_warlord_s_rank_level_stats_and_costs()
        {
            Assert.Contains("Rank Up", shots.Texts);
            Assert.Contains("Upgrade Grim Lancer", shots.Texts);
            Assert.Contains("Upgrade Rank", shots.Texts);
            Assert.Contains("Troops per March", shots.Texts);
            Assert.Equal(6, shots.Pictures.Count(File.Exists));
        }
    }

    public sealed class Landscape : RecordedShotsTests<LandscapeShots>, IClassFixture<LandscapeShots>
    {
        private readonly LandscapeShots shots;

        public Landscape(LandscapeShots shots) : base(shots) => this.shots = shots;

        [Fact]
        public void The_panels_fit_a_landscape_window()
        {
            Assert.Contains("Upgrade Grim Lancer", shots.Texts);
            Assert.Equal(6, shots.Pictures.Count(File.Exists));
        }
    }

    public sealed class PortraitShots() : LevelShots(540, 960, "portrait");

    public sealed class LandscapeShots() : LevelShots(960, 540, "landscape");

    public abstract class LevelShots : RecordedShots
    {
        protected LevelShots(int width, int height, string shape)
            : base(new BootedWindow(width, height, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            var player = Player.GetCurrentPlayer()!;
            Shoot(shape + "-view", player.GetCarrier(11)!, false);
            Shoot(shape + "-level-up", player.GetCarrier(12)!, true);
            Shoot(shape + "-rank-up", player.GetCarrier(11)!, true);
        }

        public List<string> Pictures { get; } = [];

        private void Shoot(string name, Carrier carrier, bool levelUp)
        {
            var host = WarlordLevelsHost.Open(carrier, levelUp);
            Booted.Frames(60);
            Record("warlord-levels-" + name + ".png");
            Pictures.Add(Screenshots.PathOf("warlord-levels-" + name + ".png"));
            // The lower part of a long state, scrolled to its foot.
            if (host.Owner.GetComponentInChildren<Korvath.Engine.UI.ScrollView>() is { } scroll)
            {
                scroll.VerticalNormalizedPosition = 0;
                Booted.Frames(20);
                Record("warlord-levels-" + name + "-foot.png");
                Pictures.Add(Screenshots.PathOf("warlord-levels-" + name + "-foot.png"));
            }
            ActivityManager.Close(false);
            Booted.Frames(30);
        }

        // Two lancers: one about to rank up while the home lacks the headquarters level it needs, one a level-up away with its costs at hand.
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var carriers = (JsonArray)player["march_carriers"]!;
            carriers.Add(new JsonObject { ["subtype"] = "warlord_grim_lancer", ["id"] = 11, ["level"] = 10, ["return_ts"] = 0, ["march_count"] = 0 });
            carriers.Add(new JsonObject { ["subtype"] = "warlord_grim_lancer", ["id"] = 12, ["level"] = 2, ["return_ts"] = 0, ["march_count"] = 0 });
            player["carrier_limit"] = 8;
            player["last_carrier_id"] = 12;
            return player;
        }
    }
}
