using Korvath.Engine.UI;

namespace Korvath.UI.Common;

/// <summary>Lite panel contents with a title over the text.</summary>
public sealed class LiteTitledTextContent : LiteTextContent
{
    public Label? titleText;
}
