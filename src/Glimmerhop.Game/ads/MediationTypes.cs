/*
 * Tells order from weight; a field left unset reads as Order.
 */
namespace Runtime.Externals.IAA;

public enum MediationTypes
{
    Order = 0,
    Weight = 1,
}
