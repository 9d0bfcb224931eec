/*
 * Exercises the popup that must be confirmed before warlords are destroyed, up to the command it
 * queues. Each test builds a CullStage; most open the popup directly for one warlord, one reaches
 * it through the cull window with a choice, and the last checks a reward tile on its own. The
 * usual path is to tap the toggle, which frees the cull button, tap that button, and read the
 * waiting destroy commands from Sent. No reply is played back, so the tests end at the outgoing
 * command or at the refusal.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Ui.Warlords.Cull;

/// <summary>The cull confirmation for one warlord or a choice of them: its texts and tiles, the tick that guards the button, and what the button sends.</summary>
public sealed class WarlordCullConfirmPanelTests
{
    [Fact]
    public void The_popup_names_the_warlord_shows_its_fragments_and_culls_only_once_ticked()
    {
        using var stage = new CullStage();
        var panel = stage.OpenConfirm(stage.Warlord(CullStage.Ogre), null, false);

        Assert.Equal("CULL WARLORD", stage.Shown!.HeaderTitle);
        Assert.Equal(("Dragon Ogre Thunderhorn", "I want to cull <b>Dragon Ogre Thunderhorn</b>"), (panel.warlordsToCullText!.Text, panel.okayToggleText!.Text));
        Assert.Equal([("legendary", 2)], CullStage.Tiles(panel.RewardList));
        Assert.Equal(("item_soulfragment_legendary", "item_base_legendary"), (panel.RewardList[0].SoulSpriteName, panel.RewardList[0].BackgroundSpriteName));
        Assert.False(panel.cullButton!.Interactable);
        // Calls the handler directly, past the resting button, so the handler itself has to refuse
        // while the box is not ticked.
        panel.OnCullClick();
        Assert.Empty(stage.Sent());

        stage.Tap(panel.okayToggle!);
        Assert.True(panel.cullButton.Interactable);
        stage.Tap(panel.okayToggle!);
        Assert.False(panel.cullButton.Interactable);
        CullStage.Texts(panel.Owner);
        // A sprite that cannot be found leaves its trace in the log, so the log is searched for
        // one.
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("Failed to obtain sprite", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ticked_cull_hands_the_started_group_to_the_caller_and_goes_back_only_when_asked(bool goBack)
    {
        using var stage = new CullStage();
        TaskSync? handed = null;
        var panel = stage.OpenConfirm(stage.Warlord(CullStage.Lancer), group => handed = group, goBack);

        stage.Tap(panel.okayToggle!);
        stage.Tap(panel.cullButton!);

        // The group holds one task for the one warlord. Had the callback not run, the null would
        // fail this comparison.
        Assert.Equal(1, handed?.TaskCount);
        Assert.Equal(["/carrier/destroy?carrier_id=7"], stage.Sent());
        // With goBack false the popup stays up after the cull has started; with true another
        // panel, or none, is shown in its place.
        Assert.Equal(!goBack, stage.Shown?.GetContentPanel() is WarlordCullConfirmPanel);
        // The box is still ticked, yet the button rests once the cull is under way, which keeps a
        // second press from sending the command twice.
        Assert.False(panel.cullButton!.Interactable);
    }

    /// <summary>
    /// A choice is described by its count even when it holds one warlord, unlike the popup opened
    /// for a single warlord, which names it. The rows cover one and several in both languages
    /// because the noun changes with the number.
    /// </summary>
    [Theory]
    [InlineData("en-GB", new[] { CullStage.Ogre }, "I want to cull <b>1</b> warlord")]
    [InlineData("en-GB", new[] { CullStage.Ogre, CullStage.Lancer }, "I want to cull <b>2</b> warlords")]
    [InlineData("de-DE", new[] { CullStage.Ogre }, "Ich will <b>1</b> Kriegsherrn opfern")]
    [InlineData("de-DE", new[] { CullStage.Ogre, CullStage.Lancer, CullStage.Paragon }, "Ich will <b>3</b> Kriegsherren opfern")]
    public void A_choice_from_the_cull_window_is_counted_in_the_singular_for_one_warlord(string language, long[] chosen, string tick)
    {
        using var stage = new CullStage();
        // The language must be set before the windows open, as their texts are taken from it.
        Korvath.Text.Language.LanguageContext.Instance.SetClientLanguage(Korvath.Client.Tests.Text.TextFiles.Shipped("client_" + language));
        var panel = stage.OpenCull();
        foreach (var id in chosen)
            stage.Choose(panel, id);

        stage.Tap(panel.cullButton!);

        var confirm = Assert.IsType<WarlordCullConfirmPanel>(stage.Shown!.GetContentPanel());
        Assert.Equal((chosen.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), tick), (confirm.warlordsToCullText!.Text, confirm.okayToggleText!.Text));
    }

    [Fact]
    public void The_overflow_warlord_is_culled_with_the_overflow_command()
    {
        // The overflow warlord has its own field in the player's data, apart from the march
        // carriers, so it is reached through CarrierOverflow and not by its id.
        using var stage = new CullStage(payload => payload["carrier_overflow"] = CullStage.Carrier(11, "warlord_sworn_paragon", 4));
        var panel = stage.OpenConfirm(stage.Player.CarrierOverflow!, null, true);

        Assert.Equal([("uncommon", 1)], CullStage.Tiles(panel.RewardList));
        stage.Tap(panel.okayToggle!);
        stage.Tap(panel.cullButton!);

        // This command carries no warlord id: Sent joins command and parameters with a question
        // mark, and nothing follows it here.
        Assert.Equal(["/player/destroy_overflow_carrier?"], stage.Sent());
    }

    [Fact]
    public void A_level_without_a_destroy_reward_shows_no_tile_and_says_so_in_the_log_but_can_still_be_culled()
    {
        // Past the end of its kind's level table, so the level has no row and no reward.
        using var stage = new CullStage(payload => ((System.Text.Json.Nodes.JsonArray)payload["march_carriers"]!).Add(CullStage.Carrier(11, "warlord_trophytaker", 30)));
        var panel = stage.OpenConfirm(stage.Warlord(11), null, false);

        Assert.Empty(panel.RewardList);
        // The missing reward is reported in the log and leaves the tile list empty, but it must
        // not block the cull that follows.
        Assert.Contains(stage.Log.Entries, line => line.Contains("No destroy reward [subtype=warlord_trophytaker, level=30]", StringComparison.Ordinal));
        stage.Tap(panel.okayToggle!);
        stage.Tap(panel.cullButton!);
        Assert.Equal(["/carrier/destroy?carrier_id=11"], stage.Sent());
    }

    [Theory]
    [InlineData(CullStage.Wounded, "This warlord is wounded. Revive it before you cull it.")]
    [InlineData(CullStage.Marching, "This warlord is already leading a march.")]
    public void A_warlord_that_cannot_be_culled_sends_nothing_and_the_player_is_told_why_at_once(long id, string reason)
    {
        using var stage = new CullStage();
        var handed = false;
        var panel = stage.OpenConfirm(stage.Warlord(id), _ => handed = true, false);

        stage.Tap(panel.okayToggle!);
        stage.Tap(panel.cullButton!);

        // The refusal comes before anything is queued: the callback gets no group and no command
        // waits to go out.
        Assert.False(handed);
        Assert.Empty(stage.Sent());
        // Unlike after a cull that has started, the button stays usable, so the player can try
        // again once the reason is gone.
        Assert.True(panel.cullButton!.Interactable);
        Assert.Contains(stage.Log.Entries, line => line.Contains("Failed to execute carrier destroy tasks [count=1]", StringComparison.Ordinal));
        var toast = Assert.IsType<Korvath.UI.Toasts.GenericToastPanel>(Korvath.UI.Toasts.ToastAreaPanel.GetPanel()!.ActiveToast);
        Assert.Contains(reason, CullStage.Texts(toast.Owner));
    }

    [Theory]
    [InlineData("component_soul_fragment_legendary", "item_soulfragment_legendary", "item_base_legendary")]
    [InlineData("component_soul_fragment_epic", "item_soulfragment_epic", "item_base_epic")]
    [InlineData("component_soul_fragment_rare", "item_soulfragment_rare", "item_base_rare")]
    [InlineData("component_soul_fragment_uncommon", "item_soulfragment_uncommon", "item_base_uncommon")]
    [InlineData("component_soul_fragment_core", "item_soulfragment_core", "item_base_core")]
    [InlineData("item_chest", "item_soulfragment_core", "item_base_core")]
    [InlineData(null, "item_soulfragment_core", "item_base_core")]
    public void A_tile_takes_the_sprites_of_its_fragment_and_the_core_ones_for_anything_else(string? subtype, string soul, string background)
    {
        using var stage = new CullStage();
        // The tile is made straight from its template under the scene, so no popup or warlord is
        // involved.
        var tile = Korvath.Engine.SceneObject.Instantiate(WarlordCullTemplates.Get().Reward, stage.World.Scene!.Owner);
        tile.SetSubtype(subtype);
        // Adjustments add up and do not replace the count: 0 + 3 - 1 = 2. The display is updated
        // last, after subtype and count are set, and the text is read from it.
        tile.AdjustCount(3);
        tile.AdjustCount(-1);
        tile.UpdateDisplay();

        Assert.Equal((soul, background, 2, "2"), (tile.SoulSpriteName, tile.BackgroundSpriteName, tile.Count, tile.soulRewardText!.Text));
    }
}
