namespace Korvath.Data;

/// <summary>The groups that combat buffs name, in the order of <see cref="BuffType"/>.</summary>
public static class BuffGroups
{
    public static readonly BuffGroup Hero = new("hero", "Hero");
    public static readonly BuffGroup Carrier = new("carrier", "Carrier");
    public static readonly BuffGroup Defenses = new("defenses", "Defenses");
    public static readonly BuffGroup Infantry = new("infantry", "Infantry");
    public static readonly BuffGroup Monsters = new("monsters", "Monsters");
    public static readonly BuffGroup Cavalry = new("cavalry", "Cavalry");
    public static readonly BuffGroup Chariots = new("chariots", "Chariots");
    public static readonly BuffGroup MonstrousBeast = new("monstrous_beasts", "MonstrousBeast");
    public static readonly BuffGroup MonstrousInfantry = new("monstrous_infantry", "MonstrousInfantry");
    public static readonly BuffGroup MonstrousCavalry = new("monstrous_cavalry", "MonstrousCavalry");
    public static readonly BuffGroup WarBeast = new("war_beasts", "WarBeast");
    public static readonly BuffGroup WarMachines = new("war_machines", "WarMachines");
    public static readonly BuffGroup Unique = new("unique", "Unique");
    public static readonly BuffGroup Character = new("character", "Character");
    public static readonly BuffGroup Structure = new("structure", "Structure");
    public static readonly BuffGroup RovuzUndivided = new("rovuz_undivided", "RovuzUndivided");

    /// <summary>The fifteen groups of the attack kinds.</summary>
    public static readonly IReadOnlyList<BuffGroup> Fifteen =
    [
        Hero, Carrier, Defenses, Infantry, Monsters, Cavalry, Chariots, MonstrousBeast, MonstrousInfantry,
        MonstrousCavalry, WarBeast, WarMachines, Unique, Character, Structure,
    ];

    /// <summary>The damage and armour kinds add the undivided bonus after the fifteen.</summary>
    public static readonly IReadOnlyList<BuffGroup> FifteenAndUndivided = [.. Fifteen, RovuzUndivided];

    public static readonly IReadOnlyList<BuffGroup> WithHealth = [MonstrousInfantry, Monsters, Defenses, RovuzUndivided];

    /// <summary>The groups a folded compound row stands for: the troop groups and the hero and warlord, not the rest.</summary>
    public static readonly IReadOnlyList<BuffGroup> Folding =
    [
        Hero, Carrier, Defenses, Infantry, Monsters, Cavalry, Chariots, MonstrousBeast, MonstrousInfantry,
        MonstrousCavalry, WarBeast,
    ];

    /// <summary>Ranged bonuses fold the structures' too.</summary>
    public static readonly IReadOnlyList<BuffGroup> FoldingRanged = [.. Folding, Structure];
}
