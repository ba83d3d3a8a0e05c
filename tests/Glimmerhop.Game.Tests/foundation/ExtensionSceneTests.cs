/*
 * Exercises the helpers for canvas groups, transforms, child searches, spawning, sprites, audio
 * sources and debug drawing on real objects in a TestWorld. A test builds a small hierarchy or a
 * single component, calls the helper and compares the resulting state. Two effects need a world
 * step before they show: delayed destruction, and lines, which LinesDrawn collects from the draw
 * list after stepping once. Starting values are often chosen so that a helper using local instead
 * of world space, or changing too much, gives a different result.
 */
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Runtime.Extensions;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class ExtensionSceneTests
{
    /// <summary>
    /// Serves as a findable component and, when given a list, as a probe that records the order of
    /// destruction. Without a list it records nothing.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public List<string>? Destroyed { get; set; }

        protected override void OnDestroyed() => Destroyed?.Add(Name);
    }

    // Root with children A (holding A1, whose child is "Target") and B; a grandchild and child B share a name.
    private static Transform Tree(World world, string sharedName = "B")
    {
        // Creation order sets the child indices, so A is child 0 and B is child 1; the tests rely
        // on this through GetChild(1).
        var root = world.CreateObject("Root").Transform;
        var a = world.CreateObject("A", root).Transform;
        var a1 = world.CreateObject("A1", a).Transform;
        // With sharedName left at "B" the object under A1 is called "Target"; any other value
        // becomes its name instead.
        world.CreateObject(sharedName == "B" ? "Target" : sharedName, a1);
        world.CreateObject("B", root);
        return root;
    }

    private static string[] Names(IEnumerable<Transform> transforms) => transforms.Select(t => t.Name).ToArray();

    [Theory]
    [InlineData(0.3f, true, false, 0.3f, true)]
    [InlineData(0.3f, false, false, 0.3f, false)]
    [InlineData(0.3f, true, true, 1f, true)]
    [InlineData(0.6f, false, true, 0f, false)]
    public void SetActive_sets_input_from_the_flag_and_opacity_only_when_asked(
        float alpha, bool isActive, bool changeAlpha, float expectedAlpha, bool expectedInput)
    {
        using var world = TestWorld.Create();
        var group = world.CreateObject("Panel").AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        // Both flags start opposite to the expected result, so the check fails if SetActive leaves
        // either of them untouched.
        group.Interactable = !expectedInput;
        group.BlocksPointers = !expectedInput;

        group.SetActive(isActive, changeAlpha);

        Assert.Equal((expectedAlpha, expectedInput, expectedInput), (group.Alpha, group.Interactable, group.BlocksPointers));
    }

    [Theory]
    [InlineData(false, false, 0.4f)]
    [InlineData(true, false, 0.4f)]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 0f)]
    public void SetActiveOnlyAlpha_leaves_the_input_flags(bool isActive, bool changeAlpha, float expectedAlpha)
    {
        using var world = TestWorld.Create();
        var group = world.CreateObject("Panel").AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        // One flag is switched off and the other keeps its initial true, so a helper that set both
        // to the same value would be noticed.
        group.Interactable = false;

        group.SetActiveOnlyAlpha(isActive, changeAlpha);

        Assert.Equal((expectedAlpha, false, true), (group.Alpha, group.Interactable, group.BlocksPointers));
    }

    [Fact]
    public void Transform_helpers_change_only_what_they_name()
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("Parent").Transform;
        // The parent's offset of 10 makes local and world x differ, so each later check shows
        // which space a helper works in.
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        var t = world.CreateObject("T", parent).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        t.TranslateX(0f);
        // A shift by zero or by NaN leaves the position alone; adding the NaN would have spoiled y
        // for all later steps.
        t.TranslateY(float.NaN);
        Assert.Equal(new Vector3(11f, 2f, 3f), t.Position);

        // Sets the world position, so local x becomes 5 - 10 = -5, and z keeps its 3.
        t.SetPosition2D(5f, 6f);
        Assert.Equal(new Vector3(-5f, 6f, 3f), t.LocalPosition);
        t.Translate2D(1f, -1f);
        t.TranslateZ(2f);
        Assert.Equal(new Vector3(6f, 5f, 5f), t.Position);

        t.LocalScale = new Vector3(1f, 3f, 1f);
        // Multiplies the present scale instead of assigning it: (1, 3, 1) becomes (2, 6, 2).
        // SetScaleZ further down does assign, and the flip negates x.
        t.SetScale(2f);
        Assert.Equal(new Vector3(2f, 6f, 2f), t.LocalScale);
        t.HorizontalFlip();
        t.SetScaleZ(7f);
        Assert.Equal(new Vector3(-2f, 6f, 7f), t.LocalScale);

        t.SetRotation(10f, 20f, 30f);
        // Three different angles show that SetRotationZ replaces z and keeps x and y. They are
        // compared to three decimals because the rotation passes through a quaternion.
        t.SetRotationZ(90f);
        var euler = t.LocalEulerAngles;
        Assert.Equal(10f, euler.X, 3);
        Assert.Equal(20f, euler.Y, 3);
        Assert.Equal(90f, euler.Z, 3);

        var other = world.CreateObject("Other").Transform;
        // Copies local values. This object has no parent, so it ends up at a different world
        // position from t although the local numbers agree.
        other.SetTargetTransform(t);
        Assert.Equal((t.LocalPosition, t.LocalRotation, t.LocalScale), (other.LocalPosition, other.LocalRotation, other.LocalScale));
        t.Reset();
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (t.LocalPosition, t.LocalRotation, t.LocalScale));
    }

    [Fact]
    public void Rectangle_offset_setters_named_right_set_the_y_component()
    {
        using var world = TestWorld.Create();
        var rect = world.CreateUIObject("Rect").RectTransform!;

        // For both offsets Left writes x and Right writes y, as the expected vectors (1, 2) and
        // (3, 4) show.
        rect.SetOffsetMinLeft(1f);
        rect.SetOffsetMinRight(2f);
        rect.SetOffsetMaxLeft(3f);
        rect.SetOffsetMaxRight(4f);
        Assert.Equal((new Vector2(1f, 2f), new Vector2(3f, 4f)), (rect.OffsetMin, rect.OffsetMax));

        var sized = world.CreateUIObject("Sized").RectTransform!;
        sized.SetWidth(100f);
        sized.SetHeight(50f);
        // Adds to the anchored x, which starts at 0, whereas SetAnchoredY assigns y directly.
        sized.TranslateAnchoredX(5f);
        sized.SetAnchoredY(-2f);
        Assert.Equal((100f, 50f, new Vector2(5f, -2f)), (sized.GetWidth(), sized.GetHeight(), sized.AnchoredPosition));
    }

    [Fact]
    public void Child_searches_compare_direct_children_before_any_deeper_level()
    {
        using var world = TestWorld.Create();
        var root = Tree(world, sharedName: "B");

        Assert.Same(root.GetChild(1), root.FindInChildren("B"));
        Assert.Equal("Target", root.FindInChildren("Target")!.Name);
        // Names are compared with case, and the search covers descendants only, so asking the root
        // for its own name finds nothing.
        Assert.Null(root.FindInChildren("b"));
        Assert.Null(root.FindInChildren("Root"));
        Assert.Equal("A1", root.GameObject.FindInChildren("A1")!.Name);
    }

    [Fact]
    public void Descendants_come_depth_first_and_the_walk_stops_at_the_first_false()
    {
        using var world = TestWorld.Create();
        var root = Tree(world);

        // Parents come before their children, and the whole branch of A is finished before B is
        // reached.
        Assert.Equal(["A", "A1", "Target", "B"], Names(root.GetAllChildren()));
        Assert.Equal(["A", "B"], Names(root.GetChildren()));
        Assert.Empty(root.GetChild(1).GetAllChildren());

        var visited = new List<string>();
        root.TraverseChildren(t => visited.Add(t.Name));
        Assert.Equal(["A", "A1", "Target", "B"], visited);

        visited.Clear();
        // The extra argument is handed to the callback on each visit. Returning false at A ends
        // the whole walk, not only that branch, so B is not visited either.
        root.TraverseChildren<string>((t, stopAt) => { visited.Add(t.Name); return t.Name != stopAt; }, "A");
        Assert.Equal(["A"], visited);

        root.SetLayerAllChildren(5);
        // Root is appended because the helper changes the starting object too, despite speaking of
        // children.
        Assert.All(root.GetAllChildren().Append(root), t => Assert.Equal(5, t.GameObject.Layer));
    }

    [Fact]
    public void Component_searches_on_children()
    {
        using var world = TestWorld.Create();
        var root = Tree(world);
        root.GetChild(1).GameObject.AddComponent<Marker>();
        root.Find("A")!.Find("A1")!.GameObject.AddComponent<Marker>();

        // Markers sit on B and on the deeper A1, yet a single one is found, because this search
        // looks at direct children only.
        Assert.Single(root.GameObject.FindChildrenOfType<Marker>());
        // The filter is compared with the component's text, the object name followed by the type
        // in brackets, so the bare object name "B" matches nothing.
        Assert.Single(root.GameObject.FindChildrenOfType<Marker>("B (Marker)"));
        Assert.Empty(root.GameObject.FindChildrenOfType<Marker>("B"));
        // This search does reach deeper levels and goes by object name. "Target" exists but has no
        // Marker, so it gives null.
        Assert.NotNull(root.GetComponentInChildren<Marker>("A1"));
        Assert.Null(root.GetComponentInChildren<Marker>("Target"));

        var seen = new List<string>();
        root.TraverseComponentsInRootChildren<Marker>(m => seen.Add(m.Name));
        Assert.Equal(["B"], seen);

        var added = root.GameObject.GetOrAddComponent<Marker>();
        Assert.Same(added, root.GameObject.GetOrAddComponent<Marker>());
    }

    [Fact]
    public void Children_are_destroyed_from_the_last_to_the_first()
    {
        using var world = TestWorld.Create();
        var root = world.CreateObject("Root").Transform;
        var order = new List<string>();
        foreach (var name in new[] { "C0", "C1", "C2" })
        {
            var child = world.CreateObject(name, root);
            // The children share one list, so its order is the order of destruction across all of
            // them.
            child.AddComponent<Marker>().Destroyed = order;
            if (name != "C1") child.Tag = "Temp";
        }

        // Takes effect at once, without a step, and leaves the untagged C1. Going from the end
        // keeps the indices of the children still to be checked valid.
        root.DestroyImmediateChildren("Temp");
        Assert.Equal(["C2", "C0"], order);
        Assert.Equal(1, root.ChildCount);

        world.CreateObject("C3", root).AddComponent<Marker>().Destroyed = order;
        order.Clear();
        root.DestroyChildren();
        // DestroyChildren only schedules the removal: both children are still attached here and
        // disappear during the next step, again last first.
        Assert.Equal(2, root.ChildCount);
        world.Step();
        Assert.Equal(["C3", "C1"], order);
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void SpawnChild_places_the_copy_in_world_space_then_keeps_it_there_under_the_parent()
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("Parent").Transform;
        // The parent is moved, scaled and turned, so treating (3, 4) as a local position would
        // double, rotate and shift it away from the expected point.
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The template turns its object by 45 degrees, and the check for 0 below shows that
        // spawning replaces this with no world rotation at all.
        var template = new Template("Coin", static go => go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f));

        var coin = parent.SpawnChild(template, new Vector2(3f, 4f));

        Assert.Same(parent, coin.Transform.Parent);
        Assert.Equal(3f, coin.Transform.Position.X, 4);
        Assert.Equal(4f, coin.Transform.Position.Y, 4);
        // The remainder lets a full turn of 360 count as 0.
        Assert.Equal(0f, coin.Transform.EulerAngles.Z % 360f, 3);
    }

    [Fact]
    public void Sprite_sizes_ignore_the_renderers_scale()
    {
        using var world = TestWorld.Create();
        // The region of 32 by 16 pixels at 16 pixels per unit measures 2 by 1 units. The object's
        // scale of 3 would make that 6 by 3 if it were counted.
        var sprite = new Sprite(new Texture(64, 64), new RectF(0f, 0f, 32f, 16f), new Vector2(0.5f, 0.5f), 16f);
        var go = world.CreateObject("Box");
        go.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();

        go.SetSprite(sprite);
        go.SetSpriteColor(new Rgba(0.2f, 0.4f, 0.6f, 1f));
        renderer.SetAlpha(0.5f);

        Assert.Equal((2f, 1f, new Vector2(2f, 1f)), (renderer.GetSpriteWidth(), renderer.GetSpriteHeight(), renderer.GetSize()));
        Assert.Equal((32f, 16f), (sprite.GetWidthInPixels(), sprite.GetHeightInPixels()));
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.5f), renderer.Color);
        // An object without a SpriteRenderer must take the call without raising; there is no
        // result to compare.
        world.CreateObject("Bare").SetSprite(sprite);
    }

    [Fact]
    public void Copy_takes_every_playback_setting_and_ignores_a_missing_source()
    {
        using var world = TestWorld.Create();
        var from = world.CreateObject("From").AddComponent<AudioSource>();
        from.Clip = new AudioClip("click", new float[8], 1, 8000);
        from.OutputAudioMixerGroup = new AudioMixerGroup("Effects");
        from.BypassEffects = from.BypassListenerEffects = from.BypassReverbZones = true;
        from.PlayOnAwake = false;
        from.Loop = true;
        from.Priority = 7;
        from.Volume = 0.3f;
        from.Pitch = 1.5f;
        from.PanStereo = -0.5f;
        from.SpatialBlend = 0.25f;
        from.ReverbZoneMix = 0.9f;
        from.DopplerLevel = 2f;
        from.RolloffMode = AudioRolloffMode.Linear;
        from.MinDistance = 2f;
        from.Spread = 90f;
        from.MaxDistance = 40f;
        var to = world.CreateObject("To").AddComponent<AudioSource>();

        // Done before the real copy, so the clip that is still null shows that a missing source
        // changes nothing.
        to.Copy(null);
        Assert.Null(to.Clip);
        to.Copy(from);

        Assert.Equal(
            (from.Clip, from.OutputAudioMixerGroup, true, true, true, false, true, 7, 0.3f, 1.5f, -0.5f, 0.25f),
            (to.Clip, to.OutputAudioMixerGroup, to.BypassEffects, to.BypassListenerEffects, to.BypassReverbZones,
                to.PlayOnAwake, to.Loop, to.Priority, to.Volume, to.Pitch, to.PanStereo, to.SpatialBlend));
        Assert.Equal((0.9f, 2f, AudioRolloffMode.Linear, 2f, 90f, 40f),
            (to.ReverbZoneMix, to.DopplerLevel, to.RolloffMode, to.MinDistance, to.Spread, to.MaxDistance));
    }

    /// <summary>
    /// Advances the world by one step and returns the lines of that frame in drawing order. Calling
    /// it twice therefore shows two different frames.
    /// </summary>
    private static List<(Vector2 From, Vector2 To, Rgba Color)> LinesDrawn(World world)
    {
        world.Step();
        var lines = new List<(Vector2, Vector2, Rgba)>();
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Line) lines.Add((c.Position, c.End, c.Color));
        return lines;
    }

    [Fact]
    public void GizmosFillRect_draws_a_line_per_unit_from_the_bottom_and_one_on_the_top()
    {
        using var world = TestWorld.Create();
        world.Rendering.Debug.ShowOverlay = true;

        // The third argument is the vertical extent and the fourth the horizontal one. Lines lie
        // at heights 0, 1 and 2, and a last one at 2.5 closes the top edge that the unit steps
        // miss.
        Extension.GizmosFillRect(0f, 0f, 2.5f, 1f);

        var red = new Rgba(1f, 0f, 0f, 1f);
        Assert.Equal(
            [(new(0f, 0f), new(1f, 0f), red), (new(0f, 1f), new(1f, 1f), red),
             (new(0f, 2f), new(1f, 2f), red), (new(0f, 2.5f), new(1f, 2.5f), red)],
            LinesDrawn(world));
    }

    [Fact]
    public void Rectangles_are_drawn_left_side_first_then_clockwise()
    {
        using var world = TestWorld.Create();
        world.Rendering.Debug.ShowOverlay = true;
        var blue = new Rgba(0f, 0f, 1f, 1f);

        // The position is the centre, so a width of 2 and a height of 4 give corners at x of -1
        // and 1 and y of -2 and 2. Red is the colour when none is passed.
        Extension.DebugDrawRect(Vector2.Zero, 2f, 4f);
        // The z of 99 has no influence on the flat lines.
        Extension.GizmosDrawRect(new Vector3(10f, 10f, 99f), 2f, 2f, blue);

        var red = new Rgba(1f, 0f, 0f, 1f);
        Assert.Equal(
            [(new(-1f, -2f), new(-1f, 2f), red), (new(-1f, 2f), new(1f, 2f), red),
             (new(1f, 2f), new(1f, -2f), red), (new(1f, -2f), new(-1f, -2f), red),
             (new(9f, 9f), new(9f, 11f), blue), (new(9f, 11f), new(11f, 11f), blue),
             (new(11f, 11f), new(11f, 9f), blue), (new(11f, 9f), new(9f, 9f), blue)],
            LinesDrawn(world));
        // Drawing with a colour leaves it set as the overlay colour, so later gizmo code can
        // inherit it.
        Assert.Equal(blue, world.Rendering.Debug.OverlayColor);
    }

    [Fact]
    public void A_debug_rectangle_with_a_duration_stays_that_long()
    {
        using var world = TestWorld.Create();

        Extension.DebugDrawRect(0f, 0f, 1f, 1f, duration: 0.5f);

        Assert.Equal(4, LinesDrawn(world).Count);
        // Each LinesDrawn call also steps once, so the rectangle is seen on step 1 and on step 1 +
        // 28 + 1 = 30, and is gone on step 31. Half a second thus lasts thirty steps.
        world.Step(28);
        Assert.Equal(4, LinesDrawn(world).Count);
        Assert.Empty(LinesDrawn(world));
    }
}
