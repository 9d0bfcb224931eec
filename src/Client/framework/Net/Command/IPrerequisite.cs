namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A condition a queued command waits for before it may be sent.</summary>
public interface IPrerequisite
{
    bool IsMet();

    /// <summary>The listener is called on the main thread once the condition is met.</summary>
    void AddListener(EventHandler listener);

    void RemoveListener(EventHandler listener);
}
