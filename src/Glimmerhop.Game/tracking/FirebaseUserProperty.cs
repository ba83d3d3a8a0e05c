namespace Runtime.Tracking;

/// <summary>Names of user properties.</summary>
public static class FirebaseUserProperty
{
    public const string PLAYER_ID = "player_id";
}
