using Pellmoor.ClientEngine.Data;

namespace Korvath.Tasks;

/// <summary>Told the outcome of a player search, once; a refused request is a failed search.</summary>
public interface IPlayerSearchCallback
{
    /// <summary>Players matched, the searching player left out.</summary>
    void SearchSuccess(PlayerMold[] playerMolds);

    /// <summary>Nobody but the searching player matched, the reply held no list, or the server refused the search.</summary>
    void SearchFail();
}
