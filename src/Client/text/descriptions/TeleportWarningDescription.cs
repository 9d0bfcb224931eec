namespace Korvath.UI.Descriptions;

/// <summary>
/// The lines of one teleport warning. The screen fills values into lines by position, so the number
/// and order of the keys are fixed.
/// </summary>
public sealed class TeleportWarningDescription(TeleportWarningType warningType, string[]? info)
{
    public TeleportWarningType WarningType => warningType;

    public IReadOnlyList<string>? InfoList => info;

    /// <summary>The text of the first line, or null when there is none.</summary>
    public string? Info => info is { Length: > 0 } ? DescriptionLookup.Text(info[0]) : null;
}
