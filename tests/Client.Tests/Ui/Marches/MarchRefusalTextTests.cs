/*
 * Pins the message RefusalText gives for the listed march refusals. The table feeds one theory,
 * which looks up each result and compares the text. Several results share a message on purpose:
 * "Your march could not be sent." stands for those without a wording of their own, so a changed
 * line may touch more than one row.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>What the confirm bar's error box says for each refusal, in the order the march checks are made.</summary>
public sealed class MarchRefusalTextTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row is a separate test case, so one wrong text does not hide the others. A result with
    /// a new text of its own needs its row changed here.
    /// </summary>
    public static TheoryData<MarchValidationResult, string> Refusals => new()
    {
        { MarchValidationResult.UnableToMarch, "Something went wrong. Please try again." },
        { MarchValidationResult.InvalidMarchIntent, "Your march cannot go there." },
        { MarchValidationResult.InvalidMarchComposition, "This march cannot be sent with these troops." },
        { MarchValidationResult.InvalidDestination, "Your march cannot go there." },
        { MarchValidationResult.TargetShielded, "The target is shielded." },
        { MarchValidationResult.TargetIsAlly, "You cannot attack an ally." },
        { MarchValidationResult.TargetNotAlly, "The target must be an ally." },
        { MarchValidationResult.NoMarchesAvailable, "Your march could not be sent." },
        { MarchValidationResult.CarrierInUse, "This march needs a warlord." },
        { MarchValidationResult.ItemNotAvailable, "You do not have that item." },
        { MarchValidationResult.UnitsNotAvailable, "Your march could not be sent." },
        { MarchValidationResult.HeroNotAvailable, "The target has no champion." },
        { MarchValidationResult.InsufficientTaxFunds, "You do not have enough resources to pay the tax." },
        { MarchValidationResult.UnableToAssist, "No more troops can be stationed there." },
        { MarchValidationResult.InvalidLoad, "Your march could not be sent." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_refusal_shows_its_own_text_or_the_general_march_error(MarchValidationResult result, string text)
    {
        // Guards the table itself: an empty expected text would let a missing message pass as
        // correct.
        Assert.NotEqual(string.Empty, text);
        Assert.Equal(text, MarchConfirmButtonContainer.RefusalText(result));
    }
}
