/*
 * Exercises the lord's rename popup against a headless ProfileEditStage, with the tests playing
 * the server's part. A test starts with Open, which builds the stage on its first call, shows the
 * panel and returns the live instance. Edit then types a name, ends the edit and, unless told not
 * to, answers the name check this sends. Tests answer commands with Reply or Fail and call
 * Stage.Deliver before they look at the outcome. Requests are found by path: /player/check_name
 * for the check, /player/buy for the purchase and /player/item for the rename.
 */
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Ui.Profile.ProfileEditStage;
using P = Korvath.UI.Panels.RenamePlayerPanel;

namespace Korvath.Client.Tests.Ui.Profile;

/// <summary>
/// The lord's rename popup over the developed player, headless: the name rules and the server's check with the
/// warning each failure shows, the one action button, and the rename sent with the item held or bought first.
/// </summary>
public sealed class RenamePlayerPanelTests : IDisposable
{
    /// <summary>
    /// Stays null until Open is called, because each test picks its own item count and currency;
    /// Dispose allows for a test that ended before that.
    /// </summary>
    private ProfileEditStage? stage;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// Holds only after Open has run; read earlier, it gives null and the first use of it throws.
    /// </summary>
    private ProfileEditStage Stage => stage!;

    /// <summary>
    /// The arguments count only on the first call of a test. A second call keeps the existing
    /// stage, with whatever items and currency the player has by then, and just shows the panel
    /// again. Single throws unless exactly one rename panel is active in the hierarchy, so a closed
    /// one must be inactive by the next opening.
    /// </summary>
    private P Open(int items = 1, long premium = 0)
    {
        stage ??= new ProfileEditStage(renameItems: items, premium: premium);
        Assert.True(P.Show());
        Stage.World.StepSeconds(0.6f);
        return SceneObject.FindAll<P>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    /// <summary>Types the name, leaves the field, and answers the check it sends as given ("free", "exists", "filtered").</summary>
    private void Edit(P panel, string text, string? answer = "free")
    {
        // Remembered so that a check left over from an earlier edit is not answered a second time
        // when the new text sends none.
        var before = panel.NameCheck;
        panel.playerNameInput!.Text = text;
        // The end of the edit is raised by hand with the text read back from the field, so the
        // check sees what the field really holds.
        panel.playerNameInput.OnEndEdit.Invoke(panel.playerNameInput.Text);
        // A name that fails the local rules sends no check, so there is nothing to answer; a null
        // answer leaves a sent check pending on purpose.
        if (panel.NameCheck is { } check && check != before && answer != null)
        {
            // "filtered" is a failed command, while a taken name is a successful reply that says
            // exists is true.
            if (answer == "filtered")
                Fail(check.Command, Error.SwearFilterFailure);
            else
                Reply(check.Command, "{\"exists\": " + (answer == "exists" ? "true" : "false") + "}");
        }
        Stage.Deliver();
    }

    /// <summary>
    /// The state of whichever action button is on show, so that a test need not care whether the
    /// item is held. When the use button is hidden, the buy button is read without checking that it
    /// is shown.
    /// </summary>
    private static ButtonType Action(P panel) => (HeroEditWidgets.IsShown(panel.useButton!) ? panel.useButton! : panel.buyButton!).buttonType;

    [Fact]
    public void Opening_shows_the_current_name_the_limit_and_the_item_held_with_only_the_use_button_asleep()
    {
        var panel = Open();

        Assert.Equal("RENAME LORD", Top()!.HeaderTitle);
        Assert.Equal("Maerwyn Ashborn", panel.playerCurrentName!.Text);
        Assert.Equal(16, panel.playerNameInput!.CharacterLimit);
        Assert.Equal(LanguageTexts.Fill(P.renameCharacterLimit, "3", "16"), panel.playerNameCharacterLimitText!.Text);
        Assert.Equal(("Lord Rename", "1"), (panel.itemInfoElement!.itemName!.Text, panel.itemInfoElement.ownedItemCountText!.Text));
        // The same label carries the price when no item is held, as in "600" in the purchase test.
        Assert.Equal("Needs 1 item", panel.quantityText!.Text);
        Assert.False(panel.costImage!.Owner.ActiveSelf);
        Assert.True(HeroEditWidgets.IsShown(panel.useButton!));
        Assert.False(HeroEditWidgets.IsShown(panel.buyButton!));
        // The field holds no new name yet, so there is nothing the server could have approved and
        // the button stays disabled.
        Assert.Equal(ButtonType.Disabled, Action(panel));
        Assert.Equal("Rename", Caption(panel.useButton!));
        KeepTabsTexts(panel);
    }

    /// <summary>
    /// The limits are 3 and 16 characters: "Al" has 2 and fails on length, while "Maerwyn Ashborn"
    /// has 15 and so can fail only for being the current name. One space between words passes; a
    /// doubled, leading or trailing one does not.
    /// </summary>
    public static TheoryData<string, string?, string?, bool> Names => new()
    {
        // name, the server's answer, the warning's title key (none: passes), whether a check was sent
        { "Al", null, P.invalidLengthWarningTitle, false },
        { "Al Bo", "free", null, true },
        { "Al  Bo", null, P.invalidNameWarningTitle, false },
        { " Albo", null, P.invalidNameWarningTitle, false },
        { "Albo ", null, P.invalidNameWarningTitle, false },
        // A tab is whitespace to the pattern but a control character to the rules.
        { "Al\tBo", null, P.invalidNameWarningTitle, false },
        { "Maerwyn Ashborn", null, P.nameUnchangedWarningTitle, false },
        { "Varga Ironhand", "exists", P.nameNotUniqueWarningTitle, true },
        { "Grimbolt", "filtered", P.nameNotPermittedWarningTitle, true },
        { "Grimbolt", "free", null, true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_left_in_the_field_is_checked_by_the_rules_then_by_the_server_and_warns_of_its_first_fault(string name, string? answer, string? warning, bool checkedOnServer)
    {
        var panel = Open();

        Edit(panel, name, answer);

        // A fault found by the local rules must stop the name before any command is made, so
        // NameCheck stays null for those rows.
        Assert.Equal(checkedOnServer, panel.NameCheck != null);
        Assert.Equal(warning, panel.ShownWarning);
        Assert.Equal(warning == null ? ButtonType.Default : ButtonType.Disabled, Action(panel));
        if (warning == null)
        {
            Assert.Null(panel.currentLitePanel);
            return;
        }
        Assert.Same(panel.litePanelTransform, panel.currentLitePanel!.Transform.Parent);
        Assert.True(panel.currentLitePanel.Owner.ActiveInHierarchy);
        Assert.Equal(LanguageTexts.Script(warning), panel.currentLiteText!.titleText!.Text);
        // The message's key is the title's key with "_title" swapped for "_message", so a new
        // warning needs both texts under matching keys.
        Assert.Equal(LanguageTexts.Script(warning.Replace("_title", "_message", StringComparison.Ordinal)), panel.currentLiteText.text!.Text);
        // The comparison above would also hold if both sides were the bare key; this rules that
        // out for keys containing player_rename.
        Assert.DoesNotContain("player_rename", panel.currentLiteText.text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_button_waits_for_the_servers_answer_and_a_second_end_of_edit_with_the_same_name_sends_no_second_check()
    {
        var panel = Open();

        // With no answer given, the check stays in flight, which is the state the spinner and the
        // sleeping button belong to.
        Edit(panel, "Grimbolt", answer: null);
        Assert.True(panel.playerNameInput!.spinner!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Disabled, Action(panel));
        panel.playerNameInput.OnEndEdit.Invoke("Grimbolt");
        Stage.Deliver();
        Assert.Single(Sent("/player/check_name"));

        Reply(panel.NameCheck!.Command, "{\"exists\": false}");
        Stage.Deliver();
        Assert.False(panel.playerNameInput.spinner.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Default, Action(panel));

        // An edit after the answer puts the button back to sleep until the new name's own answer.
        panel.playerNameInput.Text = "Grimbolts";
        // Only the text changes here and the edit is not ended, so the earlier approval must lapse
        // on the change itself.
        Stage.Deliver();
        Assert.Equal(ButtonType.Disabled, Action(panel));
    }

    [Fact]
    public void An_answer_for_a_name_the_player_has_since_replaced_wakes_nothing()
    {
        var panel = Open();
        Edit(panel, "Grimbolt", answer: null);
        // Kept because the next edit replaces NameCheck, and the late answer has to go to this
        // older command.
        var first = panel.NameCheck!;
        Edit(panel, "Stonebrow", answer: null);

        // "Stonebrow" is still unanswered, so approval of "Grimbolt" must not count for it.
        Reply(first.Command, "{\"exists\": false}");
        Stage.Deliver();

        Assert.False(panel.validNameOnServer);
        Assert.Equal(ButtonType.Disabled, Action(panel));
    }

    [Fact]
    public void The_field_takes_no_seventeenth_character()
    {
        var panel = Open();
        Stage.World.Tap(panel.playerNameInput!.Owner);
        // Seventeen letters, a to q, are typed through the input path instead of being set on
        // Text; the limit of 16 drops the q.
        Stage.World.Play("{\"frame\": 0, \"text\": \"Abcdefghijklmnopq\"}");
        Stage.World.Step(3);

        Assert.Equal("Abcdefghijklmnop", panel.playerNameInput.Text);
    }

    [Fact]
    public void Using_the_item_renames_on_the_servers_reply_and_the_window_closes()
    {
        var panel = Open();
        Edit(panel, "Grimbolt");

        Stage.World.Tap(panel.useButton!.Owner);
        Stage.World.Step(2);
        var rename = Assert.Single(Sent("/player/item"));
        Assert.Contains("player_name=Grimbolt", rename.Params, StringComparison.Ordinal);
        // Nothing is applied ahead of the reply: the button sleeps and the player keeps the old
        // name.
        Assert.Equal(ButtonType.Disabled, panel.useButton.buttonType);
        Assert.Equal("Maerwyn Ashborn", Stage.Player.Name);

        Reply(rename);
        Stage.Deliver();
        Stage.World.StepSeconds(0.6f);

        Assert.Equal("Grimbolt", Stage.Player.Name);
        Assert.Equal(0, Stage.Player.Inventory.Quantity(P.ItemSubtype));
        Assert.False(ActivityManager.IsCurrentPanelActive(panel.GetKorvathWindow()));
        Assert.Equal(string.Empty, panel.playerNameInput!.Text);
    }

    /// <summary>
    /// The first and last rows share an error and differ only in the desync flag, which alone
    /// suppresses the box. The field is cleared and the name kept in each case.
    /// </summary>
    [Theory]
    [InlineData(Error.PlayerNameTaken, false, true)]
    [InlineData(Error.RetryRequest, false, false)]
    [InlineData(Error.PlayerNameTaken, true, false)]
    public void A_refused_rename_clears_the_field_and_says_why_unless_it_is_retried_or_desynced(Error error, bool desynced, bool boxShown)
    {
        var panel = Open();
        Edit(panel, "Grimbolt");
        panel.OnUseClick();

        Fail(Sent("/player/item").Single(), error, desynced);
        Stage.Deliver();

        Assert.Equal(string.Empty, panel.playerNameInput!.Text);
        Assert.Equal("Maerwyn Ashborn", Stage.Player.Name);
        Assert.Equal(boxShown, Box() != null);
        if (boxShown)
            Assert.Equal(LanguageTexts.Script(P.ErrorTitle), Box()!.Title);
    }

    [Fact]
    public void Without_the_item_the_buy_button_shows_the_price_buys_then_renames_on_the_purchases_reply()
    {
        var panel = Open(items: 0, premium: 1000);
        Assert.Equal("600", panel.quantityText!.Text);
        Assert.True(panel.costImage!.Owner.ActiveSelf);
        Assert.True(HeroEditWidgets.IsShown(panel.buyButton!));
        Assert.False(HeroEditWidgets.IsShown(panel.useButton!));
        Edit(panel, "Grimbolt");

        Stage.World.Tap(panel.buyButton!.Owner);
        Stage.World.Step(2);
        var buy = Assert.Single(Sent("/player/buy"));
        Assert.Contains("item_subtype=player_rename", buy.Params, StringComparison.Ordinal);
        // The field is locked while the purchase is pending, so the name sent afterwards is the
        // one that was checked.
        Assert.False(panel.playerNameInput!.Interactable);
        Assert.Empty(Sent("/player/item"));

        Reply(buy);
        Stage.Deliver();

        Assert.Contains("player_name=Grimbolt", Assert.Single(Sent("/player/item")).Params, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_purchase_gives_the_field_back_and_renames_nothing()
    {
        var panel = Open(items: 0, premium: 1000);
        Edit(panel, "Grimbolt");
        panel.OnBuyAndUseClick();
        Assert.False(panel.playerNameInput!.Interactable);

        Fail(Sent("/player/buy").Single(), Error.PlayerError);
        Stage.Deliver();

        Assert.True(panel.playerNameInput.Interactable);
        Assert.Empty(Sent("/player/item"));
        Assert.Equal("Maerwyn Ashborn", Stage.Player.Name);
    }

    [Fact]
    public void A_player_short_of_premium_currency_is_offered_it_and_once_richer_buys_at_the_next_opening()
    {
        var panel = Open(items: 0, premium: 100);
        Assert.Equal(Korvath.Utils.ColorDefines.WarningNegativeColor, panel.quantityText!.Color);
        Edit(panel, "Grimbolt");

        Stage.World.Tap(panel.buyButton!.Owner);
        Stage.World.StepSeconds(0.6f);
        Assert.IsType<BuyGloomorePopup>(Top()!.GetContentPanel());
        Assert.Empty(Sent("/player/buy"));
        ActivityManager.Close(false);
        Stage.World.Step(2);

        // 100 is short of the price of 600; adding 900 makes 1000, which covers it.
        Stage.Player.CurrencySet.Add(Korvath.Data.UpgradeUtils.PremiumSubtype, 900);
        // The stage already exists, so the default of one item has no effect: the player still
        // holds none and the buy button is the one shown.
        panel = Open();
        Edit(panel, "Grimbolt");
        Stage.World.Tap(panel.buyButton!.Owner);
        Stage.World.Step(2);

        Assert.Single(Sent("/player/buy"));
        Assert.Equal(Korvath.Utils.ColorDefines.MainBodyHighlightColor, panel.quantityText!.Color);
    }

    [Fact]
    public void The_use_check_without_the_item_warns_that_it_is_missing()
    {
        var panel = Open(items: 0);
        panel.playerNameInput!.Text = "Grimbolt";

        // Called directly because the use button is hidden when no item is held, so no tap could
        // reach this check.
        Assert.False(panel.ValidateUseClick());
        Assert.Equal(P.itemMissingWarningTitle, panel.ShownWarning);
    }

    private static void KeepTabsTexts(P panel) => Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Texts(panel.Owner);
}
