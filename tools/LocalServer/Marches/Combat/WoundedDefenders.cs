namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// A home's defenders who fall go to its hospitals while there is free room, in the order the stacks
/// fought; the rest are dead. Only the city owner's troops are taken in; defences and allies' troops are not.
/// </summary>
internal static class WoundedDefenders
{
    public static List<UnitAmount> Split(IEnumerable<StackOutcome> defenders, long cityOwner, long freeRoom)
    {
        var wounded = new List<UnitAmount>();
        var room = Math.Max(0, freeRoom);
        foreach (var fallen in defenders)
        {
            if (room == 0)
                break;
            var stack = fallen.Stack;
            if (stack.Kind != StackKind.Troops || stack.IsDefence || stack.Owner != cityOwner || fallen.Lost == 0)
                continue;
            var taken = Math.Min(room, fallen.Lost);
            room -= taken;
            Add(wounded, stack.Subtype, taken);
        }
        return wounded;
    }

    private static void Add(List<UnitAmount> list, string subtype, long quantity)
    {
        var at = list.FindIndex(entry => entry.Subtype == subtype);
        if (at < 0)
            list.Add(new UnitAmount(subtype, quantity));
        else
            list[at] = list[at] with { Quantity = list[at].Quantity + quantity };
    }
}
