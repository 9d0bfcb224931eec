/*
 * Drives the queue-time popup through a headless UI, from a loaded player record to the job it
 * starts. Load builds a player whose builder and researcher are both busy, Open walks the screens
 * to the popup, and the tests then read its texts or tap its button. Load has to run before Open,
 * because Open works on the structures Load put in the city. The research flag picks the citadel
 * or the quarry throughout, so one set of expectations covers both queues. Simulated time is
 * advanced by hand with StepSeconds.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.SecondQueues;

/// <summary>
/// The popup that buys second builder (or researcher) queue time for a job, opened where a player with one
/// builder and one researcher, both at work, taps: the purchase part of the busy queue's block, or the
/// cost container's button. The quarry's level 2 takes 164 s, food production's first level 572 s.
/// </summary>
public sealed class SecondQueuePurchaseTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Adds an upgrade_ts 600 seconds after Noon to the structure's JSON, which is what keeps a
    /// builder occupied. The extra text starts with a comma because it is joined onto fields
    /// already written.
    /// </summary>
    private static string Working(string subtype, long uid, int level, int position = 0) =>
        Structure(subtype, uid, level, position, ", \"upgrade_ts\": " + (StructureScreens.Noon + 600));

    // One builder at work on the lumber mill and one researcher on stone production; a second queue's buff
    // that runs out before the job would, when given.
    private void Load(long premium, bool research = false, long queueLeft = 0)
    {
        // Researcher writes the buff in both cases, and swapping one word turns it into a
        // builder's buff; for research the word is replaced by itself. A queueLeft of 0 leaves the
        // buffs array empty. With 100 the buff ends 100 seconds after Start, short of the 164 or
        // 572 seconds the jobs take, so the queue exists but cannot hold the job.
        var buff = queueLeft == 0 ? "" : Researcher(Start + queueLeft).Replace("researchers", research ? "researchers" : "builders", StringComparison.Ordinal);
        // The quarry gets no upgrade_ts, since it is the structure whose upgrade Open asks for;
        // the lumber mill is the one under construction.
        screens.Load(Record(Research(Stone, 1, Start + 900), Rich(premium), "\"buffs\": [" + buff + "]",
            ", " + Structure("quarry", 22, 1) + ", " + Working("lumbermill", 23, 1, 1)));
    }

    // The job waiting for the busy queue, its page opened, then the tap that offers the queue.
    private SecondQueuePurchaseWindow Open(bool research, bool fromCostButton)
    {
        var panel = screens.OpenStructure(screens.Structure(research ? "sorcererscitadel" : "quarry"));
        // The panel must first be brought to the page of the waiting job, as the cost container
        // and the purchase block are looked up there.
        if (research)
            panel.ShowStudyResearch(screens.Home, screens.Structure("sorcererscitadel"), ResearchType.FoodProduction);
        else
            panel.upgradeState!.OnUpgradeClick();
        screens.Windows.StepSeconds(1);
        if (fromCostButton)
        {
            var button = research
                ? panel.upgradeStudyResearchState!.ResearchCostContainer!.GetNormalButton().button!
                : panel.upgradeDetailState!.costContainer!.GetNormalButton().button!;
            screens.Windows.Tap(button.Owner);
        }
        else
        {
            // Single throws on none or on several, so the filter on active objects matters: a
            // purchase block on a hidden page must not count.
            var offer = SceneObject.FindAll<PurchaseBuilderComponent>().Single(c => c.Owner.ActiveInHierarchy);
            screens.Windows.Tap(offer.addTimeButton!.Owner);
        }
        screens.Windows.StepSeconds(1.1f);
        // IsType wants this exact type and fails on null, so a tap that opened nothing or another
        // window stops the test here.
        return Assert.IsType<SecondQueuePurchaseWindow>(screens.TopWindow()?.GetContentPanel());
    }

    /// <summary>
    /// The needed times are the jobs' lengths: 164 s is 2 * 60 + 44, shown as 02m 44s, and 572 s is
    /// 9 * 60 + 32. The time left has no leading zero, so 100 s reads 1m 40s; it is compared just
    /// in the rows where queueLeft is above zero.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "02m 44s", "", "Upgrade (buy 1)")]
    [InlineData(false, true, 0, "02m 44s", "", "Upgrade (buy 1)")]
    [InlineData(true, false, 0, "09m 32s", "", "Perform ritual (buy 1)")]
    [InlineData(true, true, 0, "09m 32s", "", "Perform ritual (buy 1)")]
    [InlineData(false, true, 100, "02m 44s", "1m 40s", "Upgrade (buy 1)")]
    [InlineData(true, true, 100, "09m 32s", "1m 40s", "Perform ritual (buy 1)")]
    public void The_offer_shows_the_job_s_time_the_queue_s_time_left_the_items_and_their_price(bool research, bool fromCostButton, long queueLeft, string needed, string left, string buy)
    {
        Load(5000, research, queueLeft);
        var window = Open(research, fromCostButton);
        screens.Windows.StepSeconds(1.1f);

        var shown = screens.Texts();
        Assert.Contains("ADD QUEUE TIME", shown);
        Assert.Contains(research ? "2 Day Extra Researcher" : "2 Day Extra Builder", shown);
        Assert.Contains(research ? "Opens a second ritual queue for 2 days." : "Opens a second build queue for 2 days.", shown);
        // One item is enough for either job, as its 2 days are 172,800 s against at most 572 s
        // needed; the price is therefore 250 x 1.
        Assert.Equal((needed, "1", "250", "(250x1)", buy), (window.additionalTimeNeeded!.Text, window.itemsRequired!.Text, window.upgradeCost!.Text, window.math!.Text, window.buttonText!.Text));
        Assert.Equal(queueLeft > 0, window.timeRemainingHolder!.ActiveInHierarchy);
        if (queueLeft > 0)
            Assert.Equal(left, window.queueTimeRemaining!.Text);
        Assert.Equal(queueLeft > 0, window.extraTimeWarningText!.Owner.ActiveInHierarchy);
        // An underscore in a shown text would mean that an identifier reached the screen in place
        // of words.
        Assert.DoesNotContain(shown, t => t.Contains('_', StringComparison.Ordinal));
        Assert.DoesNotContain(screens.Log.Entries, MissingDataLines.Names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_pays_the_items_starts_the_job_on_the_second_queue_and_closes_the_popup(bool research)
    {
        Load(5000, research);
        Open(research, fromCostButton: false);

        screens.TapCaption(research ? "Perform ritual (buy 1)" : "Upgrade (buy 1)");

        // Single also proves that the player has exactly one food research entry once the ritual
        // has begun.
        Assert.True(research ? screens.Player.GetResearch().Single(r => r.Subtype == Food).IsUpgrading() : screens.Structure("quarry").IsUpgrading());
        Assert.Equal(5000 - 250, screens.Player.CurrencySet.Quantity("currency1"));
        Assert.IsNotType<SecondQueuePurchaseWindow>(screens.TopWindow()?.GetContentPanel());
        Assert.DoesNotContain(screens.Log.Entries, MissingDataLines.Names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_price_the_button_offers_premium_coins_and_starts_nothing(bool research)
    {
        Load(100, research);
        Open(research, fromCostButton: true);

        screens.TapCaption(research ? "Perform ritual (buy 1)" : "Upgrade (buy 1)");

        // Any is used here, not Single, because a refused research may have left no food entry at
        // all, and that must read as not upgrading.
        Assert.False(research ? screens.Player.GetResearch().Any(r => r.Subtype == Food && r.IsUpgrading()) : screens.Structure("quarry").IsUpgrading());
        Assert.Equal(100, screens.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal("NOT ENOUGH GLOOMORE", screens.TopWindow()?.HeaderTitle);
        Assert.Contains("You do not have enough Gloomore. Get more in the shop.", screens.Texts());
        Assert.DoesNotContain(screens.Log.Entries, MissingDataLines.Names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_refusal_the_button_refuses_again_and_buys_once_the_coins_are_there(bool research)
    {
        Load(100, research);
        Open(research, fromCostButton: false);
        var caption = research ? "Perform ritual (buy 1)" : "Upgrade (buy 1)";
        screens.TapCaption(caption);
        screens.TapCaption("Cancel");
        screens.Windows.StepSeconds(1.1f);
        // Cancel takes away the refusal alone; the popup under it has to be on top again for the
        // second tap.
        Assert.Equal("ADD QUEUE TIME", screens.TopWindow()?.HeaderTitle);

        screens.TapCaption(caption);
        Assert.Equal("NOT ENOUGH GLOOMORE", screens.TopWindow()?.HeaderTitle);
        screens.TapCaption("Cancel");

        // Coins come in (from the shop) while the popup waits: its button now buys.
        screens.Player.CurrencySet.Add("currency1", 400);
        screens.Windows.StepSeconds(1.1f);
        screens.TapCaption(caption);

        Assert.True(research ? screens.Player.GetResearch().Single(r => r.Subtype == Food).IsUpgrading() : screens.Structure("quarry").IsUpgrading());
        // The two refusals cost nothing: 100 + 400 - 250 leaves 250.
        Assert.Equal(250, screens.Player.CurrencySet.Quantity("currency1"));
    }
}
