using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's citadel and command tree with two studies running, its temple and its trading
/// post with an ally chosen, in the real client's window as a player sees them; every text is a text of
/// the language files, never a key.
/// </summary>
public sealed class DevelopedCityShotsTests : IClassFixture<DevelopedCityShotsTests.Shots>
{
    private readonly Shots shots;

    public DevelopedCityShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void No_screen_shows_a_raw_text_key()
    {
        Assert.NotEmpty(shots.Texts);
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        Assert.Contains("Wood Production level 1", shots.Texts);
        Assert.Contains("Vharox troop armour", shots.Texts);
        Assert.Contains("Seraphine Duskmere", shots.Texts);
        Assert.Contains("Send resources", shots.Texts);
    }

    /// <summary>Boots once, then opens and photographs each window in turn.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload())));

        public Shots()
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            var citadel = home.GetStructureByBuildingType(StructureType.SorcerersCitadel)!;
            var panel = booted.OpenStructure(home, citadel);
            Record("research25-citadel.png");
            panel.ShowResearchTree(home, citadel, ResearchCategoryType.Command);
            booted.Frames(50);
            Record("research25-tree.png");
            Close();
            booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.TempleOfVharox)!);
            Record("research25-temple.png");
            Close();
            var post = booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.TradingPost)!).upgradeState!.DetailContainer as TradingPostContainer;
            booted.Frames(60);
            post?.TradeComponents.Skip(2).FirstOrDefault()?.OnClick();
            booted.Frames(20);
            Record("research25-trading-post.png");
        }

        public List<string> Texts { get; } = [];

        public void Dispose() => booted.Dispose();

        private void Record(string name) => Texts.AddRange(booted.Record(name));

        private void Close()
        {
            ActivityManager.Close(false);
            booted.Frames(20);
        }

        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var research = (JsonArray)player["research"]!;
            foreach (var study in research.OfType<JsonObject>().Where(s => (long)s["upgrade_ts"]! > 0))
                study["upgrade_ts"] = now + 2400;
            research.Add(new JsonObject { ["subtype"] = "wood_production", ["level"] = 0, ["upgrade_ts"] = now + 420 });
            return player;
        }
    }
}
