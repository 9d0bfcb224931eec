/*
 * Drives the booted client to an open menu, sets a tutorial step on its tips button and checks one
 * screenshot for the pointer. The fixture's constructor does all the driving once and keeps the
 * picture's path, the pointer's centre and the button's rectangle. The test reads only those
 * stored values, so positions and picture must come from the same moment: no frames are asked for
 * between measuring and recording.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>In the real client's window at 540x960: a tutorial step's pointer on a button of the open menu window.</summary>
public sealed class TutorialInterfaceShotsTests : RecordedShotsTests<TutorialInterfaceShotsTests.Shots>, IClassFixture<TutorialInterfaceShotsTests.Shots>
{
    private readonly Shots shots;

    public TutorialInterfaceShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_menu_pointer_is_drawn_in_gold_over_the_tips_button_inside_the_window()
    {
        Assert.Contains("Game tips", shots.Texts, StringComparer.OrdinalIgnoreCase);
        using var png = new PngPixels(shots.MenuPointer);
        // The box is 80 by 80 around the pointer's centre, 6,400 pixels, so more than 400 asks for
        // about a sixteenth of it in gold.
        Assert.True(png.Count(new RectF(shots.PointerAt.X - 40, shots.PointerAt.Y - 40, 80, 80), IsGold) > 400, "no gold pointer over the tips button");
        Assert.True(shots.TipsButton.Contains(shots.PointerAt), "the pointer is not over the tips button");
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Booted.Frames(60 * 3);
            HudScreens.ShowMenu();
            Booted.Frames(60);
            var step = new SelectMenuButtonStep(MenuButtonType.Tips);
            // The menu must already be open here, and the frames after Set come before the lookups
            // below, which throw if no overlay or menu panel is up.
            step.CreateTutorialAction(new ClientTutorial("menu_shot")).Set();
            Booted.Frames(60);
            var layer = GameScene.Get()!.GetTutorialTransform()!.Owner;
            var pointer = layer.GetComponentInChildren<TutorialIndicatorOverlay>()!.indicatorTransform!.Owner;
            var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(pointer, Booted.Host.Screen.Height)!.Value;
            PointerAt = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            var menu = TutorialUtils.GetActivePanel<Korvath.UI.Panels.MenuPanel>()!;
            TipsButton = Korvath.Engine.Diagnostics.ScreenRects.Of(menu.mainMenuState!.MainMenuContainer!.tipsButton!.Owner, Booted.Host.Screen.Height)!.Value;
            Record("tutorial-menu-pointer.png");
            MenuPointer = Screenshots.PathOf("tutorial-menu-pointer.png");
        }

        public string MenuPointer { get; }

        public System.Numerics.Vector2 PointerAt { get; }

        public RectF TipsButton { get; }
    }
}
