using Korvath.Engine;

namespace Korvath.UI.ResourceManager;

/// <summary>The effect slot of a scene hub; it holds nothing yet.</summary>
public sealed class EffectResourceManager : Behaviour;
