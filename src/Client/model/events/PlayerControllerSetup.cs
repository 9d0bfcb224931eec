using Korvath.Data;

namespace Korvath.Events;

/// <summary>A step that needs the current player with its controller attached.</summary>
public delegate void PlayerControllerSetup(Player player);
