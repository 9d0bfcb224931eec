/*
 * Raises each kind of toast through ToastUtils and checks its rows, icons and label texts after a
 * few frames, or after RunOut has played the whole queue. Reward and help toasts are single
 * instances that gather several entries, so a test may fetch the instance from ToastAreaPanel and
 * compare it with the queue slots. The current player of the stage has id 7, which decides how a
 * lost landmark is worded.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>What each kind of toast shows: rewards in rows, help folded by task, landmarks by result, warlord packs by name.</summary>
public sealed class ToastKindTests : IDisposable
{
    private readonly ToastStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Six icons fit in one row, while ten items split into 7 and 3. An item with quantity 0 is
    /// still shown as x1, and currencies use the shortened number format without the x of items.
    /// </summary>
    [Fact]
    public void A_reward_shows_items_then_currencies_then_warlords_in_rows_of_seven()
    {
        var reward = new Reward([ToastStage.Item("item_a", 1), ToastStage.Item("item_b", 0), ToastStage.Item("item_c", 250)], null, null);
        reward.GetCurrencies().AddRange([ToastStage.Currency("currency1", 1500), ToastStage.Currency("currency2", 20)]);
        reward.GetCarriers().Add(ToastStage.Carrier("warlord_a", "Herald"));
        ToastUtils.BeginReward("Chest opened", reward);
        stage.Step(2);
        var toast = Assert.IsType<RewardToast>(stage.Area.ActiveToast);
        Assert.Single(toast.Rows);
        Assert.Equal(["item_a", "item_b", "item_c", "currency1", "currency2", "warlord_a"], toast.Icons.Select(icon => icon.Subtype));
        Assert.Equal(["x1", "x1", "x250"], toast.Icons.Take(3).Select(icon => icon.Quantity));
        Assert.Equal(Korvath.Utils.FormatUtils.DisplayShortenedValue(1500, false), toast.Icons.ElementAt(3).Quantity);

        var many = new Reward(Enumerable.Range(0, 10).Select(i => ToastStage.Item("item_" + i, 1)).ToList(), null, null);
        ToastUtils.BeginReward("Many", many);
        stage.RunOut();
        // The second reward reuses the same toast instance, so Rows may still hold destroyed rows
        // of the first entry, and these are left out of the count.
        Assert.Equal([7, 3], toast.Rows.Where(row => !row.IsDestroyed).Select(row => row.Transform.ChildCount));
    }

    /// <summary>
    /// Every slot holds the same instance, so it does not matter that each reward is put at the
    /// front: the toast plays its own entries in the order they were handed over.
    /// </summary>
    [Fact]
    public void Three_rewards_while_another_toast_shows_take_three_front_slots_shown_one_entry_each()
    {
        ToastUtils.BeginGenericToast("first", "on screen");
        foreach (var title in new[] { "one", "two", "three" })
            ToastUtils.BeginReward(title, new Reward([ToastStage.Item("item_" + title, 1)], null, null));
        var reward = ToastAreaPanel.GetRewardToastInstance()!;
        Assert.Equal(3, reward.EntryCount);
        Assert.All(stage.Area.Queue, slot => Assert.Same(reward, slot));

        var shown = stage.RunOut();

        Assert.Equal(4, shown.Count);
        Assert.Equal(["ONE", "TWO", "THREE"], shown.Skip(1).Select(entry => entry.Texts.Split(" | ")[0]));
        // The generic toast was raised with nothing waiting, and the third reward has nothing
        // behind it, so only the two showings between them are short.
        Assert.Equal([false, true, true, false], shown.Select(entry => entry.Short));
    }

    /// <summary>
    /// The two Aldric carriers become one row with x2, and the item stacks of 2 and 3 merge into a
    /// 5 without an x. Rows keep the order in which each subtype first appears.
    /// </summary>
    [Fact]
    public void A_warlord_pack_shows_one_row_per_name_with_its_count_then_the_merged_items()
    {
        ToastUtils.WarlordRewardToast([ToastStage.Carrier("w_a", "Aldric"), ToastStage.Carrier("w_b", "Brann"), ToastStage.Carrier("w_a", "Aldric"),
            ToastStage.Item("item_key", 2), ToastStage.Item("item_key", 3)]);
        stage.Step(2);
        var toast = Assert.IsType<WarlordToast>(stage.Area.ActiveToast);
        var rows = toast.Rows.Select(row => row.GetComponent<ToastRewardElement>()!).ToList();
        Assert.Equal(["w_a", "w_b", "item_key"], rows.Select(row => row.Subtype));
        Assert.Equal(["x2", "x1", "5"], rows.Select(row => row.Quantity));
        Assert.Contains("Warlord pack opened", stage.ShownTexts());
    }

    /// <summary>
    /// A helper whose name is only the number 12 is shown as Lord#12. The progress is the request's
    /// helper count over its limit, here 2/5.
    /// </summary>
    [Fact]
    public void One_help_names_the_helper_and_helps_for_one_task_fold_into_one_toast()
    {
        var request = Request(limit: 5, helpers: 2);
        ToastUtils.BeginHelpReceived("12", 12, request);
        stage.Step(2);
        Assert.Contains("<b>Lord#12</b> helped you", stage.ShownTexts());
        Assert.Contains("Helps received: 2/5", stage.ShownTexts());

        // Three more helps for the same kind of task arrive while the first is on screen. They
        // form one group but keep three showings, and each showing gives the folded totals.
        var busier = Request(limit: 5, helpers: 4);
        ToastUtils.BeginHelpReceived("Orm", 20, request);
        ToastUtils.BeginHelpReceived("Vessa", 21, busier);
        ToastUtils.BeginHelpReceived("Tam", 22, request);
        var help = ToastAreaPanel.GetHelpReceivedToastInstance()!;
        Assert.Single(help.Groups);
        var shown = stage.RunOut();
        Assert.Equal(3, shown.Count);
        // The count is 3 because the help already on screen is not part of the new group. The
        // progress is 4/5, from the busier request, although the help handed over last carries
        // only 2/5.
        Assert.All(shown, entry => Assert.EndsWith("<b>3</b> members helped you | Helps received: 4/5", entry.Texts));
    }

    /// <summary>
    /// Both cases pass player id 20, so the giver is found among the helpers by name. Orm is listed
    /// with quantity 2 and gives 2/5, while Gone matches no helper and only the amount asked for is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("Orm", "Sent you {0}: 2/5")]
    [InlineData("Gone", "Sent you {0} (asked for 5)")]
    public void An_item_help_shows_what_the_giver_sent_or_no_quantity_once_the_giver_is_gone(string giver, string expected)
    {
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold
        {
            subtype = HelpReceivedToast.ItemRequestSubtype,
            target_subtype = "item_key",
            limit = 5,
        });
        request.Helpers.Add(new AllianceHelp(new AllianceHelpMold { _player_name = "Orm", player = 20, quantity = 2 }));
        ToastUtils.BeginHelpReceived(giver, 20, request);
        stage.Step(2);
        // The expected name comes from the same language lookup the game offers, so the test does
        // not depend on the item's wording. A missing name counts as empty text.
        var name = Korvath.Text.Language.LanguageContextHelper.GetItemNameFromMold("item_key") ?? string.Empty;
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, name), stage.ShownTexts());
    }

    [Fact]
    public void A_landmark_the_game_does_not_know_shows_the_generic_landmark_texts()
    {
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Unknown, LandmarkEventType.Conquered, new LandmarkEventPlayerData(9, "Vessa", -1, null, null));
        stage.Step(2);
        var texts = stage.ShownTexts().ToList();
        Assert.Contains(texts, text => text.StartsWith("Vessa has conquered <color=", StringComparison.Ordinal) && text.Contains(">a landmark</color>", StringComparison.Ordinal));
        Assert.Contains("Victory", texts);
        Assert.DoesNotContain(texts, text => text.Contains("toast_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Id 7 is the current player, so the text speaks to them and the left emblem stays off. Id 8
    /// is another member of the same alliance, 40, and gets the plain defeat text with the emblem
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(7L, "You were defeated", false)]
    [InlineData(8L, "Defeat", true)]
    public void A_lost_landmark_tells_the_player_whether_they_or_another_member_fell(long defeated, string label, bool emblems)
    {
        var alliance = new Alliance(new AllianceMold { icon = 3, tag = "OWN" });
        Player.GetCurrentPlayer()!.NetworkAlliance = alliance;
        Player.GetCurrentPlayer()!.AllianceUid = 40;
        var taker = new LandmarkEventPlayerData(9, "Vessa", 50, "Raiders", "RAD");
        ToastUtils.BeginLandmarkToast(FactionType.RovuzUndivided, LandmarkType.Castrelle, LandmarkEventType.Lost, taker, new LandmarkEventPlayerData(defeated, "Me", 40, "Ours", "OWN"));
        stage.Step(2);
        var toast = Assert.IsType<LandmarkToast>(stage.Area.ActiveToast);
        Assert.True(toast.IsCapitalVariant);
        Assert.Contains(label, stage.ShownTexts());
        Assert.Equal(emblems, toast.conflictResultContainer!.leftEmblem!.Owner.ActiveSelf);
        // After two frames the container is still fully transparent, and 0.7 s later it has faded
        // in.
        Assert.Equal(0f, toast.toastContainer!.Alpha, 3);
        stage.StepSeconds(0.7f);
        Assert.Equal(1f, toast.toastContainer.Alpha, 2);
    }

    /// <summary>
    /// Builds a request with the given number of helpers. The fixed subtype makes requests count as
    /// one task, and helper ids start at 100 to stay clear of the givers the tests use.
    /// </summary>
    private static AllianceHelpRequest Request(int limit, int helpers)
    {
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold { subtype = "structure", limit = limit });
        request.Helpers.AddRange(Enumerable.Range(0, helpers).Select(i => new AllianceHelp(new AllianceHelpMold { player = 100 + i, _player_name = "H" + i })));
        return request;
    }
}
