/*
 * Labels a product's kind, which LocalStore carries along without branching on it.
 */
namespace Korvath.Services.Store;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
