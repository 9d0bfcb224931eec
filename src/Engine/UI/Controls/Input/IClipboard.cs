namespace Korvath.Engine.UI;

/// <summary>The system clipboard's text, as copy and paste in input fields use it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
