namespace Korvath.Data;

/// <summary>The rally drop ship figure; which rally leader uses it is the templates' choice.</summary>
public sealed class RallyDropship : MarchLeader { }
