namespace Runtime.Externals.IAA;

/// <summary>Names of build switches of the ads layer; kept for the settings, nothing reads them at run time.</summary>
public static class IAAConstants
{
    public const string USE_ATT = "USE_ATT";
    public const string USE_ADMOB = "USE_ADMOB";
    public const string USE_ADMOB_PATCH = "USE_ADMOB_PATCH";
    public const string USE_IRONSOURCE = "USE_IRONSOURCE";
}
