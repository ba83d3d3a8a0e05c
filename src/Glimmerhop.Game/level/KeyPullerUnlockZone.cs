using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>Hides a list of scene objects (walls a lever or a key zone opens) when one of their actions calls it.</summary>
public class KeyPullerUnlockZone : Behaviour
{
    public GameObject[] _objectsToHide = [];

    /// <summary>Deactivates every object of the list, in list order.</summary>
    public void HideObjects()
    {
        foreach (var obj in _objectsToHide)
            if (World.IsAlive(obj)) obj.SetActive(false);
    }
}
