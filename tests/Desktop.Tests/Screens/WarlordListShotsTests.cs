using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The warlord list opened from the HUD on the developed player's warlords, the list filtered to the wounded,
/// and the overflow popup, in the real client's window at 540x960; the list again at a landscape 960x540.
/// </summary>
public sealed class WarlordListShotsTests : RecordedShotsTests<WarlordListShotsTests.Shots>, IClassFixture<WarlordListShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordListShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_list_shows_the_warlords_its_choice_and_the_popup_its_warlord_and_buttons()
    {
        Assert.Contains("Dragon Ogre Thunderhorn", shots.Texts);
        Assert.Contains("All warlords", shots.Texts);
        Assert.Contains("Wounded", shots.Texts);
        Assert.Contains("View warlords", shots.Texts);
        Assert.Contains("Fiend Regent", shots.Texts);
    }

    [Fact]
    public void The_bar_and_the_first_row_of_cards_sit_inside_the_window_below_its_header()
    {
        Assert.True(shots.Bar.XMax <= 540 && shots.Bar.X >= 0, shots.Bar.ToString());
        Assert.True(shots.Card.Y >= shots.Bar.YMax - 1, shots.Card + " under " + shots.Bar);
        Assert.True(shots.Card.X >= 0 && shots.Card.XMax <= 540, shots.Card.ToString());
    }

    internal static WarlordListPanel Open(BootedWindow booted)
    {
        HudScreens.ShowWarlords();
        booted.Frames(60);
        return Korvath.UI.Windows.Instance!.GetWarlordListWindow().contentPanel;
    }

    public sealed class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Bar { get; }

        public Korvath.Engine.Maths.RectF Card { get; }

        public Shots() : base(new BootedWindow())
        {
            var list = Open(Booted);
            Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
            Bar = Rect(list.Transform.Find("Warlord List Bar")!.Owner);
            Card = Rect(list.WarlordElements[0].Owner);
            Record("warlord-list-portrait.png");
            list.OnFiltersSet(SortDirection.Ascending, SortType.Rank, WarlordMarchFilterType.Dead);
            Booted.Frames(30);
            Record("warlord-list-portrait-wounded.png");
            ActivityManager.Close(false);
            Booted.Frames(30);
            var player = Player.GetCurrentPlayer()!;
            player.CarrierOverflow = new Carrier(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.CarrierMold>("warlord_fiend_regent")!) { Id = 6, Level = 3 };
            WarlordOverflowListener.OnOverflow();
            Booted.Frames(60);
            Record("warlord-overflow-popup-portrait.png");
            player.CarrierOverflow = null;
            Booted.Frames(30);
        }
    }
}

/// <summary>The warlord list at a landscape 960x540.</summary>
public sealed class WarlordListLandscapeShotsTests : RecordedShotsTests<WarlordListLandscapeShotsTests.Shots>, IClassFixture<WarlordListLandscapeShotsTests.Shots>
{
    public WarlordListLandscapeShotsTests(Shots shots) : base(shots)
    {
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            WarlordListShotsTests.Open(Booted);
            Record("warlord-list-landscape.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}
