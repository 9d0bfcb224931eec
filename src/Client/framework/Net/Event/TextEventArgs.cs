namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>A plain text line from the server ("state", say).</summary>
public sealed class TextEventArgs(string text) : EventArgs
{
    public string Text { get; } = text;
}
