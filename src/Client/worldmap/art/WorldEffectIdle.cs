using Korvath.Engine;

namespace Korvath.Data;

/// <summary>Marks an effect that waits for its behaviour to start it (a city's damage smoke, a landmark's fires) instead of playing on creation.</summary>
public sealed class WorldEffectIdle : Component;
