using Korvath.Tutorials;

namespace Korvath.Data;

/// <summary>A guided action that opens its window at once and completes; a running tutorial keeps it from starting.</summary>
public abstract class OpenWindowLiteAction : LiteAction
{
    /// <summary>Prepares the window and hands it to the screen stack.</summary>
    public abstract bool ShowWindow();

    public bool Validate() => Player.GetCurrentPlayer() != null;

    /// <summary>Any other action of the very same class leads to the same window.</summary>
    public override bool IsDuplicate(LiteAction? other) =>
        other != null && (other.GetType() == GetType() || ReferenceEquals(this, other));

    protected override bool OnStart()
    {
        if (TutorialController.IsTutorialActive() || !Validate())
            return false;
        ShowWindow();
        Complete();
        return true;
    }

    // The window is handed over at once: nothing stays held.
    protected override void Cleanup() { }
}
