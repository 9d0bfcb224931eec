namespace Pellmoor.ClientEngine.Data.Resource;

/// <summary>Something that produces on every minute tick of the session's resource producer.</summary>
public interface IResourceGenerator
{
    void GenerateResources();
}
