/*
 * Checks the warlord's 3D window and the two stages of a reward reveal, upright and on its side.
 * The constructor of WarlordView3DShots does all the driving: it opens each screen, waits for its
 * figure, and keeps pictures, rectangles and texts while the screen is open. The generic test
 * class then only reads what was kept. The small classes at the end fix a window size and bind
 * each fixture to its tests, so xUnit boots the client once for each shape and shares it among
 * that shape's tests.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Screens;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Heroes;

/// <summary>
/// The warlord's 3D window and the reward reveal in the real client at 540x960 and at a landscape 960x540:
/// the developed player's dragon ogre on its pedestal after its reveal, and a reward holding a warlord in its
/// item stage and its warlord stage. The pictures stay under screenshots/ as warlord-view3d-*.png.
/// </summary>
public abstract class WarlordView3DShots : RecordedShots
{
    /// <summary>
    /// The order matters here: each rectangle and text has to be taken while its screen is open,
    /// and the 3D window is closed before the reward is shown.
    /// </summary>
    protected WarlordView3DShots(int width, int height, string shape) : base(new BootedWindow(width, height))
    {
        // The booted player must own a carrier with id 3; without one, First throws and all the
        // tests of this shape fail.
        var warlord = Player.GetCurrentPlayer()!.GetMarchCarriers().First(carrier => carrier.Id == 3);
        var view = Korvath.UI.Windows.Instance!.GetWarlordView3DWindow();
        view.contentPanel.Init(warlord);
        ActivityManager.Show(view.window, true);
        Figure = view.contentPanel.warlord3DComponent!;
        // The figure may not exist yet when the window opens, so the wait is for the hero itself;
        // the 240 frames after it let the reveal play before the picture is taken.
        Booted.Until(() => Figure.warlordContainer!.hero != null, "the dragon ogre's figure");
        Booted.Frames(240);
        // Kept as plain rectangles, so the tests can use them after the window has closed.
        WindowPicture = Rect(Figure.renderTextureImage!.Owner);
        WindowOverlay = Rect(Figure.warlordOverlayTransform!.Owner);
        WindowShot = Booted.Shoot("warlord-view3d-" + shape + "-window.png");
        Texts.AddRange(BootedWindow.ShownTexts());
        ActivityManager.Close(false);
        Booted.Frames(20);

        // Two items and the one currency added below make the three tiles the layout test counts;
        // a change to the reward must change that count too.
        var reward = new Reward([Item.Create("boost_15m", 2)!, Item.Create("boost_1h", 1)!], Reward.DefaultType, Reward.DefaultType);
        reward.GetCurrencies().Add(Currency.Create("currency3", 2500)!);
        var rewarded = (Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_fiend_regent")!;
        rewarded.Level = 12;
        reward.GetCarriers().Add(rewarded);
        FullscreenWarlordRewardPanel.ShowPanel(reward, "objective_quarry");
        Reveal = Korvath.UI.Windows.Instance.GetFullscreenWarlordRewardWindow().contentPanel;
        Booted.Frames(150);
        // The tiles and their button belong to the item stage, so they are measured before the
        // button is invoked to move on.
        ItemTiles = [.. Reveal.baseRewardContainer!.Elements.Select(tile => Rect(tile.Owner))];
        ItemsContinue = Rect(Reveal.itemsContinueButton!.Owner);
        Record("warlord-view3d-" + shape + "-reward-items.png");
        Reveal.itemsContinueButton!.OnClick.Invoke();
        // The component, its container and the hero may each still be null right after the click,
        // so every link is checked until the figure is there.
        Booted.Until(() => Reveal.warlord3DComponent?.warlordContainer?.hero != null, "the fiend regent's figure");
        Booted.Frames(240);
        RewardPicture = Rect(Reveal.warlord3DComponent!.renderTextureImage!.Owner);
        WarlordCard = Rect(Reveal.warlordRewardContainer!.Owner);
        WarlordContinue = Rect(Reveal.warlordContinueButton!.Owner);
        RewardShot = Booted.Shoot("warlord-view3d-" + shape + "-reward-warlord.png");
        // Shoot gives back only the picture's path, so the texts on screen are gathered
        // separately, before the window closes.
        Texts.AddRange(BootedWindow.ShownTexts());
        ActivityManager.Close(false);
        Booted.Frames(20);
    }

    public Warlord3DComponent Figure { get; }

    public FullscreenWarlordRewardPanel Reveal { get; }

    public string WindowShot { get; }

    public string RewardShot { get; }

    public RectF WindowPicture { get; }

    public RectF WindowOverlay { get; }

    public RectF RewardPicture { get; }

    public RectF WarlordCard { get; }

    public RectF WarlordContinue { get; }

    public RectF ItemsContinue { get; }

    public List<RectF> ItemTiles { get; }

    public int Width => Booted.Host.Screen.Width;

    public int Height => Booted.Host.Screen.Height;

    /// <summary>
    /// A missing rectangle throws here, in the fixture, and does not reach the tests as an empty
    /// one.
    /// </summary>
    private RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
}

/// <summary>
/// Holds the tests once for both shapes; a fact added here runs upright and on its side.
/// </summary>
public abstract class WarlordView3DShotsTests<TShots> : RecordedShotsTests<TShots> where TShots : WarlordView3DShots
{
    private readonly TShots shots;

    protected WarlordView3DShotsTests(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_window_shows_the_warlords_name_rarity_and_its_ranks_skulls()
    {
        Assert.Contains("DRAGON OGRE THUNDERHORN", shots.Texts);
        // The expected number comes from the carrier's own rank, so the test holds if the player's
        // warlord changes. The skulls are read after the window was closed, so they must outlive
        // it.
        Assert.Equal(CarrierUtils.CalculateRank(shots.Figure.Carrier), shots.Figure.skullImages.Count(skull => skull.Owner.ActiveSelf));
    }

    [Fact]
    public void The_figure_stands_lit_in_the_middle_of_its_picture_in_the_window_and_in_the_reveal()
    {
        AssertFigure(shots.WindowShot, Centre(shots.WindowPicture, shots.Width, shots.Height), "window");
        AssertFigure(shots.RewardShot, Centre(shots.RewardPicture, shots.Width, shots.Height), "reveal");
    }

    [Fact]
    public void The_reveals_tiles_card_and_buttons_stay_inside_the_window()
    {
        Assert.Equal(3, shots.ItemTiles.Count);
        // Edges that touch the window's border still pass. The rectangle is the failure message,
        // which tells which one ran out.
        Assert.All(shots.ItemTiles.Append(shots.ItemsContinue).Append(shots.WarlordCard).Append(shots.WarlordContinue), rect =>
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= shots.Width && rect.YMax <= shots.Height, rect.ToString()));
        // Y grows downwards, so the lowest tile edge is the largest YMax and must not pass the
        // button's top.
        Assert.True(shots.ItemTiles.Max(tile => tile.YMax) <= shots.ItemsContinue.Y, "a tile runs under the continue button");
        Assert.True(shots.WarlordCard.YMax <= shots.WarlordContinue.Y, "the card runs under the continue button");
        Assert.Contains("QUEST COMPLETE", shots.Texts);
        Assert.Contains("FIEND REGENT", shots.Texts);
    }

    // The middle of the picture as much as the window shows of it.
    private static RectF Centre(RectF picture, int width, int height)
    {
        // Cuts the picture to the window before taking its middle. A picture from -30 to 570
        // across a 540 wide window is cut to 0 to 540, and its middle then starts at 162 and is
        // 216 wide.
        var shown = new RectF(Math.Max(0, picture.X), Math.Max(0, picture.Y), Math.Min(width, picture.XMax) - Math.Max(0, picture.X), Math.Min(height, picture.YMax) - Math.Max(0, picture.Y));
        return new RectF(shown.X + shown.Width * 0.3f, shown.Y + shown.Height * 0.2f, shown.Width * 0.4f, shown.Height * 0.6f);
    }

    /// <summary>
    /// Asks for light pixels and for many colours, since a flat bright patch would pass the first
    /// check alone. An area with no width or height gives no samples, so the colour check fails.
    /// </summary>
    private static void AssertFigure(string shot, RectF centre, string where)
    {
        using var png = new PngPixels(shot);
        Assert.True(png.CountLight(centre, 90) > 500, where + ": no lit figure in the middle of the picture");
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = (int)centre.Y; y < centre.YMax; y += 4)
            for (var x = (int)centre.X; x < centre.XMax; x += 4)
                colours.Add(png.At(x, y));
        Assert.True(colours.Count > 120, where + " shows only " + colours.Count + " colours: a figure is shaded, not flat");
    }
}

public sealed class WarlordView3DPortraitShots() : WarlordView3DShots(540, 960, "portrait");

public sealed class WarlordView3DLandscapeShots() : WarlordView3DShots(960, 540, "landscape");

/// <summary>
/// The class fixture is built once and handed to the constructor, so the facts share one boot and
/// must not change its state.
/// </summary>
public sealed class WarlordView3DPortraitShotsTests(WarlordView3DPortraitShots shots)
    : WarlordView3DShotsTests<WarlordView3DPortraitShots>(shots), IClassFixture<WarlordView3DPortraitShots>;

public sealed class WarlordView3DLandscapeShotsTests(WarlordView3DLandscapeShots shots)
    : WarlordView3DShotsTests<WarlordView3DLandscapeShots>(shots), IClassFixture<WarlordView3DLandscapeShots>;
