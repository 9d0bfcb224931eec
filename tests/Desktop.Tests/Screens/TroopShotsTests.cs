using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The troop screens in the real client's window with the developed sample player, photographed as a
/// player sees them; the pictures stay beside the test binaries under screenshots/.
/// </summary>
public sealed class TroopShotsTests : IClassFixture<TroopShotsTests.Shots>
{
    private readonly Shots shots;

    public TroopShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_unit_details_show_the_portrait_the_gold_stats_title_and_no_raw_key()
    {
        using var png = new PngPixels(shots.Details);

        Assert.True(Count(png, new RectF(40, 140, 460, 700), IsGold) > 1500, "the gold frame, title and values are missing");
        Assert.DoesNotContain(shots.DetailTexts, text => text.StartsWith('~'));
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 180 && p.G > 120 && p.B < 120 && p.R > p.B + 80;

    private static int Count(PngPixels png, RectF area, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                if (match(png.At(x, y))) count++;
        return count;
    }

    /// <summary>Boots once and photographs each screen.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var home = Player.GetCurrentHome()!;
            var window = Korvath.UI.Windows.Instance!.GetDetailedUnitWindow();
            var panel = window.GetContentPanel<DetailedUnitPanel>()!;
            ActivityManager.Show(window, PanelType.Popup, true);
            panel.SetUnits(home.GetUnits(), home.GetUnits()[1]);
            booted.Frames(60);
            Details = booted.Shoot("troopui-unit-details.png");
            DetailTexts = [.. ShownTexts(panel.Owner)];
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Details { get; }

        public List<string> DetailTexts { get; }

        public void Dispose() => booted.Dispose();

        private static IEnumerable<string> ShownTexts(Korvath.Engine.SceneObject root) =>
            root.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text);
    }
}
