namespace Pellmoor.ClientEngine.Core;

/// <summary>The session's player as the core sees it.</summary>
public interface IPlayer : IDisposable
{
    long GetUniqueId();

    string? GetUserLanguage();
}
