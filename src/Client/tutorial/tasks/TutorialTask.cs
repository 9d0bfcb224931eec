/*
 * Advances one tutorial's record by a single step locally and builds the command that reports it.
 * OnExecute gets the record through TutorialRecords, and CreateNetCommand names the tutorial by
 * its subtype.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Moves a tutorial's record one step on, with that step's reward, and tells the server.</summary>
public sealed class TutorialTask(string tutorialSubtype) : BaseTask
{
    public const string CommandName = "stepup_tutorial";
    public const string SubtypeParameter = "tutorial_subtype";

    private readonly string tutorialSubtype = tutorialSubtype ?? throw new ArgumentNullException(nameof(tutorialSubtype));

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute()
    {
        // Fails when there is no player, or when there is neither a record nor a mold to make one
        // from.
        if (Player.GetCurrentPlayer() is not { } player || TutorialRecords.FindOrCreate(player, tutorialSubtype) is not { } record)
            return false;
        record.AdvanceStep();
        return true;
    }

    protected override NetCommand CreateNetCommand() => TutorialCommand(CommandName, tutorialSubtype);

    /// <summary>
    /// Shared with CompleteTutorialTask, which passes its own command name and so sends the same
    /// parameter.
    /// </summary>
    internal static NetCommand TutorialCommand(string name, string subtype) =>
        new(CommandInterface.Player + name, new HttpPostParamBuilder().AddParam(SubtypeParameter, subtype).ToString(), false);
}
