using System.Collections.Concurrent;
using Korvath.Text.Language;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// A language loader that holds the player's server and client files while <see cref="Hold"/> is set,
/// so a test can act while the game data step waits for them; every other file loads as usual.
/// </summary>
internal sealed class HeldLanguageLoader(ILanguageLoader loader) : ILanguageLoader
{
    private readonly ConcurrentQueue<LanguageLoadRequest> held = new();

    public volatile bool Hold = true;

    private int asked;

    public IReadOnlyList<LanguageLoadRequest> Held => held.ToArray();

    /// <summary>How many server and client files were asked for asynchronously, held or not.</summary>
    public int Asked => Volatile.Read(ref asked);

    public void LoadLanguage(LanguageLoadRequest request) => loader.LoadLanguage(request);

    public void LoadLanguageAsync(LanguageLoadRequest request)
    {
        if (request.GetFileType() is LanguageFileType.Server or LanguageFileType.Client)
            Interlocked.Increment(ref asked);
        if (Hold && request.GetFileType() is LanguageFileType.Server or LanguageFileType.Client)
            held.Enqueue(request);
        else
            loader.LoadLanguageAsync(request);
    }

    /// <summary>Lets the held files load now.</summary>
    public void Release()
    {
        Hold = false;
        while (held.TryDequeue(out var request))
            loader.LoadLanguageAsync(request);
    }
}
