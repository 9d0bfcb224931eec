/*
 * Drives one booted client through the boosts window, the infirmary, its level table and a refused
 * build, and checks what was read at each stop. xUnit constructs the Shots fixture once for the
 * class, so its constructor does the driving and the facts compare stored values. The stages share
 * one running game, so their order matters: a close and ten frames separate them, and the
 * infirmary stage takes back the unit it added before the build stage begins. A lookup or wait
 * that fails in the constructor fails the facts together, whichever stage it belongs to.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed sample player's boosts window caught halfway up its slide and then at rest, and the
/// infirmary with every wounded chosen, in the real client's window as a player sees them.
/// </summary>
public sealed class WindowOpeningShotsTests : RecordedShotsTests<WindowOpeningShotsTests.Shots>, IClassFixture<WindowOpeningShotsTests.Shots>
{
    private readonly Shots shots;

    public WindowOpeningShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void A_window_opened_in_the_game_is_seen_on_its_way_up()
    {
        // Tops are measured downwards from the screen's upper edge, so a window still sliding up
        // has a positive top and one at rest has 0. A slide that had not begun or had already
        // ended would fall outside this range.
        Assert.InRange(shots.OpeningTop, 60f, 900f);
        Assert.Equal(0f, shots.RestingTop, 1);
    }

    [Fact]
    public void The_boosts_window_names_each_boost_and_the_title_wears_its_marked_badge()
    {
        Assert.Contains("Warden", shots.BoostTexts);
        Assert.Contains("March Speed", shots.BoostTexts);
        Assert.Contains("Undivided Melee Damage", shots.BoostTexts);
        Assert.True(shots.TitleBadgeMarked, "the title shows the plain badge");
    }

    [Fact]
    public void The_infirmary_s_heal_price_stands_clear_of_the_chosen_count()
    {
        // The label is compared as formatted text, so the expected count needs the same group
        // separators: 1234 is "1,234" under en-US but "1.234" under de-DE.
        Assert.Equal(shots.WoundedCount.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), shots.ChosenText);
        Assert.False(shots.PriceRect.Overlaps(shots.ChosenRect), shots.PriceRect + " over " + shots.ChosenRect);
    }

    [Fact]
    public void The_infirmary_s_level_table_opens_over_its_window()
    {
        Assert.Contains("Infirmary", shots.InformationTexts, StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_tap_on_the_build_button_while_every_builder_works_says_so()
    {
        // The whole list is compared, header first and then content, so an empty list from a
        // tooltip that never appeared fails here too.
        Assert.Equal(["Unable to build", "No builder is free."], shots.RefusalTexts);
    }

    /// <summary>Boots once as the developed player and photographs the boosts window and the infirmary.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var boosts = Korvath.UI.Windows.Instance!.GetBuffPanel();
            ActivityManager.Show(boosts, true);
            // Six frames leave the slide unfinished. The picture and the top must both be taken
            // before the next 40 frames run, or the opening position is lost.
            Booted.Frames(6);
            Booted.Shoot("windows-opening.png");
            OpeningTop = Top(boosts.Owner);
            Booted.Frames(40);
            BoostTexts = Record("windows-boosts.png");
            RestingTop = Top(boosts.Owner);
            var title = boosts.Owner.GetComponentInChildren<BuffScrollTitleElement>()!;
            // The badge counts as marked when its sprite is anything but isPositiveSprite, so this
            // tells that the plain badge is absent and not which other one is worn.
            TitleBadgeMarked = title.titleIcon!.Sprite != title.isPositiveSprite;
            ActivityManager.Close(false);
            Booted.Frames(10);

            var home = Player.GetCurrentHome()!;
            var bay = home.GetStructureByBuildingType(StructureType.Sawbones)!;
            // One more stack of 100 joins the bay before its window opens, so there is something
            // to choose. It is added at the end of the list, which the removal after the pictures
            // relies on.
            bay.Units.Add(Unit.Create("lwt_infantry_tier_1", Player.GetCurrentPlayer()!.GetUniqueId(), 100)!);
            // The developed player's own wounded are in the bay already: every one of them is chosen.
            WoundedCount = bay.Units.Sum(unit => unit.Quantity);
            Booted.OpenStructure(home, bay, 60);
            // Single throws unless exactly one footer is active, so a second open infirmary would
            // stop the run here and not be measured by mistake.
            var footer = SceneObject.FindAll<HealingInfoComponent>().Single(c => c.Owner.ActiveInHierarchy);
            footer.queueAllButton!.OnClick.Invoke();
            // The choice is made by invoking the button's click directly. The frames after it let
            // the count and the price settle before their texts and rectangles are read.
            Booted.Frames(20);
            Record("windows-infirmary.png");
            ChosenText = footer.queueAmount!.Text;
            ChosenRect = Rect(footer.queueAmount.Owner);
            PriceRect = Rect(footer.healPremiumValue!.Owner);
            // The level table its information button opens, over the infirmary's window.
            Booted.OpenStructure(home, bay, 30).upgradeState!.GetInformationComponent()!.OnInformationClick();
            Booted.Frames(50);
            InformationTexts = Record("windows-structure-information.png");
            ActivityManager.Close(false);
            Booted.Frames(10);
            // Takes back the stack added above by position, so nothing may append to the bay's
            // units between the two steps.
            bay.Units.RemoveAt(bay.Units.Count - 1);

            // Without the second builder the developed player's one builder is at work, so the build button
            // wears its disabled look.
            var buffs = Player.GetCurrentPlayer()!.BuffManager;
            // ToList copies the matches first, because RemoveBuff changes the player's buffs while
            // this loop is walking them.
            foreach (var second in buffs.GetBuffs().Where(buff => buff.subtype == "builders").ToList())
                buffs.RemoveBuff(second);
            // The first interior slot with no structure on it; First throws if the home has no
            // such plot.
            var plot = Korvath.CityScene.SlotController.Instance!.interiorSlots.First(slot => home.GetStructureBySlot(slot) == null);
            var build = Korvath.UI.Windows.Instance!.GetBuildStructureWindow();
            build.GetContentPanel<Korvath.UI.Panels.BuildStructurePanel>()!.ShowBuildPanel(home, plot);
            ActivityManager.Show(build, true);
            Booted.Frames(50);
            // The row is found by its visible label, so this step depends on the structure being
            // called exactly "Warehouse" in the language the client runs in.
            Tap(SceneObject.FindAll<Korvath.UI.Panels.BuildStructureComponent>().First(row => row.Owner.ActiveInHierarchy && row.structureName!.Text == "Warehouse").button!.Owner);
            Booted.Frames(50);
            // Matches on the end of the scene path, since the button's own name is too common to
            // find it by. Last takes the final active match in the order FindAll returns them.
            Tap(SceneObject.FindAll<Graphic>().Select(g => g.Owner).Last(o => o.ActiveInHierarchy && ScenePaths.Of(o).EndsWith("Build Costs/Buttons/Normal/Action/Button", StringComparison.Ordinal)));
            Booted.Frames(12);
            Record("windows-build-refused.png");
            // No tooltip gives null and then an empty list, which leaves the failure to the fact
            // about the refusal; two live tooltips throw at once.
            var tooltip = SceneObject.FindAll<Korvath.UI.TooltipPanel>().SingleOrDefault(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
            RefusalTexts = tooltip == null ? [] : [tooltip.headerText!.Text, tooltip.contentText!.Text];
            ActivityManager.Close(false);
            Booted.Frames(10);
        }

        public List<string> RefusalTexts { get; }

        public List<string> InformationTexts { get; }

        private void Tap(SceneObject target)
        {
            // The script names an absolute frame, so the tap is set two frames ahead of the
            // current count: at frame 500 it is due at 502, after the player has been attached.
            var frame = Booted.Host.Time.FrameCount + 2;
            var player = InputScriptPlayer.Attach(Booted.Host, InputScript.Parse("{\"frame\": " + frame + ", \"tap_object\": \"" + ScenePaths.Of(target) + "\"}"));
            Booted.Until(() => player.IsFinished, "the tap on " + target.Name);
        }

        public float OpeningTop { get; }

        public float RestingTop { get; }

        public List<string> BoostTexts { get; }

        public bool TitleBadgeMarked { get; }

        public string ChosenText { get; }

        public long WoundedCount { get; }

        public Korvath.Engine.Maths.RectF ChosenRect { get; }

        public Korvath.Engine.Maths.RectF PriceRect { get; }

        /// <summary>
        /// Throws when the object has no rectangle on screen, so objects must be measured while
        /// their window is open.
        /// </summary>
        private Korvath.Engine.Maths.RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;

        private float Top(SceneObject obj) => Rect(obj).Y;
    }
}
