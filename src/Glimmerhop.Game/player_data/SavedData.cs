namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// The player's whole progress and economy. The public properties, in this order, are the stored elements;
/// every setter stores the value and then runs the save action (also when the value did not change), so each
/// write reaches the preference store at once. The XML reader uses the parameterless constructor and sets the
/// properties before any save action is attached, so loading never writes.
/// </summary>
public class SavedData
{
    private WorldMap? _worldMap;
    private int _currentMapID;
    private int _currentLevelID;
    private bool _soundBGMOn;
    private bool _soundSFXOn;
    private bool _stopShowingBoxGuildline;
    private bool _stopShowingPushableBoxGuildline;
    private int _lives;
    private int _hints;
    private int _freezers;
    private int _bombs;
    private int _potions;
    private int _checkers;
    private Action? _save;

    public SavedData()
    {
    }

    public SavedData(
        WorldMap? worldMap, int currentMapID, int currentLevelID, bool soundBGMOn, bool soundSFXOn,
        bool stopShowingBoxGuildline, bool stopShowingPushableBoxGuildline,
        int lives, int hints, int freezers, int bombs, int potions, int checkers)
    {
        _worldMap = worldMap;
        _currentMapID = currentMapID;
        _currentLevelID = currentLevelID;
        _soundBGMOn = soundBGMOn;
        _soundSFXOn = soundSFXOn;
        _stopShowingBoxGuildline = stopShowingBoxGuildline;
        _stopShowingPushableBoxGuildline = stopShowingPushableBoxGuildline;
        _lives = lives;
        _hints = hints;
        _freezers = freezers;
        _bombs = bombs;
        _potions = potions;
        _checkers = checkers;
    }

    /// <summary>The new player's record. The save store starts from a fresh copy (<see cref="NewPlayer"/>),
    /// so this one keeps the new-player values however many games one process runs.</summary>
    public static SavedData Default { get; } = NewPlayer();

    public WorldMap? WorldMap
    {
        get => _worldMap;
        set => Store(ref _worldMap, value);
    }

    public int Lives
    {
        get => _lives;
        set => Store(ref _lives, value);
    }

    public int Hints
    {
        get => _hints;
        set => Store(ref _hints, value);
    }

    public int Freezers
    {
        get => _freezers;
        set => Store(ref _freezers, value);
    }

    public int Bombs
    {
        get => _bombs;
        set => Store(ref _bombs, value);
    }

    public int Potions
    {
        get => _potions;
        set => Store(ref _potions, value);
    }

    public int Checkers
    {
        get => _checkers;
        set => Store(ref _checkers, value);
    }

    public int CurrentMapID
    {
        get => _currentMapID;
        set => Store(ref _currentMapID, value);
    }

    public int CurrentLevelID
    {
        get => _currentLevelID;
        set => Store(ref _currentLevelID, value);
    }

    public bool SoundBGMOn
    {
        get => _soundBGMOn;
        set => Store(ref _soundBGMOn, value);
    }

    public bool SoundSFXOn
    {
        get => _soundSFXOn;
        set => Store(ref _soundSFXOn, value);
    }

    public bool StopShowingBoxGuildline
    {
        get => _stopShowingBoxGuildline;
        set => Store(ref _stopShowingBoxGuildline, value);
    }

    public bool StopShowingPushableBoxGuildline
    {
        get => _stopShowingPushableBoxGuildline;
        set => Store(ref _stopShowingPushableBoxGuildline, value);
    }

    /// <summary>A new player's record: no world map, map 1 level 1, sound on, hints not dismissed, the starting economy.</summary>
    public static SavedData NewPlayer() => new(
        worldMap: null, currentMapID: 1, currentLevelID: 1, soundBGMOn: true, soundSFXOn: true,
        stopShowingBoxGuildline: false, stopShowingPushableBoxGuildline: false,
        lives: 20, hints: 1, freezers: 1, bombs: 5, potions: 1, checkers: 1);

    /// <summary>Appends a save action; earlier ones stay and all run in the order they were added.</summary>
    public void SetSaveAction(Action saveAction) => _save += saveAction;

    // Every setter: keep the value, then save, also when the value did not change.
    private void Store<T>(ref T field, T value)
    {
        field = value;
        _save?.Invoke();
    }
}
