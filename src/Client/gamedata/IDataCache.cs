/// <summary>A view of the static game data that is rebuilt whenever the molds are reloaded.</summary>
public interface IDataCache
{
    void Init();

    void Clear();
}
