namespace Korvath.UI.Descriptions;

/// <summary>One game tip: a name key and its info keys in display order.</summary>
public sealed class GameTipDescription(GameTipType gameTipType, string name, string[]? info)
{
    public GameTipType GameTipType => gameTipType;

    public string? Name => DescriptionLookup.Text(name);

    /// <summary>The text of the first info key, or null when there is none.</summary>
    public string? Info => info is { Length: > 0 } ? DescriptionLookup.Text(info[0]) : null;

    public IReadOnlyList<string>? InfoList => info;
}
