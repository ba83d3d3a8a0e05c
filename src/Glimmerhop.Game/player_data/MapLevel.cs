namespace Glimmerhop.Game.PlayerData;

/// <summary>One level of a map with its unlock flag; stored as is inside the save record.</summary>
public class MapLevel
{
    public int id;
    public bool isUnlocked;

    public MapLevel()
    {
        id = -1;
    }

    public MapLevel(int id)
    {
        this.id = id;
    }

    public void Unlock() => isUnlocked = true;
}
