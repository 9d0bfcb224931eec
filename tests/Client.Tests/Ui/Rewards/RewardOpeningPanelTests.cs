/*
 * Steps the chest window's reveal through its entries by hand and checks what is on view after
 * each press. The constructor builds a controller world, gives its manager and log to a window
 * world, and loads an empty player. Open brings up the reward window and hands the reveal a list
 * of entries. The tests then advance frames or seconds before reading the reveal, because an entry
 * appears when the animation reaches it, while the button labels change as soon as a press is
 * handled.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine.Animation;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Rewards;

/// <summary>
/// The chest window's reveal stepped through headless: its animation puts an item's details in and shakes
/// it at the impact, a warlord into the 3D view; an entry of another kind shows nothing but still counts.
/// </summary>
public sealed class RewardOpeningPanelTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;

    public RewardOpeningPanelTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold());
    }

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    private static Carrier Warlord(string subtype) => (Carrier)MoldManager.Get()!.GetMold<CarrierMold>(subtype)!;

    private (RewardPanel Panel, RewardOpeningPanel Reveal) Open(params GameData[] entries)
    {
        var window = windows.Registry.GetRewardWindow();
        var panel = window.GetContentPanel<RewardPanel>()!;
        // A single warlord puts the panel into its reveal form; Initalise below then gives the
        // reveal the test's own entries.
        panel.Init(RewardPanelType.Quest, Warlord("warlord_grim_lancer"));
        ActivityManager.Show(window, PanelType.Popup, false);
        windows.Step(3);
        var reveal = panel.rewardOpeningPanel!;
        reveal.Initalise([.. entries], window);
        return (panel, reveal);
    }

    [Fact]
    public void An_item_then_another_kind_then_a_warlord_are_stepped_through_and_the_last_next_closes_the_window()
    {
        var warlord = Warlord("warlord_trophytaker");
        var (panel, reveal) = Open(Item.Create("boost_15m", 3)!, Currency.Create("currency3", 500)!, warlord);
        Assert.Equal((true, "Skip", 0), (reveal.NextShown, reveal.SkipLabel, reveal.Index));

        windows.Step(6);
        Assert.True(reveal.ItemShown);
        Assert.Null(reveal.WarlordShown);
        Assert.Equal("x3", reveal.EntryDetail);
        Assert.NotEqual(string.Empty, reveal.EntryName);
        // The shake is sampled half a second on and again a second later, when it must have ended.
        windows.StepSeconds(0.5f);
        Assert.True(reveal.Shaking);
        windows.StepSeconds(1);
        Assert.False(reveal.Shaking);

        reveal.OnNextButtonPress();
        windows.Step(6);
        // The currency triggers nothing: the item stays, and the warlord is still to come.
        Assert.Equal((true, "x3", true), (reveal.ItemShown, reveal.EntryDetail, reveal.NextShown));

        // This press reaches the last of three entries, so the labels change before any frame
        // runs; the warlord itself needs the steps below.
        reveal.OnNextButtonPress();
        Assert.Equal((false, "Continue"), (reveal.NextShown, reveal.SkipLabel));
        windows.Step(6);
        Assert.Same(warlord, reveal.WarlordShown);
        Assert.False(reveal.ItemShown);
        Assert.Same(warlord, reveal.GetWarlord3DComponent()!.Carrier);

        // Next is hidden by now, but its handler still works: past the last entry it closes the
        // window, and 30 steps let the closing finish.
        reveal.OnNextButtonPress();
        windows.Step(30);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void One_warlord_continues_from_the_start_and_closes_and_a_missing_list_is_logged()
    {
        var (panel, reveal) = Open(Warlord("warlord_fiend_regent"));

        Assert.Equal((false, "Continue"), (reveal.NextShown, reveal.SkipLabel));
        windows.Step(6);
        Assert.Equal("Warlord", reveal.animator!.CurrentStateName);

        reveal.OnSkipButtonPress();
        windows.Step(30);
        Assert.False(panel.Owner.ActiveInHierarchy);
        // A null list must end in a logged error, not an exception, even with the window already
        // closed.
        reveal.Initalise(null, null);
        Assert.Contains("error: Error, no gamedata", world.Log.Entries);
    }
}
