using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Platform;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.Sound;
using New.UI;
using Runtime.Tracking;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>
/// A 1280×720 world with a data folder, the real home and level-selection scenes, the 48 level scenes registered
/// empty, the save record and analytics ready, and links recorded instead of opened. Set the progress, then
/// <see cref="LoadHome"/>.
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public HomeWorld(string? reviewSettings = null)
    {
        if (reviewSettings is not null) File.WriteAllText(Path.Combine(_folder.Path, InAppReviewOptions.FileName), reviewSettings);
        World = TestWorld.Create(_folder.Path);
        World.Screen.Resize(1280, 720);
        GameSoundManager.Register(World);
        HomeSceneBuilder.Register(World);
        LevelSelectionScene.Register(World);
        for (var map = 1; map <= 4; map++)
            for (var level = 1; level <= 12; level++)
                World.RegisterScene(LevelNaming.LevelName(map, level), static _ => { });
        World.App.UrlLauncher = Links;
        _ = FirebaseManager.Instance;
        _ = MapManager.Instance;
    }

    public World World { get; }

    public string DataFolder => _folder.Path;

    public RecordingLinks Links { get; } = new();

    public SavedData Record => PlayerPrefsManager.Instance.SavedData;

    public RecordedClipboard Clipboard => (RecordedClipboard)World.App.Clipboard;

    public HomeScene Home => World.FindFirst<HomeScene>()!;

    public ScrollView List => World.FindFirst<ScrollView>()!;

    public ChooseLevelPopUp Choice => World.FindFirst<ChooseLevelPopUp>()!;

    /// <summary>Unlocks every level from map 1 level 1 up to and including (map, level).</summary>
    public void UnlockUpTo(int mapId, int levelId)
    {
        for (var m = 1; m <= mapId; m++)
            for (var l = 1; l <= 12; l++)
                if (m < mapId || l <= levelId) Unlock(m, l);
    }

    public void Unlock(int mapId, int levelId)
    {
        var map = Record.WorldMap!.GetMap(mapId)!;
        map.isUnlocked = true;
        map.GetMapLevel(levelId)!.Unlock();
    }

    public void Lock(int mapId, int levelId) => Record.WorldMap!.GetMap(mapId)!.GetMapLevel(levelId)!.isUnlocked = false;

    public void SetCurrent(int mapId, int levelId)
    {
        MapManager.Instance.SetMapID(mapId);
        MapManager.Instance.SetLevelID(levelId);
    }

    /// <summary>Loads the home screen and runs its first frame (the list is built at its start).</summary>
    public void LoadHome()
    {
        World.LoadSceneNow(LevelNaming.HomeSceneName);
        World.Step();
    }

    /// <summary>A real click on the middle of an element: pointer there, press, release; then the button's 0.1 s delay.</summary>
    public void Click(Component target, int settleFrames = 8)
    {
        var centre = target.GameObject.RectTransform!.CanvasBounds.Center;
        MovePointer(centre);
        World.Step();
        World.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        World.Step();
        World.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        World.Step(1 + settleFrames);
    }

    /// <summary>Presses at a canvas point, moves by <paramref name="delta"/> over some frames, holds still, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 delta, int frames = 6, int holdFrames = 0)
    {
        MovePointer(from);
        World.Step();
        World.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        World.Step();
        for (var i = 1; i <= frames; i++)
        {
            MovePointer(from + delta * (i / (float)frames));
            World.Step();
        }
        World.Step(holdFrames);
        World.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        World.Step();
    }

    public void PressKey(Key key)
    {
        World.Input.Feed.SetKey(key, true);
        World.Step();
        World.Input.Feed.SetKey(key, false);
        World.Step();
    }

    /// <summary>The template popups open in "Popups", front last.</summary>
    public List<string> OpenPopups()
    {
        var names = new List<string>();
        foreach (var child in World.Find("Popups")!.Transform.Children)
            if (child.GameObject.IsAlive && child.GameObject.GetComponent<Popup>() is not null) names.Add(child.GameObject.Name);
        return names;
    }

    /// <summary>The analytics events written so far, as "name key=value,…".</summary>
    public List<string> Events() => AnalyticsEvents.In(_folder.Path);

    public int ErrorLines(string startingWith) =>
        World.Log.Recent.Count(l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Text.StartsWith(startingWith, StringComparison.Ordinal));

    private void MovePointer(Vector2 canvasPoint) =>
        World.Input.Feed.PointerPosition = new Vector2(canvasPoint.X, World.Screen.Height - canvasPoint.Y);

    public void Dispose()
    {
        World.Dispose();
        _folder.Dispose();
    }

    /// <summary>Records the links the game opens (in order) instead of starting a browser.</summary>
    internal sealed class RecordingLinks : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        /// <summary>Every link fails to open, as on a computer with no browser.</summary>
        public bool Fail { get; set; }

        public bool Launch(string url, out string? failure)
        {
            Opened.Add(url);
            failure = Fail ? "no program to open it" : null;
            return !Fail;
        }
    }
}
