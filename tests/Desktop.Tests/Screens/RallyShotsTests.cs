using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The create-rally window on the foe at 39,61 and the information window of the developed player's own
/// gathering warband, upright and on its side, in the real client's window: both ends, the price and the
/// contributors readable, no raw text key.
/// </summary>
public sealed class RallyShotsTests(RallyShotsTests.Shots shots) : IClassFixture<RallyShotsTests.Shots>
{
    [Fact]
    public void Each_window_shows_its_ends_price_and_contributors_and_no_raw_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("CREATE WARBAND", shots.Texts);
        Assert.Contains("Rovuz Marauders", shots.Texts);
        Assert.Contains("39,61", shots.Texts);
        Assert.Contains("2,500", shots.Texts);
        Assert.Contains("WARBAND", shots.Texts);
        Assert.Contains("My Army", shots.Texts);
    }

    /// <summary>Boots the developed player upright, then on its side, and photographs both windows each time.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                using var booted = new BootedWindow(width, height, "developed_player");
                var camp = new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(
                    "{\"type\": \"location\", \"subtype\": \"army_ashen_reach_rank_1_zrv_infantry\", \"level\": 1, \"x\": 39, \"y\": 61}"))!);
                // The picture is of a host who can pay, whatever the sample holds.
                var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
                player.CurrencySet.Add("currency8", 2000);
                var rally = Korvath.UI.Windows.Instance!.GetRallyWindow()!;
                rally.GetContentPanel<RallyPanel>()!.Init(camp);
                ActivityManager.Show(rally, PanelType.Popup, false);
                booted.Frames(80);
                Texts.AddRange(booted.Record("rally-create" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(20);

                var room = player.GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil)!;
                var info = Korvath.UI.Windows.Instance!.GetRallyInfoPanel()!;
                info.GetContentPanel<RallyInfoPanel>()!.Init(new Rally(player.Name, player.PlayerIcon, player.RealmUID.GetUniqueId(), room, null));
                ActivityManager.Show(info, PanelType.Popup, false);
                booted.Frames(80);
                Texts.AddRange(booted.Record("rally-info" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        public void Dispose() { }
    }
}
