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
        set { _worldMap = value; _save?.Invoke(); }
    }

    public int Lives
    {
        get => _lives;
        set { _lives = value; _save?.Invoke(); }
    }

    public int Hints
    {
        get => _hints;
        set { _hints = value; _save?.Invoke(); }
    }

    public int Freezers
    {
        get => _freezers;
        set { _freezers = value; _save?.Invoke(); }
    }

    public int Bombs
    {
        get => _bombs;
        set { _bombs = value; _save?.Invoke(); }
    }

    public int Potions
    {
        get => _potions;
        set { _potions = value; _save?.Invoke(); }
    }

    public int Checkers
    {
        get => _checkers;
        set { _checkers = value; _save?.Invoke(); }
    }

    public int CurrentMapID
    {
        get => _currentMapID;
        set { _currentMapID = value; _save?.Invoke(); }
    }

    public int CurrentLevelID
    {
        get => _currentLevelID;
        set { _currentLevelID = value; _save?.Invoke(); }
    }

    public bool SoundBGMOn
    {
        get => _soundBGMOn;
        set { _soundBGMOn = value; _save?.Invoke(); }
    }

    public bool SoundSFXOn
    {
        get => _soundSFXOn;
        set { _soundSFXOn = value; _save?.Invoke(); }
    }

    public bool StopShowingBoxGuildline
    {
        get => _stopShowingBoxGuildline;
        set { _stopShowingBoxGuildline = value; _save?.Invoke(); }
    }

    public bool StopShowingPushableBoxGuildline
    {
        get => _stopShowingPushableBoxGuildline;
        set { _stopShowingPushableBoxGuildline = value; _save?.Invoke(); }
    }

    /// <summary>A new player's record: no world map, map 1 level 1, sound on, hints not dismissed, the starting economy.</summary>
    public static SavedData NewPlayer() => new(
        worldMap: null, currentMapID: 1, currentLevelID: 1, soundBGMOn: true, soundSFXOn: true,
        stopShowingBoxGuildline: false, stopShowingPushableBoxGuildline: false,
        lives: 20, hints: 1, freezers: 1, bombs: 5, potions: 1, checkers: 1);

    /// <summary>Appends a save action; earlier ones stay and all run in the order they were added.</summary>
    public void SetSaveAction(Action saveAction) => _save += saveAction;
}
