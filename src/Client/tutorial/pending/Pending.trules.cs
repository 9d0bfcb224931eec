// stand-in until merged: the tutorial model's condition bases and the controller's first-time queries.
namespace Korvath.Tutorials;

public interface IClientTutorialPrerequisite
{
    bool CheckPrerequisiteMet();
}

public abstract class ClientTutorialValidationRule
{
    public virtual bool IsComplete() => false;

    public virtual bool IsInvalid() => false;
}

public static class PendingTutorialControllerQueries
{
    public static bool IsFTUETutorialComplete(this TutorialController controller, bool validateActiveTutorial) => false;

    public static string GetLastFTUETutorialSubtype(this TutorialController controller) => "claim_daily_reward";
}
