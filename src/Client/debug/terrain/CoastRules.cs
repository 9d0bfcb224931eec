namespace Korvath.Debug.Terrain;

/// <summary>The eight neighbours of a cell, a flag set where the neighbour is water.</summary>
[Flags]
public enum Neighbours
{
    None = 0,
    N = 1,
    NE = 2,
    E = 4,
    SE = 8,
    S = 16,
    SW = 32,
    W = 64,
    NW = 128,
}

/// <summary>
/// Which coast a land cell becomes from the water around it. The rules are tried in order and the first
/// that matches wins, so the straight coasts and bridges come before the corners that would also match.
/// </summary>
public static class CoastRules
{
    /// <summary>The coast kind for the water neighbours, or null when no rule matches (no water around).</summary>
    public static string? KindFor(Neighbours water)
    {
        bool Wet(Neighbours n) => (water & n) != 0;
        bool Dry(Neighbours n) => (water & n) == 0;
        if (Dry(Neighbours.W | Neighbours.S | Neighbours.E | Neighbours.N) && Wet(Neighbours.SE) && Wet(Neighbours.NW)) return "Sea NE SW Bridge";
        if (Dry(Neighbours.S | Neighbours.E | Neighbours.N | Neighbours.W) && Wet(Neighbours.SW) && Wet(Neighbours.NE)) return "Sea NW SE Bridge";
        if (Dry(Neighbours.SW | Neighbours.SE | Neighbours.E | Neighbours.W) && Wet(Neighbours.N)) return "Sea North";
        if ((Wet(Neighbours.SE) && Wet(Neighbours.N)) || (Wet(Neighbours.E) && (Wet(Neighbours.N) || Wet(Neighbours.NW)))) return "Sea NE";
        if (Dry(Neighbours.SW | Neighbours.N | Neighbours.S | Neighbours.NW) && Wet(Neighbours.E)) return "Sea East";
        if ((Wet(Neighbours.S) && (Wet(Neighbours.E) || Wet(Neighbours.NE))) || (Wet(Neighbours.SW) && Wet(Neighbours.E))) return "Sea SE";
        if (Dry(Neighbours.E | Neighbours.W | Neighbours.NE | Neighbours.NW) && Wet(Neighbours.S)) return "Sea South";
        if ((Wet(Neighbours.W) && (Wet(Neighbours.SE) || Wet(Neighbours.S))) || (Wet(Neighbours.S) && Wet(Neighbours.NW))) return "Sea SW";
        if (Dry(Neighbours.SE | Neighbours.N | Neighbours.S | Neighbours.NE) && Wet(Neighbours.W)) return "Sea West";
        if ((Wet(Neighbours.W) && (Wet(Neighbours.N) || Wet(Neighbours.NE))) || (Wet(Neighbours.SW) && Wet(Neighbours.N))) return "Sea NW";
        if (Dry(Neighbours.E | Neighbours.S) && Wet(Neighbours.SE)) return "Sea SE In";
        if (Dry(Neighbours.S | Neighbours.W) && Wet(Neighbours.SW)) return "Sea SW In";
        if (Dry(Neighbours.N | Neighbours.W) && Wet(Neighbours.NW)) return "Sea NW In";
        if (Dry(Neighbours.N | Neighbours.E) && Wet(Neighbours.NE)) return "Sea NE In";
        return null;
    }
}
