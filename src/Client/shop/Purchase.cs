using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One store product: what it grants, how it is shown and its store product id.</summary>
public sealed class Purchase : GameData
{
    public Purchase(PurchaseMold mold) : base(mold)
    {
        Name = mold.name;
        Reward = (Reward?)mold.reward;
        RequireUnlock = mold.require_unlock;
        Tier = mold.tier;
        Style = mold.style;
        ExtraValue = mold.extra_value;
        Sku = mold.sku;
    }

    public string? Name { get; set; }

    public Reward? Reward { get; set; }

    /// <summary>False for an always-available pack; true for one offered only through a sale.</summary>
    public bool RequireUnlock { get; set; }

    public int Tier { get; set; }

    public int Style { get; set; }

    public int ExtraValue { get; set; }

    public string? Sku { get; set; }

    public static explicit operator Purchase?(PurchaseMold? mold) => mold == null ? null : new Purchase(mold);
}
