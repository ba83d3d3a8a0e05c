using Glimmerhop.Engine.Audio;
using Glimmerhop.Game.Sound;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The game's level music: the framework's <see cref="BackgroundMusic"/> playing <see cref="bgms"/> in turn, one
/// track per level start. The turn is kept by the sound manager (<see cref="GameSoundManager.RandomBackgroundAudioIndex"/>),
/// so each level scene started, a restart included, plays the next track, wrapping after the last.
/// </summary>
public sealed class LevelBackgroundMusic : BackgroundMusic
{
    /// <summary>The level tracks in play order.</summary>
    public AudioClip?[] bgms = new AudioClip?[GameSoundManager.NumberOfBgmSounds];

    protected override AudioClip? NextClip() => GameSoundManager.Of(World).TakeLevelTrack(bgms);
}
