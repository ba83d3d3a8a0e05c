using System.Numerics;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.AI;
using Glimmerhop.Platformer.Cameras;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Input;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Pathing;
using Glimmerhop.Platformer.Platforms;
using Glimmerhop.Platformer.Weapons;
using Glimmerhop.Platformer.Zones;
using Physics = Glimmerhop.Engine.Physics;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// Builds a level scene from a <see cref="LevelFile"/>: one unit per cell, the bottom-left cell at (0, 0).
/// Cells: <c>#</c> ground, <c>=</c> one-way platform, <c>P</c> the player's start, <c>E</c> a patrolling enemy,
/// <c>B</c> a pushable box, <c>M</c> a moving platform (a run of cells; it moves by the header's
/// <c>move: dx dy speed</c>, back and forth), <c>S</c> a projectile spawner (<c>spawner: dx dy seconds</c>),
/// <c>C</c> a checkpoint, <c>X</c> a kill zone (runs merge), <c>o</c> a coin, <c>k</c> a key (<c>key: id</c>),
/// <c>K</c> a key zone that opens every <c>D</c> door cell, <c>T</c> a dialogue zone (<c>dialogue: a|b|c</c>),
/// <c>F</c> the exit to the scene <c>exit: name</c>, <c>~</c> an appearing block (<c>appear: shown hidden</c> seconds), <c>&gt;</c>/<c>&lt;</c>
/// conveyors, <c>^</c> a falling platform, <c>L</c> a lever, <c>1</c>…<c>9</c> wall blocks (one object "Wall1" …
/// "Wall9" per digit, which levers and key zones hide), <c>Z</c> a swinging saw, <c>Y</c> a tree, <c>'</c> and
/// <c>,</c> box triggers "HitTop" and "HitBottom", <c>.</c> or a space empty. Per-object lines (<c>L1</c>,
/// <c>k1</c>, <c>K1</c>, <c>Z1</c>, <c>M1</c>, <c>S1</c>, …), <c>saw</c>, <c>parallax</c> and <c>push: button</c> are read as
/// <see cref="LevelObjectLines"/> says. Every box gets a safety trigger "BoxSafeBound" around it.
/// The scene also gets the managers (level, game, input, GUI) and a camera that follows the player; the level
/// manager creates the player from its template at the start cell. With <see cref="LevelArt"/> every piece gets
/// a code-painted sprite and the scene a <see cref="LevelHud"/>; without it the scene is built for simulation only.
/// A <see cref="LevelPieces"/> chooses the components of the managers, checkpoints, coins, kill zones, the exit
/// and the player's weapon handler (a game's own versions), and adds what a game puts around the level.
/// </summary>
public static class LevelBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>The names of a kill zone's picture (a tile map child of the zone): spikes or water.</summary>
    public const string SpikesName = "Spikes";
    public const string WaterName = "Water";

    private const float ShooterRange = 8f;
    private const float ShooterShotSpeed = 5f;

    private const string KnownCells = "#=.PEBMSCXwokKDTF~><^LZY',123456789";

    // Header values a level may leave out.
    private static readonly float[] DefaultMove = [4f, 0f, 2f];
    private static readonly float[] DefaultSpawner = [-6f, 0f, 2f];
    private static readonly string[] SceneNameKeys = ["name", "exit"];

    /// <summary>
    /// Registers the level as a scene (named after the level unless given), built fresh at each load. The level
    /// is checked first (<see cref="Validate"/>), so a faulty file fails here with its message, not at the load.
    /// Its art is painted at its first load and kept for the later ones, so registering every level of a game at
    /// start costs the checks only. A game with pictures of its own gives <paramref name="art"/>, asked at each
    /// build (the game keeps what it makes).
    /// </summary>
    public static void Register(World world, LevelFile level, bool withArt, string? sceneName = null, LevelPieces? pieces = null,
        Func<LevelArt>? art = null)
    {
        Validate(level);
        LevelArt? own = null;
        world.RegisterScene(sceneName ?? level.Name,
            _ => new Builder(world, level, withArt ? art?.Invoke() ?? (own ??= new LevelArt()) : null, pieces ?? LevelPieces.Framework).Run());
    }

    /// <summary>
    /// Throws a <see cref="LevelFormatException"/> naming the file, the line and the first fault: an unknown
    /// cell, no start or two, a bad header (<c>move</c> needs dx dy and a speed of 0 or more, <c>spawner</c> dx dy
    /// and more than 0 seconds: a negative speed sends a platform away for good, 0 seconds fires every frame;
    /// <c>name</c> and <c>exit</c>, when given, are not blank).
    /// </summary>
    public static void Validate(LevelFile level)
    {
        var starts = 0;
        for (var r = 0; r < level.Height; r++)
            for (var x = 0; x < level.Width; x++)
            {
                var c = level[x, r];
                if (!KnownCells.Contains(c))
                    throw level.Error(level.LineOfRow(r), $"unknown cell '{PrintableText.Escape(c.ToString())}' at column {x + 1}.");
                if (c == 'P' && ++starts == 2)
                    throw level.Error(level.LineOfRow(r), $"a second start cell 'P' at column {x + 1}.");
            }
        if (starts == 0) throw level.Error(0, "no start cell 'P'.");
        var move = level.Numbers("move", DefaultMove);
        if (move.Length < 3 || move[2] < 0f)
            throw level.Error(level.LineOfKey("move"), "header 'move' needs three numbers: dx dy speed (0 or more).");
        var spawner = level.Numbers("spawner", DefaultSpawner);
        if (spawner.Length < 3 || spawner[2] <= 0f)
            throw level.Error(level.LineOfKey("spawner"), "header 'spawner' needs three numbers: dx dy seconds (above 0).");
        // Both name scenes, and a scene needs a name: an empty one would only fail later, at the load or the exit.
        foreach (var key in SceneNameKeys)
            if (level.Header.TryGetValue(key, out var scene) && scene.Length == 0)
                throw level.Error(level.LineOfKey(key), $"header '{key}' is empty; give a scene name or leave the line out.");
        LevelObjectLines.Validate(level);
    }

    /// <summary>Builds the level into the world's active scene, after the same check as <see cref="Register"/>.</summary>
    public static void Build(World world, LevelFile level, LevelArt? art, LevelPieces? pieces = null)
    {
        Validate(level);
        new Builder(world, level, art, pieces ?? LevelPieces.Framework).Run();
    }

    // Runs on a level that passed Validate, so it meets no unknown cell, no second start and no bad header.
    private sealed class Builder(World world, LevelFile level, LevelArt? art, LevelPieces pieces)
    {
        private readonly float[] _move = level.Numbers("move", DefaultMove);
        private readonly float[] _spawner = level.Numbers("spawner", DefaultSpawner);
        private readonly float[] _appear = level.Numbers("appear", LevelObjectLines.DefaultAppear);
        private readonly List<GameObject> _doors = new();
        private readonly List<KeyOperatedZone> _keyZones = new();
        private readonly Dictionary<char, GameObject> _walls = new();
        private readonly List<Action> _links = new();
        private readonly Dictionary<char, int> _ordinals = new();
        private readonly bool _checkHitTop = HasCell(level, '\'');
        private readonly PlacedPieces _placed = new();
        private Vector3 _start;

        public void Run()
        {
            var tiles = world.CreateObject("Tiles");
            var grid = tiles.AddComponent<Physics.TileGrid>();
            grid.CellSize = 1f;
            grid.Resize(level.Width, level.Height);
            // The ground's art is one tile map over the grid, not an object per cell, so a big level loads fast.
            var map = art is null ? null : tiles.AddComponent<TileMapRenderer>();
            map?.Resize(level.Width, level.Height);
            for (var r = 0; r < level.Height; r++)
            {
                for (var x = 0; x < level.Width; x++)
                {
                    var c = level[x, r];
                    var row = level.Height - 1 - r;
                    switch (c)
                    {
                        case '#': grid[x, row] = TileKind.Solid; if (map is not null) map[x, row] = level[x, r - 1] is '#' or 'w' ? art!.GroundFill : art!.Ground; break;
                        case '=': grid[x, row] = TileKind.OneWay; if (map is not null) map[x, row] = art!.OneWay; break;
                        case 'M': if (level[x - 1, r] != 'M') MovingPlatform(x, r); break;
                        case 'X' or 'w': if (level[x - 1, r] != c) KillZone(c, x, r); break;
                        default: Piece(c, x, r); break;
                    }
                }
            }
            // Levers and key zones name walls that may come later in the grid: linked once every cell is placed.
            foreach (var link in _links) link();
            if (_keyZones.Count > 0)
            {
                var doors = _doors.ToArray();
                Action openDoors = () =>
                {
                    foreach (var d in doors) d.SetActive(false);
                };
                foreach (var zone in _keyZones) zone.KeyAction.Add(openDoors);
            }
            Managers(out var managers);
            var camera = Camera();
            Parallax();
            pieces.LevelBuilt(level, art, managers, camera, _placed);
        }

        private Vector3 Center(int x, int r) => new(x + 0.5f, level.Height - 1 - r + 0.5f, 0f);

        private Vector3 Bottom(int x, int r) => new(x + 0.5f, level.Height - 1 - r, 0f);

        private void Piece(char c, int x, int r)
        {
            switch (c)
            {
                case 'P':
                    _start = Bottom(x, r) + new Vector3(0f, 7f / 16f, 0f);
                    return;
                case 'E': Enemy(x, r); return;
                case 'B': Box(x, r); return;
                case 'S': Spawner(x, r); return;
                case 'C': _placed.Checkpoints.Add(pieces.AddCheckPoint(Trigger("CheckPoint", Bottom(x, r) + new Vector3(0f, 1f, 0f), new Vector2(1f, 2f), art?.Checkpoint))); return;
                case 'o': _placed.Stars.Add(pieces.AddCoin(Trigger("Coin", Center(x, r), new Vector2(0.5f, 0.5f), art?.Coin))); return;
                case 'k': pieces.AddKey(Trigger("Key", Center(x, r), new Vector2(0.5f, 0.5f), art?.Key)).KeyID = LevelObjectLines.KeyCode(level, Next(c)); return;
                case 'K':
                    var zone = Trigger<KeyOperatedZone>("KeyZone", Bottom(x, r) + new Vector3(0f, 1f, 0f), new Vector2(1f, 2f), art?.KeyZone);
                    var (code, hides) = LevelObjectLines.KeyZone(level, Next(c));
                    zone.KeyID = code;
                    zone.UnlimitedActivations = false;
                    zone.MaxNumberOfActivations = 1;
                    // A zone that names what it opens leaves the doors to the others.
                    if (hides.Length == 0) _keyZones.Add(zone);
                    else _links.Add(() => pieces.AddKeyZoneTargets(zone, Walls(hides)));
                    return;
                case 'L': Lever(x, r); return;
                case 'Z': Saw(x, r); return;
                case 'Y':
                    var tree = world.CreateObject("Tree");
                    tree.Transform.Position = Bottom(x, r);
                    AddSprite(tree, art?.Tree, -1);
                    pieces.AddTree(tree);
                    return;
                case '\'' or ',':
                    var mark = Trigger(c == '\'' ? "HitTop" : "HitBottom", Center(x, r), Vector2.One, null);
                    mark.Tag = c == '\'' ? Pushable.HitTopCollider : Pushable.HitBottomCollider;
                    return;
                case >= '1' and <= '9': WallBlock(c, x, r); return;
                case 'D':
                    var door = Solid("Door", Center(x, r), art?.Door);
                    _doors.Add(door);
                    return;
                case 'T':
                    var talk = Trigger<DialogueZone>("DialogueZone", Bottom(x, r) + new Vector3(0f, 1f, 0f), new Vector2(1f, 2f), art?.Sign);
                    talk.Lines = level.Get("dialogue", "...").Split('|');
                    _placed.Dialogues.Add(talk);
                    return;
                case 'F':
                    var exit = pieces.AddExit(Trigger("Exit", Bottom(x, r) + new Vector3(0f, 1f, 0f), new Vector2(1f, 2f), art?.Exit));
                    exit.LevelName = level.Get("exit", level.Name);
                    exit.AutoActivation = true;
                    exit.UnlimitedActivations = false;
                    exit.MaxNumberOfActivations = 1;
                    _placed.Exits.Add(exit);
                    return;
                case '~':
                    var block = Solid("AppearingBlock", Center(x, r), art?.AppearingBlock).AddComponent<AppearDisappear>();
                    block.VisibleDuration = _appear[0];
                    block.HiddenDuration = _appear[1];
                    if (LevelObjectLines.AppearStartsHidden(level, Next(c))) block.StartState = AppearDisappearState.Hidden;
                    return;
                case '>' or '<':
                    var belt = Solid("Conveyor", Center(x, r), c == '>' ? art?.ConveyorRight : art?.ConveyorLeft).AddComponent<SurfaceModifier>();
                    belt.AddedForce = new Vector2(c == '>' ? 2f : -2f, 0f);
                    _placed.Belts.Add(belt);
                    return;
                case '^':
                    var falling = Solid("FallingPlatform", Center(x, r), art?.FallingPlatform);
                    falling.AddComponent<Solid>();
                    falling.AddComponent<FallingPlatform>();
                    return;
                default: return;
            }
        }

        private void Art(Transform parent, string name, int x, int r, Sprite? sprite, int order)
        {
            if (sprite is null) return;
            var obj = world.CreateObject(name, parent);
            obj.Transform.Position = Center(x, r);
            AddSprite(obj, sprite, order);
        }

        private static void AddSprite(GameObject obj, Sprite? sprite, int order)
        {
            if (sprite is null) return;
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = order;
        }

        private T Trigger<T>(string name, Vector3 position, Vector2 size, Sprite? sprite) where T : Behaviour, new() =>
            Trigger(name, position, size, sprite).AddComponent<T>();

        private GameObject Trigger(string name, Vector3 position, Vector2 size, Sprite? sprite)
        {
            var obj = world.CreateObject(name);
            obj.Transform.Position = position;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            AddSprite(obj, sprite, 1);
            return obj;
        }

        private GameObject Solid(string name, Vector3 position, Sprite? sprite)
        {
            var obj = world.CreateObject(name);
            obj.Transform.Position = position;
            obj.AddComponent<BoxCollider>().Size = Vector2.One;
            AddSprite(obj, sprite, 1);
            return obj;
        }

        private void MovingPlatform(int x, int r)
        {
            var n = 1;
            while (level[x + n, r] == 'M') n++;
            var obj = world.CreateObject("MovingPlatform");
            obj.Transform.Position = new Vector3(x + n * 0.5f, level.Height - 1 - r + 0.5f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector2(n, 1f);
            obj.AddComponent<Solid>();
            var path = obj.AddComponent<PathFollower>();
            path.AddWaypoint(Vector3.Zero);
            var move = LevelObjectLines.Move(level, Next('M'), _move);
            path.AddWaypoint(new Vector3(move[0], move[1], 0f));
            path.Speed = move[2];
            path.Cycle = PathCycle.BackAndForth;
            for (var i = 0; i < n; i++) Art(obj.Transform, "PlatformTile", x + i, r, art?.Platform, 1);
        }

        // A run of 'X' (spikes) or 'w' (water: the same kill zone, drawn as water, its deep part under water) is one zone.
        private void KillZone(char cell, int x, int r)
        {
            var n = 1;
            while (level[x + n, r] == cell) n++;
            var obj = world.CreateObject("KillZone");
            obj.Transform.Position = new Vector3(x + n * 0.5f, level.Height - 1 - r + 0.5f, 0f);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector2(n, 1f);
            box.IsTrigger = true;
            pieces.AddKillZone(obj);
            if (art is null) return;
            // One tile map for the whole run, its corner on the run's bottom-left.
            var water = cell == 'w';
            var picture = world.CreateObject(water ? WaterName : SpikesName, obj.Transform);
            picture.Transform.Position = new Vector3(x, level.Height - 1 - r, 0f);
            var map = picture.AddComponent<TileMapRenderer>();
            map.SortingOrder = 1;
            map.Resize(n, 1);
            for (var i = 0; i < n; i++) map[i, 0] = !water ? art.Spikes : level[x + i, r - 1] == 'w' ? art.WaterFill : art.Water;
            if (water) _placed.Water.Add(map);
        }

        private void Box(int x, int r)
        {
            var obj = world.CreateObject("Box");
            obj.Transform.Position = Center(x, r);
            obj.AddComponent<BoxCollider>().Size = Vector2.One;
            obj.AddComponent<CharacterController>();
            var box = obj.AddComponent<Pushable>();
            box.CheckHitTop = _checkHitTop;
            _placed.Boxes.Add(box);
            AddSprite(obj, art?.Box, 2);
            var bound = world.CreateObject("BoxSafeBound", obj.Transform);
            bound.Tag = CharacterHorizontalMovement.BoxSafeBoundCollider;
            bound.Transform.LocalPosition = Vector3.Zero;
            var area = bound.AddComponent<BoxCollider>();
            area.Size = new Vector2(2.5f, 1f);
            area.IsTrigger = true;
            pieces.AddBoxSafeBound(bound);
        }

        private int Next(char cell)
        {
            var n = _ordinals.GetValueOrDefault(cell) + 1;
            _ordinals[cell] = n;
            return n;
        }

        private void WallBlock(char digit, int x, int r)
        {
            if (!_walls.TryGetValue(digit, out var wall))
            {
                wall = world.CreateObject(LevelObjectLines.WallPrefix + digit);
                _walls[digit] = wall;
            }
            var block = world.CreateObject("WallBlock", wall.Transform);
            block.Transform.Position = Center(x, r);
            block.AddComponent<BoxCollider>().Size = Vector2.One;
            AddSprite(block, art?.Wall, 1);
        }

        private GameObject[] Walls(string[] names)
        {
            var objects = new GameObject[names.Length];
            for (var i = 0; i < names.Length; i++) objects[i] = _walls[names[i][^1]];
            return objects;
        }

        private void Lever(int x, int r)
        {
            var settings = LevelObjectLines.LeverOf(level, Next('L'));
            var lever = Trigger("Lever", Center(x, r), new Vector2(1.5f, 1f), art?.LeverLeft);
            var hint = world.CreateObject("LeverHint", lever.Transform);
            hint.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            AddSprite(hint, art?.NoHint, 3);
            _links.Add(() => pieces.AddLever(lever, Walls(settings.HideWhenRight), Walls(settings.HideWhenLeft), settings.ResetOnRespawn));
        }

        private void Saw(int x, int r)
        {
            var limits = LevelObjectLines.Saw(level, Next('Z'));
            var saw = world.CreateObject("Saw");
            saw.Transform.Position = Center(x, r);
            var arm = world.CreateObject("SawArm", saw.Transform);
            arm.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            AddSprite(arm, art?.SawArm, 2);
            var pivot = world.CreateObject("SawPivot", saw.Transform);
            pivot.Transform.LocalPosition = Vector3.Zero;
            AddSprite(pivot, art?.SawPivot, 4);
            var blade = world.CreateObject("SawBlade", saw.Transform);
            blade.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
            var box = blade.AddComponent<BoxCollider>();
            box.Size = new Vector2(1.25f, 1.25f);
            box.IsTrigger = true;
            AddSprite(blade, art?.Saw, 3);
            pieces.AddKillZone(blade);
            pieces.AddSaw(saw, limits[0], limits[1], limits[2]);
            _placed.Saws.Add(saw);
        }

        // Background rows, far first, each a row of copies of its picture around the start.
        private void Parallax()
        {
            var rows = LevelObjectLines.Parallax(level);
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var offsetY = row.Picture switch { "clouds" => 3f, "near" => -2.5f, _ => -1f };
                var obj = world.CreateObject("Parallax-" + row.Picture);
                obj.Transform.Position = new Vector3(_start.X - LevelArt.ParallaxWidth * (row.Layers / 2), _start.Y + offsetY, 0f);
                for (var j = 0; j < row.Layers; j++)
                {
                    var layer = world.CreateObject("Layer", obj.Transform);
                    layer.Transform.LocalPosition = new Vector3(j * LevelArt.ParallaxWidth, 0f, 0f);
                    AddSprite(layer, art?.ParallaxPicture(row.Picture), -30 + i);
                }
                pieces.AddParallax(obj, row.Speed, LevelArt.ParallaxWidth, offsetY);
            }
        }

        private static bool HasCell(LevelFile level, char cell)
        {
            foreach (var row in level.Rows)
                if (row.Contains(cell)) return true;
            return false;
        }

        private void Enemy(int x, int r)
        {
            var obj = world.CreateObject("Enemy");
            obj.Transform.Position = Bottom(x, r) + new Vector3(0f, 6f / 16f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector2(14f / 16f, 12f / 16f);
            obj.AddComponent<CharacterController>();
            var character = obj.AddComponent<Character>();
            character.CharacterType = CharacterType.AI;
            _placed.Enemies.Add(character);
            var health = obj.AddComponent<Health>();
            health.DestroyOnDeath = true;
            health.PointsWhenDestroyed = 1;
            obj.AddComponent<CharacterHorizontalMovement>().WalkSpeed = 2f;
            obj.AddComponent<AIBrain>();
            var shot = LevelObjectLines.EnemyShot(level, Next('E'));
            if (shot is { } seconds) Shooter(obj, seconds);
            else obj.AddComponent<AIActionPatrol>();
            AddSprite(obj, shot is null ? art?.Enemy : art?.EnemyShooter ?? art?.Enemy, 3);
            var hurt = world.CreateObject("Hurt", obj.Transform);
            hurt.Transform.LocalPosition = Vector3.Zero;
            var box = hurt.AddComponent<BoxCollider>();
            box.Size = new Vector2(12f / 16f, 10f / 16f);
            box.IsTrigger = true;
            var damage = hurt.AddComponent<DamageOnTouch>();
            damage.Owner = obj;
            damage.PlayersOnly = true;
        }

        // A shooting enemy stands its ground and, while a player is within range, turns to them and fires a slow shot
        // along its facing every few seconds; the shot stops at walls and hurts players only.
        private void Shooter(GameObject enemy, float seconds)
        {
            var aim = enemy.AddComponent<AIActionShootAtPlayer>();
            aim.Range = ShooterRange;
            aim.FireInterval = seconds;
            var bullet = art?.Bullet;
            var pool = enemy.AddComponent<ObjectPooler>();
            pool.PoolSize = 2;
            pool.CanExpand = true;
            pool.Template = new Template("EnemyShot", root =>
            {
                var box = root.AddComponent<BoxCollider>();
                box.Size = new Vector2(0.4f, 0.4f);
                box.IsTrigger = true;
                root.AddComponent<Projectile>().Speed = ShooterShotSpeed;
                root.AddComponent<Poolable>().LifeTime = ShooterRange / ShooterShotSpeed + 0.5f;
                AddSprite(root, bullet, 4);
            });
            var weapon = enemy.AddComponent<ProjectileWeapon>();
            weapon.Pool = pool;
            weapon.TimeBetweenUses = 0f;
            enemy.AddComponent<CharacterHandleWeapon>().ChangeWeapon(weapon);
        }

        private void Spawner(int x, int r)
        {
            var obj = world.CreateObject("ProjectileSpawner");
            obj.Transform.Position = Center(x, r);
            AddSprite(obj, art?.Spawner, 2);
            var spawner = obj.AddComponent<PathedProjectileSpawner>();
            var settings = LevelObjectLines.Spawner(level, Next('S'), _spawner);
            spawner.Destination = new Vector3(settings[0], settings[1], 0f);
            spawner.FireRate = settings[2];
            var bullet = art?.Bullet;
            spawner.ProjectileTemplate = new Template("Bullet", root =>
            {
                var box = root.AddComponent<BoxCollider>();
                box.Size = new Vector2(0.5f, 0.5f);
                box.IsTrigger = true;
                root.AddComponent<PathedProjectile>();
                root.AddComponent<DamageOnTouch>().PlayersOnly = true;
                AddSprite(root, bullet, 4);
            });
        }

        private void Managers(out GameObject managers)
        {
            managers = world.CreateObject("Managers");
            var levelManager = pieces.AddLevelManager(managers);
            levelManager.LevelBounds = new RectF(0f, 0f, level.Width, level.Height);
            levelManager.StartPosition = _start;
            var sprite = art?.Player;
            var levelPieces = pieces;
            var pushButton = level.Get("push", "") == "button";
            levelManager.PlayerTemplate = new Template("Player", root => BuildPlayer(root, sprite, levelPieces, pushButton));
            pieces.AddGameManager(managers);
            managers.AddComponent<InputManager>();
            pieces.AddGuiManager(managers);
            pieces.AddHud(managers, art);
        }

        private GameObject Camera()
        {
            var obj = world.CreateObject("Main Camera");
            obj.Tag = Engine.Rendering.Camera.MainCameraTag;
            obj.Transform.Position = _start with { Z = -10f };
            obj.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 6f;
            obj.AddComponent<CameraController>();
            return obj;
        }

        private static void BuildPlayer(GameObject root, Sprite? sprite, LevelPieces pieces, bool pushButton)
        {
            root.Tag = PlayerTag;
            root.AddComponent<BoxCollider>().Size = new Vector2(12f / 16f, 14f / 16f);
            root.AddComponent<CharacterController>().IsPlayerController = true;
            root.AddComponent<Character>().CharacterType = CharacterType.Player;
            root.AddComponent<Health>();
            root.AddComponent<CharacterHorizontalMovement>().CheckPushableBoxSafeBound = true;
            root.AddComponent<CharacterJump>();
            root.AddComponent<CharacterDash>();
            root.AddComponent<CharacterPush>().ButtonMode = pushButton;
            pieces.AddWeaponHandler(root);
            root.AddComponent<CharacterLevelBounds>();
            AddSprite(root, sprite, 5);
            pieces.PlayerBuilt(root);
        }
    }
}
