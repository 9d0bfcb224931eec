using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The keep's Army, Combat and Champion tabs of the developed sample player, in the real client's window
/// as a player sees them, each scrolled to its tab bar; every text is a text of the language files.
/// </summary>
public sealed class KeepTabsShotsTests : RecordedShotsTests<KeepTabsShotsTests.Shots>, IClassFixture<KeepTabsShotsTests.Shots>
{
    private readonly Shots shots;

    public KeepTabsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_tab_shows_the_player_s_own_figures()
    {
        Assert.Contains("State Troops", shots.Texts);
        Assert.Contains("3,185", shots.Texts);
        Assert.Contains("DEFENCE BONUSES", shots.Texts);
        Assert.Contains("BATTLE BONUSES", shots.Texts);
        Assert.Contains("VANQUISH DAMAGE BONUSES", shots.Texts);
        Assert.Contains("ROVUZ UNDIVIDED BONUSES", shots.Texts);
        Assert.Contains("MORBASK BONUSES", shots.Texts);
    }

    /// <summary>Boots once as the developed player, opens the keep and photographs each tab in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
            var panel = window.GetContentPanel<UpgradeStructurePanel>()!;
            panel.ShowUpgradePanel(home, home.GetStructureByBuildingType(StructureType.RovuzKeep)!);
            ActivityManager.Show(window, true);
            Booted.Frames(50);
            var keep = (StructureRovuzKeepContainer)panel.upgradeState!.DetailContainer!;
            Show(panel, keep, OverviewType.Army);
            keep.ContentContainer!.GetComponentInChildren<OverviewArmyUnitComponent>()!.OnToggleClick();
            Booted.Frames(20);
            ScrollToTabs(panel, keep);
            Record("keeptabs-army.png");
            Show(panel, keep, OverviewType.Combat);
            keep.ContentContainer!.GetComponent<OverviewCombatContainer>()!.Lists[1].OnToggleClick();
            Booted.Frames(20);
            ScrollToTabs(panel, keep);
            Record("keeptabs-combat.png");
            // Folded shut again, the lists make way for the warlords and the factions further down.
            var lists = keep.ContentContainer!.GetComponent<OverviewCombatContainer>()!.Lists;
            lists[0].OnToggleClick();
            lists[1].OnToggleClick();
            lists[10].OnToggleClick();
            Booted.Frames(20);
            ScrollTo(panel, lists[9].Owner.RectTransform!);
            Record("keeptabs-combat-factions.png");
            Show(panel, keep, OverviewType.Champion);
            Record("keeptabs-champion.png");
            ScrollTo(panel, keep.ContentContainer!.GetComponent<OverviewChampionContainer>()!.battleContainer!.Owner.RectTransform!);
            Record("keeptabs-champion-battle.png");
        }

        private void Show(UpgradeStructurePanel panel, StructureRovuzKeepContainer keep, OverviewType kind)
        {
            keep.tabContainer!.SetupButtonClick(kind);
            Booted.Frames(20);
            ScrollToTabs(panel, keep);
        }

        // The tab bar goes to the top of the window's scroll view, so the chosen tab fills the screen; the
        // layout settles over frames, so the scroll is measured and corrected a few times.
        private void ScrollToTabs(UpgradeStructurePanel panel, StructureRovuzKeepContainer keep) =>
            ScrollTo(panel, keep.tabContainer!.Owner.RectTransform!);

        private void ScrollTo(UpgradeStructurePanel panel, RectTransform target)
        {
            var scroll = panel.scrollContentRect!;
            var content = scroll.Content!;
            for (var pass = 0; pass < 4; pass++)
            {
                var (viewTop, _) = TopAndHeight(scroll.ViewRect);
                var (targetTop, _) = TopAndHeight(target);
                var (_, contentHeight) = TopAndHeight(content);
                var scale = contentHeight / MathF.Max(1, content.Rect.Height);
                content.AnchoredPosition += new Vector2(0, (viewTop - targetTop) / scale - 12);
                scroll.StopMovement();
                Booted.Frames(5);
            }
            Booted.Frames(10);
        }

        private static (float Top, float Height) TopAndHeight(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var ys = new[] { corners[0].Y, corners[1].Y, corners[2].Y, corners[3].Y };
            return (ys.Max(), ys.Max() - ys.Min());
        }
    }
}
