using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The home screen's music: one looping track. Starting it stops the level music through the sound manager; it
/// leaves the level track turn alone, so the next level plays the track after the one it interrupted.
/// </summary>
public sealed class MenuBackgroundMusic : Behaviour
{
    public AudioClip? bgm;

    protected override void OnStarted()
    {
        SoundManager.Of(World).PlayBackgroundMusic(BackgroundMusic.AddMusicSource(GameObject, bgm));
    }
}
