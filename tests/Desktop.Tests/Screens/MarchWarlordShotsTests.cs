/*
 * Opens the march window's warlord step by tapping through it and records the list, the sort and
 * filter chooser and the stat popup. The static Open method does the shared part for both test
 * classes: it stages a march, opens the troop step, taps to the warlord step and highlights one
 * card. The upright fixture then records three pictures, while the landscape fixture also measures
 * a card, the bonus box and the select button. Each fixture closes the window itself, because Open
 * returns with it still showing.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The march window's warlord step on the developed player's warlords (free, marching, wounded, defending):
/// the list with a warlord highlighted and its bonuses, the sort and filter chooser and the stat popup, in the
/// real client's window at 540x960, and the list at a landscape 960x540.
/// </summary>
public sealed class MarchWarlordShotsTests : RecordedShotsTests<MarchWarlordShotsTests.Shots>, IClassFixture<MarchWarlordShotsTests.Shots>
{
    private readonly Shots shots;

    public MarchWarlordShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_step_shows_the_warlords_their_bonuses_and_the_chooser()
    {
        Assert.Contains("Dragon Ogre Thunderhorn", shots.Texts);
        Assert.Contains("Bonuses", shots.Texts);
        Assert.Contains("Sort by", shots.Texts);
        // The comparison is case-sensitive, so this capitalised name needs a label of its own; the
        // mixed-case name checked above does not satisfy it.
        Assert.Contains("DRAGON OGRE THUNDERHORN", shots.Texts);
    }

    /// <summary>
    /// Returns the warlord step with the card of carrier 3 highlighted. Call it on a freshly booted
    /// window; the caller has to close what it leaves open.
    /// </summary>
    public static MarchWarlordSelectState Open(BootedWindow booted)
    {
        var player = Player.GetCurrentPlayer()!;
        var staging = new StagingMarch(player.HomeRealm, new RealmVectorStruct(39, 61), MarchIntent.AttackNpc);
        staging.SetOrigin(player.GetHome());
        var troops = (MarchTroopPanelState)MarchTroopPanelKit.Open(Korvath.UI.Windows.Instance!, staging);
        var panel = troops.GetPanel()!;
        // The warlord button is reached through a component that may not exist yet, so both
        // conditions must hold before the tap.
        booted.Until(() => panel.Owner.ActiveInHierarchy && troops.GetWarlordComponent() != null, "the troop step");
        booted.Frames(40);
        Tap(booted, troops.GetWarlordComponent()!.selectButton!.Owner);
        booted.Frames(40);
        var state = panel.warlordState!;
        // Proves that the tap really changed the step. Without it, a missed tap would show up only
        // later, as a confusing failure on the cards.
        Assert.Same(state, panel.GetMarchPanelState());
        Tap(booted, state.GetMarchWarlordContainer()!.WarlordElements.First(card => card.Carrier!.Id == 3).Owner);
        booted.Frames(30);
        return state;
    }

    // A tap through the input script, as the player's finger reaches the button.
    private static void Tap(BootedWindow booted, Korvath.Engine.SceneObject target)
    {
        // The tap is set two frames ahead so that its frame has not passed when the script is
        // attached: at frame 100 it is due at frame 102.
        var frame = booted.Host.Time.FrameCount + 2;
        var player = InputScriptPlayer.Attach(booted.Host, InputScript.Parse("{\"frame\": " + frame + ", \"tap_object\": \"" + ScenePaths.Of(target) + "\"}"));
        // Waiting for the script to finish keeps one tap from overlapping the next.
        booted.Until(() => player.IsFinished, "the tap on " + target.Name);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            var state = Open(Booted);
            Record("march-warlord-portrait-list.png");
            state.OnFilterClicked();
            Booted.Frames(50);
            Record("march-warlord-portrait-filter.png");
            // Goes back rather than closing, since the stat popup is opened from the same warlord
            // step on the lines below.
            ActivityManager.Back(false);
            Booted.Frames(20);
            state.OnWarlordStatsClick();
            Booted.Frames(50);
            Record("march-warlord-portrait-stats.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The warlord step at a landscape 960x540.</summary>
public sealed class MarchWarlordLandscapeShotsTests : RecordedShotsTests<MarchWarlordLandscapeShotsTests.Shots>, IClassFixture<MarchWarlordLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public MarchWarlordLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_step_lists_the_warlords_and_their_bonuses()
    {
        Assert.Contains("Dragon Ogre Thunderhorn", shots.Texts);
        Assert.Contains("Bonuses", shots.Texts);
    }

    [Fact]
    public void A_whole_row_of_cards_shows_above_the_bonus_box_and_the_buttons_stay_inside_the_window()
    {
        // Y grows downwards, so the card's lower edge must not pass the box's upper edge: a card
        // ending at 300 passes above a box starting at 310.
        Assert.True(shots.Card.YMax <= shots.Bonuses.Y, shots.Card + " runs under " + shots.Bonuses);
        Assert.True(shots.Card.Y >= 0, shots.Card.ToString());
        Assert.True(shots.Buttons.XMax <= 960 && shots.Buttons.YMax <= 540, shots.Buttons.ToString());
    }

    public sealed class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Card { get; }

        public Korvath.Engine.Maths.RectF Bonuses { get; }

        public Korvath.Engine.Maths.RectF Buttons { get; }

        public Shots() : base(new BootedWindow(960, 540))
        {
            var state = MarchWarlordShotsTests.Open(Booted);
            // Throws when an object has no screen rectangle, so a missing element fails the
            // fixture instead of leaving an empty rectangle.
            Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
            // The first card stands for its whole row in the height check.
            Card = Rect(state.GetMarchWarlordContainer()!.WarlordElements[0].Owner);
            Bonuses = Rect(state.GetBuffContainer()!.Owner);
            Buttons = Rect(state.GetMarchWarlordButtonContainer()!.selectButton!.Owner);
            Record("march-warlord-landscape-list.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}
