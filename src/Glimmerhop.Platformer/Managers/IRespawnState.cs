namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// A level object the player can move for good (a box, a falling platform, a lever), put back by the level
/// manager when the player respawns, so that no move leaves the level unwinnable: it keeps what it looked like
/// when the player last passed a checkpoint (or at its start), and goes back to that at the respawn. It joins the
/// level manager with <see cref="LevelManager.AddRespawnState"/> (which keeps its state at once) and leaves with
/// <see cref="LevelManager.RemoveRespawnState"/>.
/// </summary>
public interface IRespawnState
{
    /// <summary>Remembers the object's state now (its start, or a checkpoint just passed).</summary>
    void KeepForRespawn();

    /// <summary>Puts the object back to the remembered state (the player is respawning).</summary>
    void RestoreForRespawn();
}
