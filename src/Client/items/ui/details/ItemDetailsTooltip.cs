using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The details tooltip any reward, cost or item icon opens: the entity's name over its description.</summary>
public static class ItemDetailsTooltip
{
    public static void Init(GameData? entity, Transform? at, TooltipOrientation orientation = TooltipOrientation.Top)
    {
    }

    public static void InitHeroXP(long amount, Transform? at)
    {
    }

    public static void InitPower(long amount, Transform? at)
    {
    }
}
