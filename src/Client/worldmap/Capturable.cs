namespace Korvath.Data;

/// <summary>A landmark that players can capture.</summary>
public sealed class Capturable;
