using System.Reflection;
using Glimmerhop.Engine.Assets;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Net;
using Glimmerhop.Engine.Platform;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Engine.Tasks;
using Glimmerhop.Engine.Timing;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Objects;

/// <summary>
/// One running game: its clock, scenes, objects, routines, tasks, services and subsystems. Everything lives on
/// the world instance, so tests can run several worlds side by side. The world whose frame is running (or
/// that was made current last on this thread) is <see cref="Current"/>; code written against an implicit
/// world (new objects, singletons) uses it.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private static readonly Predicate<Behaviour> IsDeadBehaviour = b => !b.IsAlive;

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Hooks> _hooksByType = new();
    private readonly List<Behaviour> _fixedList = new();
    private readonly List<Behaviour> _updateList = new();
    private readonly List<Behaviour> _lateList = new();
    private readonly List<Behaviour> _guiList = new();
    private readonly List<Behaviour> _noticeList = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _deferredCreates = new();
    private readonly List<GameObject> _pendingDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly List<GameObject> _scratchRoots = new();
    private readonly Scene[] _loadedScenes = new Scene[2];
    private readonly DataFolderLock? _folderLock;
    private string? _pendingSceneLoad;
    private int _constructionDepth;
    private bool _needsCompaction;
    private long _nextObjectId;
    private bool _disposed;
    private bool _quitRequested;
    private volatile bool _quitAsked;
    private string? _quitReason;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        DataDirectory = Options.DataDirectory is null ? null : Path.GetFullPath(Options.DataDirectory);
        Time = new GameTime();
        // Before anything in the folder is read or written: a folder another running game holds is refused here.
        _folderLock = DataDirectory is null ? null : DataFolderLock.Take(DataDirectory);
        Log = new PlatformLog(DataDirectory, Options.LogToConsole, () => Time.FrameCount);
        if (_folderLock?.Problem is { } lockProblem)
            Log.Warning($"Could not lock the data folder '{DataDirectory}' ({lockProblem}); a second copy of the game started on it would not be stopped.");
        Preferences = new Preferences(DataDirectory, Log);
        Preferences.StartWriter();
        Random = new RandomSource(Options.RandomSeed);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTasks(this);
        MainThread = new MainThreadContext(ex => ReportException(ex, null));
        Web = new WebClient(MainThread);
        App = new Application(Log);
        Assets = new AssetStore(Log, Options.ContentDirectory);
        ActiveScene = new Scene(this, "Untitled");
        SurvivorsScene = new Scene(this, "DontDestroyOnLoad");
        // Built-in systems, in frame order; later subsystems are added after these.
        Input = AddSystem(new InputSystem());
        Audio = AddSystem(new AudioSystem(Time, Log));
        Animation = AddSystem(new AnimationSystem(this));
        Rendering = AddSystem(new RenderSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        UI = AddSystem(new UISystem(this));
        _current = this;
    }

    /// <summary>The world of the running frame, or the one made current last on this thread.</summary>
    public static World? Current => _current;

    public WorldOptions Options { get; }

    /// <summary>Where preferences and logs are kept, or null for a world that writes no files.</summary>
    public string? DataDirectory { get; }

    public GameTime Time { get; }

    public PlatformLog Log { get; }

    public Preferences Preferences { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public FrameTasks Tasks { get; }

    public MainThreadContext MainThread { get; }

    /// <summary>GET of a text (http, https, file); results arrive in the task phase.</summary>
    public WebClient Web { get; }

    /// <summary>The app's identifier, the platform's name, and opening links safely.</summary>
    public Application App { get; }

    /// <summary>Assets by name: registered in code, or files in the content folder.</summary>
    public AssetStore Assets { get; }

    /// <summary>The listener and the voices of audio sources; silent until a host gives it a device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Keyboard, pointer, gamepad and virtual controls; edges are worked out at the start of each frame.</summary>
    public InputSystem Input { get; }

    /// <summary>Updates the animators after the frame's updates, routines and tasks.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Cameras, renderers and debug lines; fills <see cref="DrawList"/> with the world each frame.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Colliders, actors, solids, tile grids, queries and trigger events.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Canvases, pointer routing, navigation and the immediate-mode GUI.</summary>
    public UISystem UI { get; }

    /// <summary>The window's size in pixels (1280×720 when headless).</summary>
    public Screen Screen { get; } = new();

    /// <summary>This frame's draw commands, built in the draw phase.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The scene loaded last; new objects are created in it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene SurvivorsScene { get; }

    /// <summary>Set by <see cref="Quit"/> and <see cref="AskToQuit"/>; the host loop ends after the frame.</summary>
    public bool IsQuitRequested => _quitRequested || _quitAsked;

    /// <summary>Raised after a scene finished loading (all creation callbacks of its objects have run).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised for every exception a callback, routine or task let escape (after it is logged).</summary>
    public event Action<Exception>? ExceptionReported;

    internal Scene SceneForNewObjects => ActiveScene;

    public static World RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No world is current on this thread; create a World first.");

    public void MakeCurrent() => _current = this;

    /// <summary>The engine's object test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(GameObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>The engine's object test for components: false for null, removed or destroyed ones.</summary>
    public static bool IsAlive(Component? component) => component is not null && component.IsAlive && component.GameObject.IsAlive;

    /// <summary>Adds a frame system after the others; one added during a frame phase (by a click handler, say) takes part from that phase on.</summary>
    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- Scenes --------------------------------------------------------------------------------------

    /// <summary>Registers a scene by name; the builder creates its objects each time it loads.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _sceneBuilders[name] = build;
    }

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    public IEnumerable<string> SceneNames => _sceneBuilders.Keys;

    /// <summary>Loads a scene by name at the end of the current frame, replacing every object not marked to survive.</summary>
    public void LoadScene(string name) => _pendingSceneLoad = name;

    /// <summary>Loads a scene at once (start-up, tests); inside a frame prefer <see cref="LoadScene"/>.</summary>
    public void LoadSceneNow(string name)
    {
        using var scope = Enter();
        PerformSceneLoad(name);
    }

    public string? PendingSceneLoad => _pendingSceneLoad;

    // ---- Objects -------------------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, false);

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (a UI element).</summary>
    public GameObject CreateUIObject(string name, Transform? parent = null) => Create(name, parent, true);

    /// <summary>Builds a fresh copy of a template under a parent (or at the scene root).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null, bool isUi = false)
    {
        _constructionDepth++;
        GameObject root;
        try
        {
            root = Create(template.Name, parent, isUi);
            template.Build(root);
        }
        finally
        {
            EndConstruction();
        }
        return root;
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (!root.IsAlive || root.Scene == SurvivorsScene) return;
        root.MoveRootToScene(SurvivorsScene);
    }

    /// <summary>Destroys the object and its children at the end of this frame (after drawing and end-of-frame routines).</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        _pendingDestroys.Add(obj);
    }

    /// <summary>Removes the component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        _pendingComponentDestroys.Add(component);
    }

    /// <summary>Destroys the object and its children within the call: disable then destroy callbacks, parents first.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        NotifyDisableSubtree(obj);
        NotifyDestroySubtree(obj);
        var parent = obj.Transform.Parent;
        if (parent is null) obj.DetachFromSceneRoots();
        else parent.RemoveChildOnDestroy(obj.Transform);
        KillSubtree(obj);
        _needsCompaction = true;
    }

    public void DestroyImmediate(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        if (component is Behaviour b)
        {
            if (b.IsEnableNotified) Disable(b);
            if (b.IsCreated) Call(b, static x => x.CallOnDestroyed());
        }
        component.IsAlive = false;
        component.GameObject.RemoveComponent(component);
        _needsCompaction = true;
    }

    /// <summary>First active object with this name, depth-first through the active scene, then the survivors.</summary>
    public GameObject? Find(string name) => FindFirstObject(name, byTag: false);

    /// <summary>First active object with this tag, in the same order as <see cref="Find"/>.</summary>
    public GameObject? FindWithTag(string tag) => FindFirstObject(tag, byTag: true);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object with this tag.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                CollectByTag(root, tag, results);
    }

    /// <summary>The first component of the type on an active object of the loaded scenes, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every component of the type on active objects.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                root.CollectInChildren(results, includeInactive: false);
    }

    // ---- Frame ---------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame (one fixed 1/60 s step). The order, to which every timing rule of the game maps:
    /// <list type="number">
    /// <item>clock advances; systems' <see cref="IFrameSystem.BeginFrame"/> (input edges, then the UI's pointer and navigation events);</item>
    /// <item>pending start callbacks;</item>
    /// <item>if the time scale is above 0: behaviours' fixed steps, then systems' fixed step (physics, triggers);</item>
    /// <item>pending start callbacks again (for objects made in the fixed step);</item>
    /// <item>update of every started, enabled behaviour on an active object;</item>
    /// <item>routine phase (delayed calls, routines whose wait is over), then task phase (frame delays, then
    /// continuations queued on the main thread, including web results), then systems' after-update (animators);</item>
    /// <item>late update ("after every frame's updates");</item>
    /// <item>systems' draw, then the immediate-mode GUI callbacks;</item>
    /// <item>end of frame: routines waiting for the end of the frame;</item>
    /// <item>deferred destroys, then a pending scene load;</item>
    /// <item>systems' end of frame; a changed preference store is handed to its background writer.</item>
    /// </list>
    /// "Within the call" means before the engine call returns, with no frame boundary in between.
    /// </summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var scope = Enter();
        Time.Advance();
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();

        RunStarts();
        if (Time.TimeScale > 0f)
        {
            RunList(_fixedList, static b => b.CallOnFixedStep());
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep();
        }
        RunStarts();
        RunList(_updateList, static b => b.CallOnUpdate());

        Routines.RunRoutinePhase();
        Tasks.Tick();
        MainThread.Pump();
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();

        RunList(_lateList, static b => b.CallOnLateUpdate());
        for (var i = 0; i < _systems.Count; i++) _systems[i].Draw();
        RunList(_guiList, static b => b.CallOnImmediateGui());

        Routines.RunEndOfFramePhase();
        RunPendingDestroys();
        if (_pendingSceneLoad is not null)
        {
            var name = _pendingSceneLoad;
            _pendingSceneLoad = null;
            PerformSceneLoad(name);
        }
        if (_needsCompaction) Compact();
        for (var i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        Preferences.SaveAtEndOfFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Asks the host to stop after this frame; preferences are written at once.</summary>
    public void Quit()
    {
        _quitRequested = true;
        var reason = Interlocked.Exchange(ref _quitReason, null);
        if (reason is not null) Log.Info($"{reason}: quitting as when the window closes.");
        Preferences.Save();
        if (reason is null) return;
        if (Preferences.IsDirty && Preferences.IsWriteFailing) Log.Error($"Quit without saving the last changes to '{Preferences.FilePath}' (see the error above).");
        else if (Preferences.FilePath is not null) Log.Info($"Progress saved to '{Preferences.FilePath}' at quit.");
    }

    /// <summary>
    /// Asks, from any thread (a signal handler), that the game end as when its window closes: the host's loop ends
    /// after the running frame, and the world quits on its own thread (<see cref="Quit"/>, which logs
    /// <paramref name="reason"/> and writes the pending save).
    /// </summary>
    public void AskToQuit(string reason)
    {
        Volatile.Write(ref _quitReason, reason);
        _quitAsked = true;
    }

    /// <summary>Tells every behaviour that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        using var scope = Enter();
        NotifyAll(hasFocus ? static b => b.CallOnApplicationFocus(true) : static b => b.CallOnApplicationFocus(false));
    }

    /// <summary>Tells every behaviour that the game was paused (minimised) or resumed.</summary>
    public void NotifyPause(bool isPaused)
    {
        using var scope = Enter();
        NotifyAll(isPaused ? static b => b.CallOnApplicationPause(true) : static b => b.CallOnApplicationPause(false));
    }

    /// <summary>The one hook for failures nobody caught: logs an error line and raises <see cref="ExceptionReported"/>.</summary>
    public void ReportException(Exception exception, Component? context)
    {
        var where = context is null ? "" : $" in {context}";
        Log.Error($"Unhandled {exception.GetType().Name}{where}: {exception.Message}\n{exception.StackTrace}");
        ExceptionReported?.Invoke(exception);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Preferences.Dispose();
        Web.Dispose();
        Log.Dispose();
        _folderLock?.Dispose();
        if (_current == this) _current = null;
    }

    /// <summary>Makes this world current (and its context the synchronization context) until disposed.</summary>
    public Scope Enter() => new(this);

    // ---- Lifecycle plumbing --------------------------------------------------------------------------

    internal long NextObjectId() => ++_nextObjectId;

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        var hooks = HooksOf(b.GetType());
        if ((hooks & Hooks.Fixed) != 0) _fixedList.Add(b);
        if ((hooks & Hooks.Update) != 0) _updateList.Add(b);
        if ((hooks & Hooks.Late) != 0) _lateList.Add(b);
        if ((hooks & Hooks.Gui) != 0) _guiList.Add(b);
        if ((hooks & Hooks.Notices) != 0) _noticeList.Add(b);
        if (_constructionDepth > 0) _deferredCreates.Add(b);
        else if (b.GameObject.ActiveInHierarchy) Create(b);
    }

    internal void OnObjectActivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive) continue;
            if (!b.IsCreated)
            {
                if (_constructionDepth == 0) Create(b);
            }
            else if (b.Enabled && !b.IsEnableNotified) Enable(b);
        }
    }

    internal void OnObjectDeactivated(GameObject obj)
    {
        Routines.StopAllOf(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsEnableNotified: true } b) Disable(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.IsCreated || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.IsEnableNotified) Enable(b);
        else if (!b.Enabled && b.IsEnableNotified) Disable(b);
    }

    private GameObject Create(string name, Transform? parent, bool isUi)
    {
        var obj = new GameObject(this, name, isUi);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    private void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Creation callbacks may add components (handled at once now) but never reorder this list.
        for (var i = 0; i < _deferredCreates.Count; i++)
        {
            var b = _deferredCreates[i];
            if (b.IsAlive && !b.IsCreated && b.GameObject.ActiveInHierarchy) Create(b);
        }
        _deferredCreates.Clear();
    }

    private void Create(Behaviour b)
    {
        b.IsCreated = true;
        Call(b, static x => x.CallOnCreated());
        if (b.IsAlive && b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsEnableNotified) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.IsEnableNotified = true;
        Call(b, static x => x.CallOnEnabled());
        if (!b.IsStarted && !b.IsQueuedForStart)
        {
            b.IsQueuedForStart = true;
            _pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.IsEnableNotified = false;
        Call(b, static x => x.CallOnDisabled());
    }

    private void RunStarts()
    {
        // Starts may create more behaviours; those are appended and started in the same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.IsQueuedForStart = false;
            if (!b.IsAlive || b.IsStarted || !b.IsEnableNotified) continue;
            b.IsStarted = true;
            Call(b, static x => x.CallOnStarted());
        }
        _pendingStarts.Clear();
    }

    private void RunList(List<Behaviour> list, Action<Behaviour> callback)
    {
        // Index loop: behaviours added during the pass are appended and skipped until they have started.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsStarted && b.IsEnableNotified && b.IsAlive) Call(b, callback);
        }
    }

    private void NotifyAll(Action<Behaviour> callback)
    {
        for (var i = 0; i < _noticeList.Count; i++)
        {
            var b = _noticeList[i];
            if (b.IsAlive && b.IsCreated) Call(b, callback);
        }
    }

    private void Call(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex)
        {
            ReportException(ex, b);
        }
    }

    private void RunPendingDestroys()
    {
        for (var i = 0; i < _pendingComponentDestroys.Count; i++) DestroyImmediate(_pendingComponentDestroys[i]);
        _pendingComponentDestroys.Clear();
        // Destroy callbacks may queue more destroys; they are handled in this same pass.
        for (var i = 0; i < _pendingDestroys.Count; i++) DestroyImmediate(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }

    private void PerformSceneLoad(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        // The save under way (a won level's, say) is on disk before the next scene starts; a load is a long frame anyway.
        Preferences.WaitForWrites();
        var old = ActiveScene;
        _scratchRoots.Clear();
        _scratchRoots.AddRange(old.Roots);
        foreach (var root in _scratchRoots) DestroyImmediate(root);
        _scratchRoots.Clear();
        old.IsLoaded = false;
        // Pending destroys stay: the old scene's are dead now and skipped, a survivor's must still happen.

        ActiveScene = new Scene(this, name);
        _constructionDepth++;
        try
        {
            build(ActiveScene);
        }
        catch (Exception ex)
        {
            ReportException(ex, null);
        }
        finally
        {
            EndConstruction();
        }
        SceneLoaded?.Invoke(ActiveScene);
    }

    private void NotifyDisableSubtree(GameObject obj)
    {
        if (obj.ActiveInHierarchy) OnObjectDeactivated(obj);
        else Routines.StopAllOf(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) NotifyDisableSubtree(children[i].GameObject);
    }

    private void NotifyDestroySubtree(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsCreated: true, IsAlive: true } b) Call(b, static x => x.CallOnDestroyed());
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) NotifyDestroySubtree(children[i].GameObject);
    }

    private static void KillSubtree(GameObject obj)
    {
        obj.IsAlive = false;
        obj.IsPendingDestroy = false;
        foreach (var c in obj.Components) c.IsAlive = false;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) KillSubtree(children[i].GameObject);
    }

    private void Compact()
    {
        _needsCompaction = false;
        _fixedList.RemoveAll(IsDeadBehaviour);
        _updateList.RemoveAll(IsDeadBehaviour);
        _lateList.RemoveAll(IsDeadBehaviour);
        _guiList.RemoveAll(IsDeadBehaviour);
        _noticeList.RemoveAll(IsDeadBehaviour);
    }

    // The searches run in update code too, so the scene list is an array refreshed on each use, not an iterator.
    private Scene[] LoadedScenes()
    {
        _loadedScenes[0] = ActiveScene;
        _loadedScenes[1] = SurvivorsScene;
        return _loadedScenes;
    }

    private GameObject? FindFirstObject(string value, bool byTag)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                if (FindInSubtree(root, value, byTag) is { } found) return found;
        return null;
    }

    private static GameObject? FindInSubtree(GameObject obj, string value, bool byTag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == value) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindInSubtree(children[i].GameObject, value, byTag) is { } found) return found;
        return null;
    }

    private static void CollectByTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectByTag(children[i].GameObject, tag, results);
    }

    private Hooks HooksOf(Type type)
    {
        if (_hooksByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = Hooks.None;
        if (Overrides(type, "OnFixedStep")) hooks |= Hooks.Fixed;
        if (Overrides(type, "OnUpdate")) hooks |= Hooks.Update;
        if (Overrides(type, "OnLateUpdate")) hooks |= Hooks.Late;
        if (Overrides(type, "OnImmediateGui")) hooks |= Hooks.Gui;
        if (Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause"))
            hooks |= Hooks.Notices;
        _hooksByType[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum Hooks
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
        Gui = 8,
        Notices = 16,
    }

    /// <summary>Restores the previous current world and synchronization context when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly World? _previousWorld;
        private readonly SynchronizationContext? _previousContext;

        internal Scope(World world)
        {
            _previousWorld = _current;
            _previousContext = SynchronizationContext.Current;
            _current = world;
            SynchronizationContext.SetSynchronizationContext(world.MainThread);
        }

        public void Dispose()
        {
            // A world stays current on its thread after a frame, so code between frames (tests, start-up) sees it.
            if (_previousWorld is not null && !_previousWorld._disposed) _current = _previousWorld;
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }
}
