using Korvath.Engine;

namespace ResourceLoad;

/// <summary>A component that answers requests for named assets from one source; the type holders are stored and passed under.</summary>
public abstract class ResourceHolder : Behaviour;
