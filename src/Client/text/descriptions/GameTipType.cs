namespace Korvath.UI.Descriptions;

/// <summary>The game tips of the tips screen and of a few tooltips and warnings.</summary>
public enum GameTipType
{
    Shield = 0,
    Fortress = 1,
    Encampment = 2,
    Prestige = 3,
    Army = 4,
    Foe = 5,
    Resource = 6,
    Sawbones = 7,
    IronCrater = 8,
    Health = 9,
    Regeneration = 10,
    Power = 11,
    PlayerCombat = 12,
    ChampionCapture = 13,
    March = 14,
    MarchSpeed = 15,
    Teleporting = 16,
    Region = 17,
    Warband = 18,
    VanquishDamage = 19,
    ChainAttack = 20,
    TeleportingSiegeOfCastrelle = 21,
}
