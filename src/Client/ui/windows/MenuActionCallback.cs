using Korvath.Data;

namespace Korvath.UI;

/// <summary>An action a player menu offers for one player; its owner stops the previous one before starting the next.</summary>
public abstract class MenuActionCallback
{
    /// <summary>The player the action is for; 0 for none.</summary>
    public long playerUID;

    public abstract void Start(Player player);

    public abstract void Stop();
}
