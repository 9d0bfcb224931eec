namespace Korvath.Tests.Shared;

/// <summary>Log lines that name data a screen asked for and did not find: the sample data lacks a mold or a text.</summary>
internal static class MissingDataLines
{
    public static readonly string[] Phrases = ["Missing mold", "Unable to create counter", "Language entry for", "Unable to find script language entry"];

    public static bool Names(string line) => Phrases.Any(phrase => line.Contains(phrase, StringComparison.Ordinal));
}
