/*
 * Tests the bastion window, which shows a city's defender above a card for each of the player's
 * warlords. DefenderStage opens it for the home, which has no defender, or for the outpost,
 * defended by warlord 4. The tests read the defender panel and the cards, then tap through to the
 * change defender window to see that warlord and city are passed on. Closing and opening again
 * checks that the window is reused while its contents are rebuilt.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>The bastion window of the home city (no defender) and of the outpost its warlord defends.</summary>
public sealed class WarlordBastionPanelTests
{
    /// <summary>
    /// Warlords that cannot be chosen still get a card; only their select button is disabled. The
    /// defender panel must fall back to its placeholder name and sprite and hide its rank,
    /// protection and bonuses.
    /// </summary>
    [Fact]
    public void The_home_without_a_defender_shows_the_empty_post_and_greys_the_warlords_that_cannot_go()
    {
        using var stage = new DefenderStage();
        var bastion = stage.OpenBastion(stage.Home);
        var post = bastion.warlordBastionDefenderPanel!;

        Assert.Equal("WARLORD BASTION", stage.Header);
        Assert.Null(post.Defender);
        Assert.Equal("No Defender", post.currentDefender!.nameText!.Text);
        Assert.Same(post.noWarlordSprite, post.currentDefender.warlordImage!.Sprite);
        Assert.Equal((0, 0), (post.ShownSkulls, post.gameObjects.Count));
        Assert.Equal(string.Empty, post.protectionText!.Text);
        Assert.False(post.protectionPopup!.Owner.ActiveSelf || post.rankObject!.ActiveSelf || post.buffContent!.Owner.ActiveSelf);
        Assert.True(post.emptyPostText!.ActiveSelf);
        // Marching and dead warlords cannot be chosen; only the marching carry the badge. The outpost's defender may move here.
        var cards = bastion.gameObjects.ToDictionary(card => card.Carrier!.Id);
        Assert.Equal([Marching, DeadMarching, Free, OutpostDefender, Dead], cards.Keys);
        Assert.Equal([Free, OutpostDefender], cards.Where(pair => pair.Value.warlordSelectButton!.Interactable).Select(pair => pair.Key));
        Assert.Equal([Marching, DeadMarching], cards.Where(pair => pair.Value.woundedTransform!.Owner.GetComponentsInChildren<Label>().Any(l => l.Text == "MARCHING")).Select(pair => pair.Key));
        // Warlords 1 and 2 are marching, so the first card that can be chosen is that of warlord
        // 3.
        Assert.Same(cards[Free], bastion.GetFirstAvailableWarlordListElement());
        DefenderStage.Texts(bastion);
    }

    [Fact]
    public void An_encampment_s_bastion_has_its_own_title_and_its_defender_s_rank_protection_and_bonuses()
    {
        using var stage = new DefenderStage();
        var bastion = stage.OpenBastion(stage.Outpost);
        var post = bastion.warlordBastionDefenderPanel!;
        var defender = stage.Warlord(OutpostDefender);

        Assert.Equal("ENCAMPMENT BASTION", stage.Header);
        Assert.Same(defender, post.Defender);
        Assert.Equal(1, post.ShownSkulls);
        // The defender's soul rank, under that name: its level's tier is another figure.
        var caption = post.rankObject!.GetComponentsInChildren<Label>().Single(label => label.Owner.Name == "Rank Caption");
        Assert.Equal(("Soul Rank", "I"), (caption.Text, post.rankText!.Text));
        // The panel holds one bonus row for each stat of the defender's current level.
        Assert.Equal(defender.GetCurrentLevel()!.GetStats().Count, post.gameObjects.Count);
        // The cast makes this a floating-point division; a whole-number one would cut a share
        // below one down to zero.
        var share = defender.CalculateAttribute("protection") / (double)stage.Outpost.MaxHealth;
        Assert.Equal("WARLORD PROTECTION: <color=" + Korvath.Utils.ColorDefines.HighlightedHex + ">" + Korvath.Utils.FormatUtils.DisplayDoublePercentage(share) + "</color>", post.protectionText!.Text);
        Assert.True(post.protectionPopup!.Owner.ActiveSelf);
        Assert.False(post.emptyPostText!.ActiveSelf);
        // The outpost's defender cannot be chosen for the post it already holds, though the same
        // warlord can be chosen in the home's bastion.
        Assert.False(bastion.gameObjects.Single(card => card.Carrier == defender).warlordSelectButton!.Interactable);

        // The defender's own card opens the change defender window in its recall and transfer layout.
        stage.Tap(post.warlordButton!);
        var change = stage.Content<WarlordChangeDefenderPanel>();
        Assert.Equal(("RECALL OR TRANSFER", defender), (stage.Header, change.warlord));
        Assert.Same(stage.Outpost, change.targetCity);
    }

    /// <summary>
    /// The share is protection divided by maximum health: 250 / 1000 is 25%, and 50 / 10000 is
    /// 0.005, shown as 0.5%. A maximum health of zero must read 0% and not fail or show an infinite
    /// share.
    /// </summary>
    [Theory]
    [InlineData(250, 1000, "25%")]
    [InlineData(50, 10000, "0.5%")]
    [InlineData(250, 0, "0%")]
    public void The_protection_shown_is_the_defender_s_share_of_the_city_s_health(int protection, int maxHealth, string shown)
    {
        using var stage = new DefenderStage();
        var defender = stage.Warlord(OutpostDefender);
        // Both values are set before the window opens, because the protection text is made from
        // them at opening.
        defender.GetCurrentLevel()!.Attributes.Single(a => a.subtype == "protection").Value = protection;
        stage.Outpost.MaxHealth = maxHealth;

        var post = stage.OpenBastion(stage.Outpost).warlordBastionDefenderPanel!;

        // The leading bracket of the colour tag pins the whole number; without it, 10.5% would
        // also pass for 0.5%.
        Assert.EndsWith(">" + shown + "</color>", post.protectionText!.Text);
    }

    [Fact]
    public void A_free_warlord_s_card_opens_the_change_defender_window_for_the_bastion_s_city()
    {
        using var stage = new DefenderStage();
        var bastion = stage.OpenBastion(stage.Home);

        stage.Tap(bastion.gameObjects.Single(card => card.Carrier!.Id == Free).warlordSelectButton!);

        var change = stage.Content<WarlordChangeDefenderPanel>();
        Assert.Equal(("SET AS DEFENDER", stage.Warlord(Free)), (stage.Header, change.warlord));
        // The bastion's city arrives already selected, so the player need not pick it again.
        Assert.Same(stage.Home, change.GetSelectedCity());
    }

    /// <summary>
    /// The window object survives closing but its contents do not. The second opening is for
    /// another city, so anything left over would show the wrong defender.
    /// </summary>
    [Fact]
    public void Hiding_the_window_drops_its_cards_and_the_defender_panel_which_the_next_opening_builds_again()
    {
        using var stage = new DefenderStage();
        var bastion = stage.OpenBastion(stage.Home);
        var first = bastion.warlordBastionDefenderPanel!;
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        stage.Settle();

        Assert.Empty(bastion.gameObjects);
        Assert.True(first.IsDestroyed);
        var again = stage.OpenBastion(stage.Outpost);
        Assert.Same(bastion, again);
        Assert.Same(stage.Warlord(OutpostDefender), again.warlordBastionDefenderPanel!.Defender);
        // Five cards, one per warlord, show that the second opening did not add to the first one's
        // cards.
        Assert.Equal(5, again.gameObjects.Count);
    }
}
