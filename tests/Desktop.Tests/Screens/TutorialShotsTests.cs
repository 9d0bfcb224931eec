/*
 * Walks one booted window through four tutorial pictures: a dialog, then pointers on a HUD button,
 * a city plot and a build button. The fixture's constructor takes them in that order, and for each
 * it lets frames run, measures the place and records the file. The tests work only on the stored
 * texts, paths and positions, counting pixels by colour near each measured place. The pointers
 * share one tutorial layer, so each must be cleared before the next is put up, or the lookup could
 * find the old one.
 */
using Korvath.CityScene;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// In the real client's window at 540x960: a character's dialog over the blocked city, a pointer on a HUD
/// button, a pointer on a city plot, and the press pointer on a build button.
/// </summary>
public sealed class TutorialShotsTests : RecordedShotsTests<TutorialShotsTests.Shots>, IClassFixture<TutorialShotsTests.Shots>
{
    private readonly Shots shots;

    public TutorialShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_dialog_names_its_speaker_and_says_its_line_and_how_to_go_on()
    {
        Assert.Contains("Hroldan", shots.DialogTexts);
        Assert.Contains("Send troops out to gather resources", shots.DialogTexts);
        Assert.Contains("Tap to continue", shots.DialogTexts);
    }

    [Fact]
    public void The_dialog_shows_the_speakers_drawn_portrait_in_its_frame()
    {
        // Checked first, so that missing downloaded art is reported as such and not as a wrong
        // colour count.
        Assert.True(shots.PortraitDownloaded, "the portrait is the built-in badge, not the icons bundle's art");
        using var dialog = new PngPixels(shots.Dialog);
        // The limits are shares of the measured frame, so they follow its size: a frame of 100 by
        // 100 needs more than 2,500 red pixels and more than 800 light ones.
        var area = shots.PortraitArea;
        // Hroldan's red badge with his white glyph on it.
        Assert.True(dialog.Count(area, IsRed) > area.Width * area.Height * 0.25f, "no red portrait badge in the dialog's frame");
        Assert.True(dialog.Count(area, IsLight) > area.Width * area.Height * 0.08f, "no glyph on the portrait");
    }

    [Fact]
    public void Each_pointer_is_drawn_in_gold_over_its_target()
    {
        // Each count looks only at the 80 by 80 box around its pointer, so gold elsewhere on the
        // HUD does not help it pass.
        using (var hud = new PngPixels(shots.HudPointer))
            Assert.True(hud.Count(Around(shots.HudPointerAt), IsGold) > 400, "no gold pointer over the HUD button");
        using var plot = new PngPixels(shots.PlotPointer);
        Assert.True(plot.Count(Around(shots.PlotPointerAt), IsGold) > 400, "no gold pointer over the city plot");
        using var press = new PngPixels(shots.PressPointer);
        // Light on a dark halo, so that it reads on the gold button beneath it.
        Assert.True(press.Count(Around(shots.PressPointerAt), IsLight) > 300, "no light press pointer over the build button");
        Assert.True(press.Count(Around(shots.PressPointerAt), IsDark) > 200, "no dark halo around the press pointer");
    }

    /// <summary>
    /// Blue may be a little lower than red and green, so a warm white such as 230, 228, 215 still
    /// counts as light.
    /// </summary>
    private static bool IsLight((byte R, byte G, byte B) p) => p.R > 220 && p.G > 220 && p.B > 210;

    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 70;

    /// <summary>
    /// A square of 80 pixels centred on the point: 270, 480 gives the box from 230, 440 to 310,
    /// 520.
    /// </summary>
    private static RectF Around(System.Numerics.Vector2 at) => new(at.X - 40, at.Y - 40, 80, 80);

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Booted.Frames(60 * 3);
            var controller = TutorialUIController.Instance!;
            // The layer under which every pointer below is looked up and cleared.
            var layer = GameScene.Get()!.GetTutorialTransform()!.Owner;
            controller.ToggleTutorialBlocking(true);

            var window = controller.DisplayTutorialDialog(new DisplayDialogStep(TutorialCharacterType.Hroldan, "tutorial_tooltip_text_gather", false))!;
            Booted.Frames(30);
            DialogTexts = Record("tutorial-dialog.png");
            Dialog = Screenshots.PathOf("tutorial-dialog.png");
            // The portrait is measured and its sprite examined while the dialog still exists; the
            // window is destroyed just after.
            var portrait = window.Owner.GetComponentInChildren<TutorialDialogPanel>()!.characterHroldan!;
            PortraitArea = Korvath.Engine.Diagnostics.ScreenRects.Of(portrait.Owner, Booted.Host.Screen.Height)!.Value;
            PortraitDownloaded = !Korvath.Assets.BuiltinArt.IsBuiltin(portrait.Sprite);
            SceneObject.Destroy(window.Owner);
            // Gives the destroyed dialog two frames to go before the next picture is set up.
            Booted.Frames(2);

            var footer = MobileHud.Instance!.Owner.GetComponentInChildren<HudFooterMenu>()!;
            controller.DisplayUITutorialIndicator(null, footer.allianceButton!.Owner);
            Booted.Frames(30);
            // Measured after the frames have run and before the recording, so the position belongs
            // to the picture.
            HudPointerAt = PointerAt(layer);
            Record("tutorial-hud-pointer.png");
            HudPointer = Screenshots.PathOf("tutorial-hud-pointer.png");
            ClearPointers(layer);

            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            // The slot of the home's first structure, so this pointer stands on a built plot; a
            // home with no structures would throw here.
            var slot = SlotController.Instance!.GetSlot(home.GetStructures()[0])!;
            controller.DisplayCityTutorialIndicator(null, slot.Transform);
            Booted.Frames(30);
            PlotPointerAt = PointerAt(layer);
            Record("tutorial-plot-pointer.png");
            PlotPointer = Screenshots.PathOf("tutorial-plot-pointer.png");
            ClearPointers(layer);

            // The press pointer of a guided build, over the build button of a free plot's detail.
            var plot = SlotController.Instance!.GetAvailableSlots([Korvath.Data.SlotType.Interior])[0];
            var build = Korvath.UI.Windows.Instance!.GetBuildStructureWindow();
            var panel = build.GetContentPanel<Korvath.UI.Panels.BuildStructurePanel>()!;
            // The detail is chosen before the window is shown, and the build button is looked up
            // only after 60 frames with it open.
            panel.ShowDetailPanel(home, plot, StructureType.Warehouse);
            Pellmoor.ClientEngine.Activity.ActivityManager.Show(build, false);
            Booted.Frames(60);
            var buildButton = panel.buildDetailState!.GetBuildCostContainer()!.buildButtonPanel!.button!;
            // Passes its own pointer template, unlike the two calls above, which is why the test
            // looks for light on dark here and not for gold.
            controller.DisplayUITutorialIndicator(null, buildButton.Owner, TutorialResourceManager.Instance!.tutorialIndicator4Template);
            Booted.Frames(30);
            PressPointerAt = PointerAt(layer);
            Record("tutorial-press-pointer.png");
            PressPointer = Screenshots.PathOf("tutorial-press-pointer.png");
        }

        public string PressPointer { get; }

        public System.Numerics.Vector2 PressPointerAt { get; }

        public List<string> DialogTexts { get; }

        public string Dialog { get; }

        public RectF PortraitArea { get; }

        public bool PortraitDownloaded { get; }

        public string HudPointer { get; }

        public System.Numerics.Vector2 HudPointerAt { get; }

        public string PlotPointer { get; }

        public System.Numerics.Vector2 PlotPointerAt { get; }

        /// <summary>
        /// Destroys the owner of every overlay under the layer, and with it the pointer drawn
        /// there.
        /// </summary>
        private static void ClearPointers(SceneObject layer)
        {
            foreach (var overlay in layer.GetComponentsInChildren<TutorialIndicatorOverlay>())
                SceneObject.Destroy(overlay.Owner);
        }

        /// <summary>
        /// Centre of the first overlay's pointer in window pixels, counted from the top left. A
        /// rectangle at 250, 460 of 40 by 40 gives 270, 480. It throws when no overlay is up or the
        /// pointer has no rectangle on the screen.
        /// </summary>
        private System.Numerics.Vector2 PointerAt(SceneObject layer)
        {
            var pointer = layer.GetComponentInChildren<TutorialIndicatorOverlay>()!.indicatorTransform!.Owner;
            var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(pointer, Booted.Host.Screen.Height)!.Value;
            return new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        }
    }
}
