/*
 * Takes a small fortress through the build menu, the keep's window and upgrade detail, and a
 * quarry upgrade that ends in the missing-resources popup. The Shots fixture does this once in its
 * constructor, adding the visible texts after each picture to Texts, while the build menu's texts
 * are also kept apart for their own check. Later steps depend on earlier ones: the final tap needs
 * the quarry's upgrade detail to be open. The facts only read the collected lists.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Korvath.EndToEnd.Structures;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The build menu of an exterior plot, the headquarters' window, its upgrade detail with a requirement
/// unmet, and the missing-resources popup of a quarry upgrade, in the real client's window as a player
/// sees them; every text is a text of the language files, never a key.
/// </summary>
public sealed class StructureWindowShotsTests : IClassFixture<StructureWindowShotsTests.Shots>
{
    private readonly Shots shots;

    public StructureWindowShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void No_screen_shows_a_raw_text_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }

    [Fact]
    public void The_build_menu_lists_the_exterior_kinds_with_their_banners()
    {
        Assert.Contains("Lumber Mill", shots.BuildMenuTexts);
        Assert.Contains("Blast Furnace", shots.BuildMenuTexts);
    }

    /// <summary>Boots once with a small fortress, then opens and photographs each screen in turn.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the game session is already
        /// there when the constructor asks for it.
        /// </summary>
        private readonly BootedWindow booted = new(setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(Payload()))));

        public Shots()
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            OpenPlot(home, new SlotIdentifier(SlotType.Exterior, 3));
            // Read before the window is closed, because these are the texts shown at this moment.
            BuildMenuTexts = BootedWindow.ShownTexts();
            Record(booted.Shoot("buildui-build-menu.png"));
            ActivityManager.Close(false);
            var keep = home.GetStructureByBuildingType(StructureType.RovuzKeep)!;
            var panel = booted.OpenStructure(home, keep);
            Record(booted.Shoot("buildui-structure-window.png"));
            // Calls the handler of the upgrade button directly, then runs frames so that the
            // detail is drawn before the picture.
            panel.upgradeState!.OnUpgradeClick();
            booted.Frames(40);
            Record(booted.Shoot("buildui-upgrade-requirements.png"));
            ActivityManager.Close(false);
            var quarry = home.GetStructureByBuildingType(StructureType.Quarry)!;
            booted.OpenStructure(home, quarry).upgradeState!.OnUpgradeClick();
            booted.Frames(40);
            Record(booted.Shoot("buildui-upgrade-quarry.png"));
            // This step goes through scripted input on the button itself, unlike the direct
            // handler calls above.
            Tap("Upgrade Costs/Buttons/Normal/Action/Button");
            booted.Frames(40);
            Record(booted.Shoot("buildui-missing-resources.png"));
        }

        public List<string> Texts { get; } = [];

        public List<string> BuildMenuTexts { get; }

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// The picture's path is not used; taking it as the argument makes the shot come first, so
        /// picture and texts describe the same screen.
        /// </summary>
        private void Record(string _) => Texts.AddRange(BootedWindow.ShownTexts());

        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
            var city = (JsonObject)player["cities"]![0]!;
            var structures = (JsonArray)city["structures"]!;
            structures[0]!["level"] = 2;
            structures.Add(new JsonObject { ["subtype"] = "traininggrounds", ["uid"] = 9002, ["level"] = 1, ["position"] = 0 });
            structures.Add(new JsonObject { ["subtype"] = "quarry", ["uid"] = 9003, ["level"] = 1, ["position"] = 0 });
            // Sets this one currency to 100 whatever the stored payload holds, which keeps the
            // quarry's costs screen and the popup after it repeatable. The other currencies stay
            // as they are.
            foreach (var currency in (JsonArray)player["currencies"]!)
                if ((string?)currency!["subtype"] == "currency6")
                    currency["quantity"] = 100;
            return player;
        }

        /// <summary>
        /// An empty plot has no structure for OpenStructure to open, so the build window is filled
        /// for the slot and shown by hand.
        /// </summary>
        private void OpenPlot(City home, ISlotIdentifier slot)
        {
            var window = Korvath.UI.Windows.Instance!.GetBuildStructureWindow();
            window.GetContentPanel<BuildStructurePanel>()!.ShowBuildPanel(home, slot);
            ActivityManager.Show(window, true);
            booted.Frames(50);
        }

        /// <summary>
        /// Taps the active graphic whose scene path ends with the given text and waits until the
        /// input script has finished. Last takes the final match when several fit, and throws when
        /// none does.
        /// </summary>
        private void Tap(string pathEnd)
        {
            var target = SceneObject.FindAll<Graphic>().Select(g => g.Owner).Last(o => o.ActiveInHierarchy && ScenePaths.Of(o).EndsWith(pathEnd, StringComparison.Ordinal));
            // Set two frames ahead so that the script is attached before its frame comes: attached
            // at frame 500, it taps at 502.
            var frame = booted.Host.Time.FrameCount + 2;
            var player = InputScriptPlayer.Attach(booted.Host, InputScript.Parse("{\"frame\": " + frame + ", \"tap_object\": \"" + ScenePaths.Of(target) + "\"}"));
            booted.Until(() => player.IsFinished, "the tap");
        }
    }
}
