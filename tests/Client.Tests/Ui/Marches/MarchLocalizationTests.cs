/*
 * Checks the wording MarchLocalization gives for marches against the sample texts. The constructor
 * loads a player first, because the target tests use that player's home. One table covers each
 * listed intent without a target; the second test covers titles that depend on the target, such as
 * a city's name, a field's resource or a structure, and the fallback for an intent without a
 * title.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI.Marches;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The words of a march by intent and target: titles, timer lines and the confirm caption, with the sample texts.</summary>
public sealed class MarchLocalizationTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public MarchLocalizationTests() => world.Load(Record());

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(MarchIntent.AttackScout, "Scout", "Scouting", "Scout")]
    [InlineData(MarchIntent.AttackMarch, "Attack March", "Attacking", "March")]
    [InlineData(MarchIntent.AttackPlayerRaid, "Attack", "Attacking", "March")]
    [InlineData(MarchIntent.AttackNpc, "Attack Army", "Attacking", "March")]
    [InlineData(MarchIntent.Assist, "Reinforce", "Reinforcing", "March")]
    [InlineData(MarchIntent.Transfer, "Reinforce", "Transferring", "March")]
    [InlineData(MarchIntent.Delivery, "Send Resources", "Delivering", "Send")]
    [InlineData(MarchIntent.Gather, "Gather", null, "March")]
    [InlineData(MarchIntent.Prisoner, "Escort Prisoner", "Escorting", "March")]
    [InlineData(MarchIntent.Rally, "Warband", "Warband", "Rally")]
    [InlineData(MarchIntent.JoinRally, "Warband", "Joining a warband", "Rally")]
    [InlineData(MarchIntent.Hunt, "Vanquish", "Vanquishing", "March")]
    [InlineData(MarchIntent.Secure, "Secure", "Capturing", "March")]
    public void Each_intent_without_a_target_has_its_title_timer_line_and_caption(MarchIntent intent, string title, string? timer, string caption)
    {
        Assert.Equal(title, MarchLocalization.GetMarchIntentTitle(intent, null));
        // A null timer in the table skips this check, as for Gather, whose row states only a title
        // and a caption.
        if (timer != null)
            Assert.Equal(timer, MarchLocalization.GetMarchTimerDescription(new March("march", "march") { Intent = intent }));
        Assert.Equal(caption, MarchLocalization.GetMarchActionText(intent));
    }

    [Fact]
    public void A_title_names_its_target_and_an_intent_without_one_logs_and_answers_its_name()
    {
        var home = Data.Player.GetCurrentHome()!;
        // A city target puts its display name after "Attack"; an iron vein adds nothing to the
        // title.
        Assert.Equal("Attack " + home.GetDisplayName(), MarchLocalization.GetMarchIntentTitle(MarchIntent.AttackPlayerDestroy, home));
        Assert.Equal("Attack", MarchLocalization.GetMarchIntentTitle(MarchIntent.AttackPlayerDestroy, Location.Create("iron_vein")));

        // Takes the first location type that yields a currency, so the test is not tied to one
        // subtype. First throws if the sample data has none.
        var field = MoldManager.Get()!.GetMolds<LocationMold>()!.Select(m => Location.Create(m.subtype)).First(l => l is { CurrenciesPerHour.Count: > 0 })!;
        Assert.Equal("Gather " + Korvath.Text.Language.LanguageTexts.Server(field.CurrenciesPerHour[0].Name), MarchLocalization.GetMarchIntentTitle(MarchIntent.Gather, field));
        Assert.StartsWith("Build ", MarchLocalization.GetMarchIntentTitle(MarchIntent.Build, field));
        // With a resource field as target the title names the harvest outpost, and with no target
        // the strategic one.
        Assert.Equal("Build " + Korvath.Text.Language.LanguageContextHelper.GetStructureNameFromMold(StructureType.HarvestOutpost), MarchLocalization.GetMarchIntentTitle(MarchIntent.Build, field));
        Assert.Equal("Build " + Korvath.Text.Language.LanguageContextHelper.GetStructureNameFromMold(StructureType.StrategicOutpost), MarchLocalization.GetMarchIntentTitle(MarchIntent.Build, null));

        // An intent without a title falls back to its own name, and the gap is reported in the
        // error log.
        Assert.Equal("Contest", MarchLocalization.GetMarchIntentTitle(MarchIntent.Contest, null));
        Assert.Contains("Missing title for march intent: Contest", world.Errors);
    }
}
