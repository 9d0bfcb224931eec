/*
 * Plays the full-screen reward screen in simulated time and checks its two stages, the items and
 * then the warlord. RewardOf and Made build the reward, and Show opens the screen and returns its
 * panel. Tests then step the clock past the panel's own timing constants, tap real controls or
 * call the stage methods directly. Without a warlord the items' continue closes the screen; with
 * one it leads to the warlord stage, whose continue closes it. The panel instance is reused
 * between showings, so one test also checks that state left by the last showing is reset.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Warlords.View3D;

/// <summary>The full-screen reward reveal: its item stage, its warlord stage, and how each continue leads on.</summary>
public sealed class FullscreenWarlordRewardPanelTests
{
    private const string Objective = "objective_quarry";

    /// <summary>
    /// Two stacks of the same item and one currency give three tiles, because equal items are not
    /// merged into one tile. Tests that count tiles rely on this.
    /// </summary>
    private static Reward RewardOf(params Carrier[] warlords)
    {
        var reward = new Reward([Item.Create("boost_15m", 2)!, Item.Create("boost_15m", 3)!], Reward.DefaultType, Reward.DefaultType);
        reward.GetCurrencies().Add(Currency.Create("currency3", 100)!);
        reward.GetCarriers().AddRange(warlords);
        return reward;
    }

    private static Carrier Made(string subtype, int level)
    {
        var warlord = (Carrier)MoldManager.Get()!.GetMold<CarrierMold>(subtype)!;
        warlord.Level = level;
        return warlord;
    }

    /// <summary>
    /// The two steps let the window open before its content panel is read. Completion handlers
    /// added after this call still catch the end of the items' reveal, which runs for longer than
    /// that.
    /// </summary>
    private static FullscreenWarlordRewardPanel Show(WarlordRevealStage stage, Reward reward, string objective = Objective)
    {
        FullscreenWarlordRewardPanel.ShowPanel(reward, objective);
        stage.World.Step(2);
        return Assert.IsType<FullscreenWarlordRewardPanel>(stage.Shown!.GetContentPanel());
    }

    [Fact]
    public void The_items_fly_in_then_continue_reveals_the_first_warlord_and_its_continue_closes_the_screen()
    {
        using var stage = new WarlordRevealStage("warlord_trophytaker");
        var panel = Show(stage, RewardOf(Made("warlord_trophytaker", 7), Made("warlord_sworn_paragon", 12)));
        var completions = 0;
        panel.OnRevealComplete += () => completions++;

        Assert.Same(stage.World.Registry.GetFullscreenWarlordRewardWindow().window, stage.Shown);
        Assert.Equal("QUEST COMPLETE", panel.headerContainer!.headerText!.Text);
        var tiles = panel.baseRewardContainer!.Elements;
        Assert.Equal(3, tiles.Count);
        Assert.True(panel.revealingItems);
        Assert.Equal(FullscreenWarlordRewardPanel.ItemsRevealState, panel.animator!.CurrentStateName);
        // The tiles exist from the start but stay invisible until their drop begins.
        Assert.All(tiles, tile => Assert.Equal(0f, tile.GetComponent<CanvasGroup>()!.Alpha));
        // The warlord's card is filled from the first warlord; the stage that shows it waits.
        Assert.True(panel.hasWarlord);
        Assert.Equal("warlord_trophytaker", panel.carrier!.subtype);
        Assert.True(panel.warlordRewardContainer!.Owner.ActiveSelf);
        // Level 7 reads as the second level of the second tier, which fits tiers of five levels: 7
        // - 5 = 2.
        Assert.Equal(("Tier II", "Level 2"), (panel.warlordRewardContainer.rankText!.Text, panel.warlordRewardContainer.levelText!.Text));
        Assert.False(panel.warlordStage!.Interactable);

        // The extra 0.2 s carries the clock past the end of the clip, so the switch to the idle
        // state has happened.
        stage.World.StepSeconds(FullscreenWarlordRewardPanel.ItemsRevealLength + 0.2f);
        Assert.False(panel.revealingItems);
        Assert.Equal(1, completions);
        Assert.Equal(FullscreenWarlordRewardPanel.ItemsIdleState, panel.animator.CurrentStateName);
        // The last tile set off 0.4 s after the first and flies for a second.
        stage.World.StepSeconds(FullscreenWarlordRewardBaseRewardContainer.AnimationTime);
        Assert.All(tiles, tile => Assert.Equal((1f, Vector3.Zero, Vector3.One), (tile.GetComponent<CanvasGroup>()!.Alpha, tile.Transform.LocalPosition, tile.Transform.LocalScale)));
        WarlordRevealStage.Texts(panel.itemsStage!);

        stage.World.Tap(panel.itemsContinueButton!.Owner);
        stage.World.StepSeconds(0.2f);
        var reveal = panel.warlord3DComponent!;
        Assert.Same(panel.warlordTransform, reveal.Owner.Parent!.Transform);
        Assert.Equal(0, reveal.Transform.SiblingIndex);
        Assert.Same(panel.carrier, reveal.Carrier);
        Assert.Equal("Warlord Pedestal - Trophytaker", WarlordRevealStage.Standing(reveal.warlordContainer));
        Assert.Equal(FullscreenWarlordRewardPanel.WarlordRevealState, panel.animator.CurrentStateName);
        Assert.True(panel.warlordStage.Interactable);
        // The two stages swap input, so a tap can no longer reach the items' continue button.
        Assert.False(panel.itemsStage!.Interactable);
        // The warlord appears on the stage's mark and lands its skulls.
        Assert.Equal(Warlord3DComponent.HiddenState, reveal.animator!.CurrentStateName);
        // 0.2 s of this stage have already passed, so a further WarlordAppearsAt puts the clock
        // safely beyond the mark.
        stage.World.StepSeconds(FullscreenWarlordRewardPanel.WarlordAppearsAt);
        Assert.Equal(Warlord3DComponent.RevealState, reveal.animator.CurrentStateName);
        stage.World.StepSeconds(3);
        // One skull lands per rank, and level 7 is rank 2.
        Assert.Equal(2, reveal.skullImpactCount);
        Assert.Contains("TROPHY TAKER", WarlordRevealStage.Texts(panel.warlordStage));

        // The reward holds a second warlord, but it gets no stage of its own: continue closes the
        // screen after the first.
        stage.World.Tap(panel.warlordContinueButton!.Owner);
        stage.World.StepSeconds(0.6f);
        Assert.False(panel.Owner.ActiveInHierarchy);
        // The items' reveal and the warlord's each end once.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Without_a_warlord_the_card_is_hidden_and_the_items_continue_closes_the_screen()
    {
        using var stage = new WarlordRevealStage();
        // An objective subtype with no text of its own falls back to the quest header.
        var panel = Show(stage, RewardOf(), "objective_without_a_text");

        Assert.Equal("QUEST COMPLETE", panel.headerContainer!.headerText!.Text);
        Assert.False(panel.hasWarlord);
        Assert.False(panel.warlordRewardContainer!.Owner.ActiveSelf);
        stage.World.StepSeconds(2);

        stage.World.Tap(panel.itemsContinueButton!.Owner);
        stage.World.StepSeconds(0.6f);
        Assert.False(panel.Owner.ActiveInHierarchy);
        // The figure's component is created only when the warlord stage starts, so it stays null
        // here.
        Assert.Null(panel.warlord3DComponent);
    }

    [Fact]
    public void A_release_of_the_pointer_ends_the_item_stage_at_once_and_only_once()
    {
        using var stage = new WarlordRevealStage();
        var panel = Show(stage, RewardOf());
        var completions = 0;
        panel.OnRevealComplete += () => completions++;
        // Just after DropAt the tiles are in mid-flight, so the tap has a running animation to cut
        // short.
        stage.World.StepSeconds(FullscreenWarlordRewardPanel.DropAt + 0.05f);
        Assert.True(panel.baseRewardContainer!.Dropping);

        // Anywhere on the screen but a button.
        stage.World.Tap(panel.headerContainer!.headerText!.Owner);

        Assert.False(panel.revealingItems);
        Assert.Equal(1, completions);
        Assert.Equal(FullscreenWarlordRewardPanel.ItemsIdleState, panel.animator!.CurrentStateName);
        Assert.False(panel.baseRewardContainer.Dropping);
        Assert.All(panel.baseRewardContainer.Elements, tile => Assert.Equal((1f, Vector3.Zero), (tile.GetComponent<CanvasGroup>()!.Alpha, tile.Transform.LocalPosition)));
        // Waiting past the normal end of the reveal shows that the skipped one does not finish a
        // second time. The later tap must neither raise the event again nor close the screen.
        stage.World.StepSeconds(2);
        stage.World.Tap(panel.headerContainer.headerText.Owner);
        Assert.Equal(1, completions);
        Assert.True(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Starting_the_warlord_stage_twice_leaves_one_reveal_and_a_new_showing_starts_from_the_items()
    {
        using var stage = new WarlordRevealStage();
        var panel = Show(stage, RewardOf(Made("warlord_grim_lancer", 1)));
        stage.World.StepSeconds(2);

        // The call does what the items' continue does and returns whether a warlord stage
        // followed. It is true here and false below, where the reward has no warlord and the
        // screen closes instead.
        Assert.True(panel.TriggerItemsClickTutorial());
        var first = panel.warlord3DComponent;
        panel.StartWarlordStage();
        // The replaced component needs a step before its destruction shows.
        stage.World.Step(1);

        Assert.True(first!.IsDestroyed);
        // Passing true includes inactive children, so a leftover that was merely hidden would be
        // counted too.
        Assert.Single(panel.warlordTransform!.Owner.GetComponentsInChildren<Warlord3DComponent>(true));
        Assert.Equal("Warlord Pedestal - Grim Lancer", WarlordRevealStage.Standing(panel.warlord3DComponent!.warlordContainer));

        ActivityManager.Back(false);
        stage.World.Step(2);
        var again = Show(stage, RewardOf());
        Assert.Same(panel, again);
        // The component from the last showing is kept but switched off, and its camera has given
        // up its texture, so the old figure cannot show behind the new items.
        Assert.False(panel.warlord3DComponent.Owner.ActiveSelf);
        Assert.Null(panel.warlord3DComponent.ui3Dcamera!.TargetTexture);
        Assert.True(panel.revealingItems);
        Assert.Equal(FullscreenWarlordRewardPanel.ItemsRevealState, panel.animator!.CurrentStateName);
        Assert.True(panel.itemsStage!.Interactable);
        Assert.False(panel.warlordStage!.Interactable);
        Assert.False(panel.TriggerItemsClickTutorial());
        stage.World.StepSeconds(0.6f);
        Assert.False(panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void In_a_window_wider_than_tall_the_warlords_card_and_continue_stand_beside_its_figure()
    {
        using var stage = new WarlordRevealStage();
        var panel = Show(stage, RewardOf(Made("warlord_grim_lancer", 1)));
        stage.World.StepSeconds(2);
        panel.StartWarlordStage();
        stage.World.StepSeconds(1.5f);
        var screen = panel.Owner.Host.Screen;
        // Counted from the top: upright, the figure stands over its card.
        Assert.True(Rect(panel.warlordTransform!.Owner).YMax <= Rect(panel.warlordFoot!.Owner).Y + 1);

        // Turning the window on its side must rearrange a screen that is already open; the steps
        // give the layout time to follow.
        screen.SetResolution(960, 540);
        stage.World.Step(3);

        var (figure, foot) = (Rect(panel.warlordTransform.Owner), Rect(panel.warlordFoot.Owner));
        Assert.True(figure.XMax <= foot.X + 1, figure + " reaches into " + foot);
        Assert.True(figure.Height > foot.Height, "the figure lost the window's height");
        // Standing side by side is not enough: the card and the button must also lie wholly inside
        // the 960x540 window.
        Assert.All(new[] { panel.warlordRewardContainer!.Owner, panel.warlordContinueButton!.Owner }.Select(Rect), rect =>
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= 960 && rect.YMax <= 540, rect.ToString()));
    }

    /// <summary>
    /// The screen's height is read on each call, so a rectangle measured after SetResolution uses
    /// the new size.
    /// </summary>
    private static Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => Korvath.Engine.Diagnostics.ScreenRects.Of(obj, obj.Host.Screen.Height)!.Value;

    [Fact]
    public void A_custom_warlord_comes_from_its_kinds_mold_and_leaves_the_header_and_items()
    {
        using var stage = new WarlordRevealStage();
        var panel = Show(stage, RewardOf());

        panel.InitCustom("warlord_sworn_paragon");

        Assert.True(panel.hasWarlord);
        Assert.Equal("warlord_sworn_paragon", panel.carrier!.subtype);
        Assert.True(panel.warlordRewardContainer!.Owner.ActiveSelf);
        Assert.Equal("QUEST COMPLETE", panel.headerContainer!.headerText!.Text);
        Assert.Equal(3, panel.baseRewardContainer!.Elements.Count);
        // An unknown kind is logged and changes nothing, so the warlord set just before stays on
        // the panel.
        panel.InitCustom("warlord_of_no_kind");
        Assert.Equal("warlord_sworn_paragon", panel.carrier.subtype);
        Assert.Contains("error: No warlord of the kind to show [subtype=warlord_of_no_kind]", stage.Log);
    }

    [Fact]
    public void The_warlord_reward_tile_shows_the_count_of_its_warlords()
    {
        using var stage = new WarlordRevealStage();
        var tile = Korvath.Engine.SceneObject.Instantiate(Warlord3DTemplates.Get().RewardWidget, stage.Shown?.Owner);
        tile.Init("warlord_trophytaker", 3);
        Assert.Equal("3", tile.amount!.Text);
    }
}
