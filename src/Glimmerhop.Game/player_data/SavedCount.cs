namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// Arithmetic for the saved counts (lives, boosters): a sum stops at the ends of the stored 32-bit range instead of
/// wrapping round, so a large count plus a pack stays large and never turns negative (nor a hand-edited very
/// negative one, less one, positive).
/// </summary>
public static class SavedCount
{
    public static int Add(int count, int change) => (int)Math.Clamp((long)count + change, int.MinValue, int.MaxValue);
}
