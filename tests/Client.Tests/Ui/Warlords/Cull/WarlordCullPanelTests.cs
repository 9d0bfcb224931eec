/*
 * Drives the cull window in a headless scene and checks its card list, counter, reward tiles and
 * cull button, then the confirmation window and the requests it sends. Tests build their own
 * CullStage, open the window through it and act by Choose or Tap, so no choice carries over from
 * one test to the next. A choice runs from card to reward tiles to confirmation, and from there to
 * one destroy request per warlord. The window then stays locked until its task group ends. The
 * last stage is tested apart, with the destruction events and the finished group supplied by hand.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Ui.Warlords.Cull;

/// <summary>The cull window: its list, what can be chosen, the fragments summed over the choice, and the group it follows.</summary>
public sealed class WarlordCullPanelTests
{
    /// <summary>
    /// The expected ids come from the player's own march carriers, so the check covers both
    /// membership and order. The counter for nothing chosen has a space before the 10, while the
    /// texts for one or more chosen have none.
    /// </summary>
    [Fact]
    public void The_window_lists_the_warlords_in_the_given_order_with_nothing_chosen()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();

        Assert.Equal("WARLORD", stage.Shown!.HeaderTitle);
        Assert.Equal(stage.Player.GetMarchCarriers().Select(carrier => carrier.Id), panel.WarlordElements.Select(card => card.Carrier!.Id));
        Assert.Equal("<color=white>0</color>/ 10", panel.selectedCountText!.Text);
        Assert.Equal("Select Warlords", panel.cullButtonLabel!.Text);
        Assert.False(panel.cullButton!.Interactable);
        Assert.Empty(panel.RewardList);
        CullStage.Texts(panel.Owner);
    }

    /// <summary>
    /// Rows pair the ids to choose with the tiles expected, in tile order. Tiles follow the order
    /// of choice, not the rarity: Tempter, Trophytaker, Ogre gives epic, rare, legendary. The Ogre
    /// alone yields 2 legendary fragments and the Ogre with the Regent 6, so the Regent adds 4 to
    /// the same tile.
    /// </summary>
    public static TheoryData<long[], (string, int)[]> Selections => new()
    {
        { [CullStage.Ogre], [("legendary", 2)] },
        // Two of one rarity share a tile.
        { [CullStage.Ogre, CullStage.Regent], [("legendary", 6)] },
        { [CullStage.Trophytaker, CullStage.Lancer, CullStage.Paragon], [("rare", 1), ("core", 3), ("uncommon", 5)] },
        { [CullStage.Tempter, CullStage.Trophytaker, CullStage.Ogre], [("epic", 1), ("rare", 1), ("legendary", 2)] },
    };

    /// <summary>
    /// The same expected tiles are checked twice, as summed values and as the text drawn on them.
    /// The rows choose at least one warlord, so the button is expected to be enabled throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Selections))]
    public void The_fragments_of_a_choice_are_each_level_s_destroy_rewards_summed_by_rarity(long[] chosen, (string, int)[] tiles)
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();

        foreach (var id in chosen)
            stage.Choose(panel, id);

        Assert.Equal(tiles, CullStage.Tiles(panel.RewardList));
        // Invariant formatting keeps the expected digits independent of the culture of the machine
        // that runs the tests.
        Assert.Equal(tiles.Select(tile => tile.Item2.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            panel.RewardList.Select(tile => tile.soulRewardText!.Text));
        Assert.Equal("<color=white>" + chosen.Length + "</color>/10", panel.selectedCountText!.Text);
        Assert.Equal("Cull <B>" + chosen.Length + "</B>", panel.cullButtonLabel!.Text);
        Assert.True(panel.cullButton!.Interactable);
    }

    /// <summary>
    /// Choosing works as a switch: a second Choose for the same warlord takes it off again. The
    /// tile left with nothing is hidden and not removed, so the list keeps its length.
    /// </summary>
    [Fact]
    public void Taking_a_warlord_off_the_choice_takes_its_fragments_off_and_hides_a_tile_at_nothing()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();
        stage.Tap(stage.Card(panel, CullStage.Ogre));
        stage.Choose(panel, CullStage.Trophytaker);

        stage.Choose(panel, CullStage.Ogre);

        Assert.Equal([("rare", 1)], CullStage.Tiles(panel.RewardList));
        // Both tiles still exist here. The legendary one, made first and so at index 0, is
        // inactive, and Tiles reports just the rare one.
        Assert.Equal(2, panel.RewardList.Count);
        Assert.False(panel.RewardList[0].Owner.ActiveSelf);
        stage.Choose(panel, CullStage.Trophytaker);
        // The check goes through Tiles because RewardList may still hold the hidden tiles after
        // the last warlord is taken off.
        Assert.Empty(CullStage.Tiles(panel.RewardList));
        Assert.Equal(("Select Warlords", false), (panel.cullButtonLabel!.Text, panel.cullButton!.Interactable));
    }

    /// <summary>
    /// The two cases differ only in the reason shown. The select toggle is already hidden before
    /// the tap, and the tap then answers with a tooltip instead of a choice.
    /// </summary>
    [Theory]
    [InlineData(CullStage.Marching, "This warlord is already leading a march.")]
    [InlineData(CullStage.Wounded, "This warlord is wounded. Revive it before you cull it.")]
    public void A_marching_or_wounded_warlord_cannot_be_chosen_and_its_card_says_why(long id, string reason)
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();
        var card = stage.Card(panel, id);
        Assert.False(card.selectToggle!.Owner.ActiveSelf);

        stage.Tap(card);

        Assert.Equal(("Cannot Cull Warlord", reason), (stage.Tooltip!.headerText!.Text, stage.Tooltip.contentText!.Text));
        Assert.False(card.IsSelected);
        // The reward list itself is empty here, not just without visible tiles, because no choice
        // was ever accepted.
        Assert.Empty(panel.RewardList);
        Assert.Equal("<color=white>0</color>/ 10", panel.selectedCountText!.Text);
    }

    [Fact]
    public void A_defender_s_card_takes_no_choice()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();

        stage.Tap(stage.Card(panel, CullStage.Defender));

        Assert.False(stage.Card(panel, CullStage.Defender).IsSelected);
        Assert.Empty(panel.RewardList);
    }

    /// <summary>
    /// Confirmation replaces the content of the shown window and receives the carriers in the order
    /// they were chosen. Cancelling must bring back the same panel instance, since a rebuilt one
    /// would have lost the choice.
    /// </summary>
    [Fact]
    public void The_cull_button_asks_for_the_choice_and_a_cancel_leaves_it_as_it_was()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();
        stage.Choose(panel, CullStage.Ogre);
        stage.Choose(panel, CullStage.Lancer);

        stage.Tap(panel.cullButton!);

        var confirm = Assert.IsType<WarlordCullConfirmPanel>(stage.Shown!.GetContentPanel());
        Assert.Equal("CULL WARLORD", stage.Shown.HeaderTitle);
        Assert.Equal([CullStage.Ogre, CullStage.Lancer], confirm.SelectedCarriers.Select(carrier => carrier.Id));
        Assert.Equal(("2", "I want to cull <b>2</b> warlords"), (confirm.warlordsToCullText!.Text, confirm.okayToggleText!.Text));
        Assert.Equal([("legendary", 2), ("core", 3)], CullStage.Tiles(confirm.RewardList));
        Assert.True(confirm.MoveActivityBackOnCull);

        stage.Tap(confirm.cancelButton!);

        Assert.Same(panel, stage.Shown!.GetContentPanel());
        Assert.Equal([("legendary", 2), ("core", 3)], CullStage.Tiles(panel.RewardList));
        Assert.True(panel.cullButton!.Interactable);
        // Neither opening the confirmation nor cancelling it may send anything; requests belong to
        // the confirmed path alone.
        Assert.Empty(stage.Sent());
    }

    /// <summary>
    /// No server answer is played in this test, so the window is caught in its waiting state, with
    /// the cull button disabled and further choices ignored.
    /// </summary>
    [Fact]
    public void A_confirmed_choice_sends_one_destroy_per_warlord_and_the_window_waits_without_answering_taps()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();
        stage.Choose(panel, CullStage.Ogre);
        stage.Choose(panel, CullStage.Paragon);
        stage.Tap(panel.cullButton!);
        var confirm = (WarlordCullConfirmPanel)stage.Shown!.GetContentPanel()!;

        // The okay toggle is tapped before the cull button, so the requests below follow an
        // explicit agreement.
        stage.Tap(confirm.okayToggle!);
        stage.Tap(confirm.cullButton!);

        Assert.Same(panel, stage.Shown!.GetContentPanel());
        Assert.Equal(["/carrier/destroy?carrier_id=3",
            "/carrier/destroy?carrier_id=8"], stage.Sent());
        Assert.True(panel.isSendingCulls);
        Assert.False(panel.cullButton!.Interactable);
        // This warlord can be chosen at other times, as the selection cases show, so its
        // unselected card proves that the pending cull blocks the tap.
        stage.Choose(panel, CullStage.Trophytaker);
        Assert.False(stage.Card(panel, CullStage.Trophytaker).IsSelected);
    }

    /// <summary>
    /// Plays the end of a cull without the confirmation window. The warlords are destroyed and
    /// announced first, then the finished group is handed over, so the window has to drop their
    /// cards and still report their fragments.
    /// </summary>
    [Fact]
    public void When_the_group_is_done_the_culled_cards_and_the_tiles_go_and_the_button_asks_again()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();
        stage.Choose(panel, CullStage.Ogre);
        stage.Choose(panel, CullStage.Lancer);
        // The carriers are held in locals so that the same objects go to both Destroy and the
        // event.
        var (ogre, lancer) = (stage.Warlord(CullStage.Ogre), stage.Warlord(CullStage.Lancer));
        // The server's answers as they reach the window: each warlord's destruction, then the group's end.
        // A group of client-only tasks is done as it starts, so what follows is the window's own part.
        foreach (var culled in new[] { ogre, lancer })
        {
            CarrierUtils.Destroy(culled);
            PlayerEvents.FireCarrierEvent(new CarrierEventArgs(culled, CarrierEventType.Destroyed));
        }
        var group = new TaskSync([new ClientOnlyTask()], allowFailures: false);
        Assert.True(group.Execute());

        panel.OnConfirmCullSelected(group);
        // The group has already run, yet the flag is still set straight after the call. The window
        // notices the end only as the scene moves on, which is why Settle comes before the
        // remaining checks.
        Assert.True(panel.isSendingCulls);
        stage.Settle();

        Assert.False(panel.isSendingCulls);
        Assert.DoesNotContain(panel.WarlordElements, card => card.Carrier!.Id is CullStage.Ogre or CullStage.Lancer);
        // The count guards the other cards: the check above would also pass if the whole list had
        // been cleared.
        Assert.Equal(8, panel.WarlordElements.Count);
        // A finished cull empties the list outright, unlike taking a warlord off, which leaves a
        // hidden tile behind.
        Assert.Empty(panel.RewardList);
        Assert.Equal(("Select Warlords", false), (panel.cullButtonLabel!.Text, panel.cullButton!.Interactable));
        Assert.Equal("<color=white>2</color>/10", panel.selectedCountText!.Text);
        var toast = Assert.IsType<Korvath.UI.Toasts.RewardToast>(Korvath.UI.Toasts.ToastAreaPanel.GetPanel()!.ActiveToast);
        Assert.Equal("CULLING REWARDS", toast.Title);
        // The toast carries the sums of the choice, 2 legendary for the Ogre and 3 core for the
        // Lancer, although both warlords are gone by now.
        Assert.Equal([("component_soul_fragment_legendary", "x2"), ("component_soul_fragment_core", "x3")],
            toast.Icons.Select(icon => (icon.Subtype, icon.Quantity)));
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("No destroy reward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_info_button_explains_culling_in_a_message_box()
    {
        using var stage = new CullStage();
        var panel = stage.OpenCull();

        stage.Tap(panel.infoButton!);

        // Inactive notification windows may also be found, so the search keeps those active in the
        // scene. Single fails when there is none or more than one.
        var box = Korvath.Engine.SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Single(found => found.Owner.ActiveInHierarchy);
        var texts = CullStage.Texts(box.Owner);
        Assert.Contains("CULLING", texts);
        Assert.Contains(texts, text => text.StartsWith("Culled warlords are gone for good.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The smallest task a group can run: it validates, succeeds at once and has no command for the
    /// server.
    /// </summary>
    private sealed class ClientOnlyTask : BaseTask
    {
        public override bool Validate() => true;

        protected override bool OnExecute() => true;

        /// <summary>
        /// With no command there is no answer to wait for, so the group can finish within Execute.
        /// </summary>
        protected override Pellmoor.ClientFramework.Net.Command.NetCommand? CreateNetCommand() => null;
    }
}
