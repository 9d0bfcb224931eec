using Pellmoor.ClientEngine.Data;

namespace Korvath.Tasks;

/// <summary>Told the outcome of a player search; a failed request tells it nothing.</summary>
public interface IPlayerSearchCallback
{
    /// <summary>Players matched, the searching player left out.</summary>
    void SearchSuccess(PlayerMold[] playerMolds);

    /// <summary>Nobody but the searching player matched, or the reply held no list.</summary>
    void SearchFail();
}
