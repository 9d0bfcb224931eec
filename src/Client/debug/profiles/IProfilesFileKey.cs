namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Where the key of "profiles.json" is kept: never in the code, never beside the file.</summary>
public interface IProfilesFileKey
{
    /// <summary>The stored key, or null when none was made yet. Throws when the store cannot be read.</summary>
    byte[]? Find();

    /// <summary>The stored key, made and stored first when there is none. Throws when the store fails.</summary>
    byte[] GetOrCreate();
}
