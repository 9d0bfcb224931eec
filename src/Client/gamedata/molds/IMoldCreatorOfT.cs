namespace Pellmoor.ClientEngine.Data;

/// <summary>The typed face of a creator.</summary>
public interface IMoldCreator<out T> where T : JsonGameMold
{
    T Create();

    Type GetMoldClassType();

    string GetMoldType();
}
