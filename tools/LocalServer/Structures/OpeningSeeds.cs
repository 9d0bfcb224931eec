namespace Korvath.LocalServer.Structures;

/// <summary>
/// The seed of a player's next opening of something that draws at random (an item, a spoils chest): the same player
/// opening the same things in the same order draws the same, so a scripted run plays alike each time.
/// </summary>
internal sealed class OpeningSeeds
{
    private readonly Dictionary<(long Uid, string Subtype), int> opened = [];

    /// <summary>The draws of the player's next opening of <paramref name="subtype"/>, counted from 1.</summary>
    public Random Next(long uid, string subtype)
    {
        int opening;
        lock (opened)
            opened[(uid, subtype)] = opening = opened.GetValueOrDefault((uid, subtype)) + 1;
        // A hash of our own: a string's own hash changes from process to process.
        var seed = unchecked((int)2166136261);
        foreach (var c in subtype)
            seed = unchecked((seed ^ c) * 16777619);
        return new Random(unchecked(seed ^ (int)(uid * 7919) ^ (opening * 104729)));
    }
}
