using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using SoundManager = Glimmerhop.Platformer.Managers.SoundManager;
using Framework = Glimmerhop.Platformer;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A level's effects. Events give the death, respawn, lever, potion and stars; the rest (jump, dash, key,
/// checkpoint, door, freeze, bomb) has no event, so a late update compares it with the last frame. The HUD plays
/// the result jingles.
/// </summary>
public sealed class LevelSoundCues : Behaviour, IEventListener<EngineEvent>, IEventListener<PointsEvent>
{
    private AudioClip? _jump, _dash, _star, _key, _lever, _doorUnlock, _doorExit, _death, _respawn, _checkpoint, _bomb, _freeze, _potion;
    /// <summary>The three-star door whose unlocking and exit are heard, handed over by the level's builder.</summary>
    public FinishLevel? Door { get; set; }
    private bool _seen;
    private MovementState _state;
    private int _keys;
    private Framework.Objects.CheckPoint? _currentCheckpoint;
    private bool _doorLocked;
    private int _doorUses;
    private bool _frozen;
    private int _bombs;

    /// <summary>A result jingle, heard while paused (the result popups stop the game).</summary>
    public static void PlayJingle(World world, string name) => SoundManager.Of(world)?.PlayUISound(world.Assets.Load<AudioClip>(name));

    protected override void OnEnabled()
    {
        EventBus.Of(World).Register<EngineEvent>(this);
        EventBus.Of(World).Register<PointsEvent>(this);
    }

    // Added as the level is built: the effects are loaded then (made, the first time in the process), so the
    // level's first frame and its end make no sound data.
    protected override void OnCreated()
    {
        var assets = World.Assets;
        _jump = assets.Load<AudioClip>(GameSounds.Jump);
        _dash = assets.Load<AudioClip>(GameSounds.Dash);
        _star = assets.Load<AudioClip>(GameSounds.StarPickup);
        _key = assets.Load<AudioClip>(GameSounds.KeyPickup);
        _lever = assets.Load<AudioClip>(GameSounds.Lever);
        _doorUnlock = assets.Load<AudioClip>(GameSounds.DoorUnlock);
        _doorExit = assets.Load<AudioClip>(GameSounds.DoorExit);
        _death = assets.Load<AudioClip>(GameSounds.Death);
        _respawn = assets.Load<AudioClip>(GameSounds.Respawn);
        _checkpoint = assets.Load<AudioClip>(GameSounds.Checkpoint);
        _bomb = assets.Load<AudioClip>(GameSounds.Bomb);
        _freeze = assets.Load<AudioClip>(GameSounds.Freeze);
        _potion = assets.Load<AudioClip>(GameSounds.Potion);
        _ = assets.Load<AudioClip>(GameSounds.WinJingle);
        _ = assets.Load<AudioClip>(GameSounds.LoseJingle);
    }

    protected override void OnLateUpdate()
    {
        var level = LevelManager.Current;
        var player = level is { Players.Count: > 0 } ? level.Players[0] : null;
        var state = player?.MovementState ?? MovementState.Idle;
        var keys = player?.CollectedKeys.Count ?? 0;
        var checkpoint = level?.CurrentCheckpoint;
        var locked = Door is not null && World.IsAlive(Door) && Door.IsLocked;
        var uses = Door is not null && World.IsAlive(Door) ? Door.NumberOfActivationsLeft : 0;
        var frozen = GUIManager.IsFreezingGameplay;
        var bombs = PlayerPrefsManager.Instance.SavedData.Bombs;
        // The first frame only learns how things stand, so a level does not open with a burst of sounds.
        if (_seen)
        {
            if (state != _state && state == MovementState.Jumping) Play(_jump);
            if (state != _state && state == MovementState.Dashing) Play(_dash);
            if (keys > _keys) Play(_key);
            if (checkpoint is not null && !ReferenceEquals(checkpoint, _currentCheckpoint)) Play(_checkpoint);
            if (_doorLocked && !locked) Play(_doorUnlock);
            if (uses < _doorUses) Play(_doorExit);
            if (frozen && !_frozen) Play(_freeze);
            if (bombs < _bombs) Play(_bomb);
        }
        _seen = true;
        _state = state;
        _keys = keys;
        _currentCheckpoint = checkpoint;
        _doorLocked = locked;
        _doorUses = uses;
        _frozen = frozen;
        _bombs = bombs;
    }

    protected override void OnDisabled()
    {
        EventBus.Of(World).Unregister<EngineEvent>(this);
        EventBus.Of(World).Unregister<PointsEvent>(this);
    }

    public void OnEvent(in EngineEvent e)
    {
        switch (e.EventType)
        {
            case EngineEventType.PlayerDeath: Play(_death); break;
            case EngineEventType.Respawn: Play(_respawn); break;
            case EngineEventType.HitPuller: Play(_lever); break;
            case EngineEventType.StartImmortal: Play(_potion); break;
        }
    }

    public void OnEvent(in PointsEvent e)
    {
        if (e.Method == PointsMethod.Add && e.Points > 0) Play(_star);
    }

    private void Play(AudioClip? clip) => SoundManager.Of(World)?.PlaySound(clip, Transform.Position);
}
