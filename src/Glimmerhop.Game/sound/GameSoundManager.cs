using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Sound;

/// <summary>
/// The game's sound manager: the framework's, with the music and effects switches kept in the save record
/// (<see cref="SavedData.SoundBGMOn"/>, <see cref="SavedData.SoundSFXOn"/>), the two UI click sounds of the
/// game's screens, and the index of the next level music track (<see cref="RandomBackgroundAudioIndex"/>), which
/// lives here so that it survives level scenes. <see cref="Register"/> makes every
/// <c>SoundManager.Instance</c> of a world this class.
/// </summary>
/// <remarks>
/// The start step (drawing the first track index, reading the switches from the record) runs when the manager is
/// made rather than at the engine's start callback, so a music component that starts in the same frame as the
/// manager's creation already plays muted when the record says music is off. It still runs once per process,
/// since the manager persists. The clicks are the synthesized ones registered by <see cref="GameSounds"/>.
/// </remarks>
public sealed class GameSoundManager : SoundManager
{
    /// <summary>Upper bound (exclusive) of the first track index; with 1 the first level track is always track 0.</summary>
    public static readonly int NumberOfBgmSounds = 1;

    public AudioClip? normalButtonClick;
    public AudioClip? levelGroupChangeButtonClick;

    public int RandomBackgroundAudioIndex { get; set; }

    /// <summary>The world's sound manager as the game's class (made on first use).</summary>
    public static new GameSoundManager Instance => Of(World.RequireCurrent());

    public static new GameSoundManager Of(World world) =>
        SoundManager.Of(world) as GameSoundManager
        ?? throw new InvalidOperationException("The sound manager of this world is the framework's own; call GameSoundManager.Register at set-up.");

    /// <summary>Makes the world's sound manager this class whenever the framework creates one, and registers the game's sounds.</summary>
    public static void Register(World world)
    {
        GameSounds.Register(world);
        SingletonRegistry.Of(world).SetFactory<SoundManager>(static obj => obj.AddComponent<GameSoundManager>());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate) return;
        normalButtonClick ??= World.Assets.Load<AudioClip>(GameSounds.NormalButtonClick);
        levelGroupChangeButtonClick ??= World.Assets.Load<AudioClip>(GameSounds.LevelGroupChangeButtonClick);
        RandomBackgroundAudioIndex = World.Random.Range(0, NumberOfBgmSounds);
        LoadSoundSettings();
    }

    // The start step already ran at creation (see the remarks).
    protected override void OnStarted() { }

    public override void LoadSoundSettings()
    {
        var record = PlayerPrefsManager.Instance.SavedData;
        Settings = new SoundSettings { MusicOn = record.SoundBGMOn, SfxOn = record.SoundSFXOn };
    }

    /// <summary>Effects first, then music; each property write stores the whole record.</summary>
    public override void SaveSoundSettings()
    {
        var record = PlayerPrefsManager.Instance.SavedData;
        record.SoundSFXOn = Settings.SfxOn;
        record.SoundBGMOn = Settings.MusicOn;
    }

    /// <summary>The level track to play now; moves the index on, wrapping after the last of <paramref name="bgms"/>.</summary>
    public AudioClip? TakeLevelTrack(AudioClip?[] bgms)
    {
        if (bgms.Length == 0) return null;
        // A scene with fewer tracks than the one before would otherwise read past its list.
        var clip = bgms[(int)((uint)RandomBackgroundAudioIndex % (uint)bgms.Length)];
        RandomBackgroundAudioIndex = (RandomBackgroundAudioIndex + 1) % bgms.Length;
        return clip;
    }
}
