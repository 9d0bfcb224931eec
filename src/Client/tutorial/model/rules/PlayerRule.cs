using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>A rule read from the current player; without one, the rule is neither complete nor invalid.</summary>
public abstract class PlayerRule : ClientTutorialValidationRule
{
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    protected abstract bool IsComplete(Player player);

    /// <summary>Most rules are invalid exactly when they are not complete; the others never are.</summary>
    protected virtual bool IsInvalid(Player player) => false;
}
