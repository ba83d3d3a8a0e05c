using Glimmerhop.Game.Level;
using Glimmerhop.Game.Sound;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>A 1280×720 UI scene with the game's sounds.</summary>
internal sealed class UIWorld : UIScene
{
    public UIWorld() => GameSoundManager.Register(World);

    public int SoundsPlaying => GameSoundManager.Of(World).ActiveSoundCount;
}
