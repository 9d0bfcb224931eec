using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The VIP window in the real client against the local server at 540x960: its summary with the bar and the
/// benefit browser, the browser on another level, and the point and time item views; then the resource
/// store and the shortage pop-up. The pictures stay under screenshots/ as vip-*.png.
/// </summary>
public sealed class VipWindowShotsTests : RecordedShotsTests<VipWindowShotsTests.Shots>, IClassFixture<VipWindowShotsTests.Shots>
{
    private readonly Shots shots;

    public VipWindowShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_summary_shows_the_level_the_points_and_the_benefits()
    {
        Assert.Contains(shots.Level, shots.Texts);
        Assert.Contains(shots.Points, shots.Texts);
        Assert.True(shots.BenefitRows > 0);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(player: "developed_player"))
        {
            HudScreens.ShowVip();
            Booted.Frames(50);
            var panel = (VipPanel)Korvath.UI.Windows.Instance!.GetVipWindow().GetContentPanel()!;
            var info = panel.mainState!.infoContainer!;
            (Level, Points) = (info.prestigeRank!.Text, info.prestigePointsValue!.Text);
            BenefitRows = panel.mainState.benefitInfoContainer!.statList.Count;
            Record("vip-summary.png");
            panel.scrollContentRect!.VerticalNormalizedPosition = 0f;
            panel.mainState.benefitInfoContainer.ArrowOnClick(false);
            Shot("benefits");
            panel.ShowPointsPanel();
            Shot("points");
            panel.ShowTimePanel();
            Shot("time");
            ActivityManager.Close(false);
            Booted.Frames(20);
            HudScreens.ShowCurrency(CurrencyType.Iron);
            Shot("resources");
            ActivityManager.Close(false);
            Booted.Frames(20);
            BuyGloomorePopup.Show(false);
            Shot("shortage");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        public string Level { get; }

        public string Points { get; }

        public int BenefitRows { get; }

        private void Shot(string name)
        {
            Booted.Frames(50);
            Record("vip-" + name + ".png");
        }
    }
}
