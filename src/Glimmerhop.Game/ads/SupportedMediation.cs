/*
 * Tells order from percent mediation; a field left unset reads as OrderMediation.
 */
namespace Runtime.Externals.IAA;

public enum SupportedMediation
{
    OrderMediation = 0,
    PercentMediation = 1,
}
