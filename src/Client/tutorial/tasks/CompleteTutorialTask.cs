using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Moves a tutorial's record to its last step, granting each step's reward on the way, and tells the server.
/// A claim the server may refuse (<paramref name="afterServerAgrees"/>) changes the record only once it agreed,
/// so a refusal leaves no record and no reward behind.
/// </summary>
public sealed class CompleteTutorialTask(string tutorialSubtype, bool afterServerAgrees = false) : BaseTask
{
    public const string CommandName = "complete_tutorial";

    private readonly string tutorialSubtype = tutorialSubtype ?? throw new ArgumentNullException(nameof(tutorialSubtype));

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        if (afterServerAgrees)
            return TutorialRecords.Find(player, tutorialSubtype) != null || TutorialRecords.HasMold(tutorialSubtype);
        return Complete(player);
    }

    protected override NetCommand CreateNetCommand() => TutorialTask.TutorialCommand(CommandName, tutorialSubtype);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (afterServerAgrees && (Player.GetCurrentPlayer() is not { } player || !Complete(player)))
            RejectReply();
    }

    private bool Complete(Player player)
    {
        if (TutorialRecords.FindOrCreate(player, tutorialSubtype) is not { } record)
            return false;
        while (record.Step < record.GetStepsCount() - 1)
            record.AdvanceStep();
        return true;
    }
}
