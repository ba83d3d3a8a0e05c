using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.Sound;
using Glimmerhop.Game.UI;
using New.UI;
using Runtime.Tracking;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>
/// A 1280×720 world on the scene "Menu" (a canvas with "Popups", no level manager), with the level scenes and
/// the home scene registered as empty scenes, analytics ready and the saved lives set.
/// </summary>
internal sealed class LevelPopupWorld : IDisposable
{
    public const string MenuScene = "Menu";
    private readonly TempFolder _folder = new();

    public LevelPopupWorld(int lives)
    {
        World = TestWorld.Create(_folder.Path);
        World.Screen.Resize(1280, 720);
        GameSoundManager.Register(World);
        World.RegisterScene(MenuScene, static scene =>
        {
            var canvas = scene.World.CreateUIObject("Canvas");
            canvas.AddComponent<Canvas>();
            scene.World.CreateUIObject("Popups", canvas.Transform).RectTransform!.StretchToParent();
        });
        foreach (var name in new[] { "Summer7", "Winter12", LevelNaming.HomeSceneName })
            World.RegisterScene(name, static _ => { });
        World.LoadSceneNow(MenuScene);
        Record.Lives = lives;
        Record.Freezers = 4;
        Record.Bombs = 5;
        Record.Potions = 6;
        _ = FirebaseManager.Instance;
        _ = MapManager.Instance;
        World.Step();
    }

    public World World { get; }

    public SavedData Record => PlayerPrefsManager.Instance.SavedData;

    public string Scene => World.ActiveScene.Name;

    public Transform Popups => World.Find("Popups")!.Transform;

    /// <summary>The start popup of a level, opened through an opener and grown to full size.</summary>
    public StartLevelPopUp OpenStart(int mapID, int levelID)
    {
        var opener = World.CreateObject("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = LevelPopupTemplates.StartLevelPopup();
        opener.OpenLevelPopup(mapID, levelID);
        World.Step(30);
        return World.FindFirst<StartLevelPopUp>()!;
    }

    /// <summary>A result popup copied and opened the way the level's HUD does it, then grown to full size.</summary>
    public T OpenResult<T>(Template template) where T : Popup
    {
        var copy = World.Instantiate(template, null, isUi: true);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.SetParent(Popups, keepWorldPosition: false);
        var popup = copy.GetComponent<T>()!;
        popup.Open();
        return popup;
    }

    /// <summary>A real click on the middle of a button: pointer there, press, release.</summary>
    public void Click(Button button)
    {
        var centre = button.GameObject.RectTransform!.CanvasBounds.Center;
        World.Input.Feed.PointerPosition = new Vector2(centre.X, World.Screen.Height - centre.Y);
        World.Step();
        World.Input.Feed.SetPointerButton(Engine.Input.PointerButton.Primary, true);
        World.Step();
        World.Input.Feed.SetPointerButton(Engine.Input.PointerButton.Primary, false);
        World.Step();
    }

    /// <summary>The template popups open in "Popups", front last.</summary>
    public List<string> OpenPopups()
    {
        var names = new List<string>();
        foreach (var child in Popups.Children)
            if (child.GameObject.IsAlive && child.GameObject.GetComponent<Popup>() is not null) names.Add(child.GameObject.Name);
        return names;
    }

    /// <summary>The names of the analytics events written so far.</summary>
    public List<string> Events() => AnalyticsEvents.In(_folder.Path);

    public void Dispose()
    {
        World.Dispose();
        _folder.Dispose();
    }
}
