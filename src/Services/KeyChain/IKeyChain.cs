namespace Korvath.Services.KeyChain;

/// <summary>
/// The platform's keychain as the game uses it: one stored pair of an application key and its data,
/// surviving restarts and reinstalls of the game's data folder.
/// </summary>
public interface IKeyChain
{
    /// <summary>The stored pair; an empty key when nothing is stored. Throws on a storage failure.</summary>
    (string ApplicationKey, string Data) Read();

    /// <summary>Stores the pair, replacing any earlier one. Throws on a storage failure.</summary>
    void Store(string applicationKey, string data);
}
