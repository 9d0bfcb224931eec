namespace Korvath.UI.Listeners;

/// <summary>A listener that lives from the game scene's start to its end.</summary>
public interface ISceneEventListener
{
    void Start();

    void End();

    bool IsDestroyed();
}
