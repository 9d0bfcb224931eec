namespace Korvath.Data;

/// <summary>An alliance rally against one target.</summary>
public sealed class Rally;
