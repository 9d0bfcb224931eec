namespace Pellmoor.ClientEngine.Data;

/// <summary>Fills a store with the templates of the molds file.</summary>
public interface IMoldReader
{
    void Parse(IMoldManager store, string text);
}
