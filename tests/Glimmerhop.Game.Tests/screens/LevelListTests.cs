/*
 * Checks the level list on the home screen: which cards it holds, where it opens, how a card looks
 * along the way, and how dragging, keys and taps act on it. Most tests follow one path: create a
 * HomeWorld, set the unlocked and current levels, call LoadHome, then step frames and read the
 * ScrollView, its cells and the scroller. Progress has to be set before LoadHome, because the
 * items are built from the saved record during the first frame. Chapters count from 1 across the
 * maps, twelve to a map, while item and cell indices count from 0, so map 2 level 5 is chapter 17
 * at index 16.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI.Scrolling;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>
/// Classes naming the same xUnit collection do not run in parallel with each other, which matters
/// because these tests go through process-wide singletons such as MapManager.Instance.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class LevelListTests
{
    private static List<ItemData> Items(HomeWorld run) => run.List.ItemsSource.ToList();

    [Fact]
    public void The_list_holds_one_card_per_unlocked_level_in_map_order_with_its_chapter_and_story()
    {
        using var run = new HomeWorld();
        // Leaves a gap at level 4, so the test shows that a locked level is skipped without
        // renumbering: the fourth card is still Chapter 5, and map 2 level 1 is Chapter 13 (12 +
        // 1).
        run.UnlockUpTo(1, 3);
        run.Unlock(1, 5);
        run.Unlock(2, 1);
        run.SetCurrent(1, 2);
        run.LoadHome();

        var items = Items(run);
        Assert.Equal(["Chapter 1", "Chapter 2", "Chapter 3", "Chapter 5", "Chapter 13"], items.Select(i => i.Title));
        Assert.Equal([(1, 1), (1, 2), (1, 3), (1, 5), (2, 1)], items.Select(i => (i.MapId, i.LevelId)));
        // The story goes by the parity of the chapter number: odd chapters share one story and
        // even chapters the other.
        Assert.Equal(["Picnic Predicament", "Sir Tickles-a-Lot", "Picnic Predicament"], items.Take(3).Select(i => i.StoryTitle));
        Assert.Equal(LevelStories.OddStory, items[0].StoryDetail);
        Assert.Equal(LevelStories.EvenStory, items[1].StoryDetail);
        Assert.Equal("Description: 5", items[3].Description);
        Assert.Equal([false, true, false, false, false], items.Select(i => i.IsCurrentOpened));
        Assert.All(items, i => Assert.True(i.IsUnlocked));
        Assert.All(items, i => Assert.Same(run.List, i.ParentScrollView));
    }

    [Fact]
    public void The_two_stories_have_their_lengths_and_four_paragraphs()
    {
        Assert.Equal(1093, LevelStories.EvenStory.Length);
        Assert.Equal(1019, LevelStories.OddStory.Length);
        foreach (var story in new[] { LevelStories.EvenStory, LevelStories.OddStory })
        {
            // Splitting on the full line break and then finding no single carriage return or line
            // feed proves that the four paragraphs are separated by that pair alone.
            var paragraphs = story.Split("\r\n");
            Assert.Equal(4, paragraphs.Length);
            Assert.All(paragraphs, p => Assert.DoesNotContain('\n', p));
            Assert.All(paragraphs, p => Assert.DoesNotContain('\r', p));
        }
        Assert.Equal(("Sir Tickles-a-Lot", LevelStories.EvenStory), LevelInitializer.GetStoryView(48));
        Assert.Equal(("Picnic Predicament", LevelStories.OddStory), LevelInitializer.GetStoryView(13));
    }

    /// <summary>
    /// The expected index is (map - 1) * 12 + level - 1, held to the last card: map 2 level 5 gives
    /// 16, but with only three cards it becomes 2.
    /// </summary>
    [Theory]
    // Every level before the current one unlocked: the jump lands on the current level's card.
    [InlineData(2, 5, 2, 5, 16)]
    [InlineData(1, 1, 1, 1, 0)]
    // Fewer cards than the current level's place: the jump stays on the last card.
    [InlineData(1, 3, 2, 5, 2)]
    public void The_list_opens_on_the_current_level_and_a_place_outside_it_is_brought_into_it(
        int unlockedMap, int unlockedLevel, int currentMap, int currentLevel, int expected)
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(unlockedMap, unlockedLevel);
        run.SetCurrent(currentMap, currentLevel);
        run.LoadHome();

        Assert.Equal(expected, run.Home.levelListScroller!.Position);
        var selected = run.List.Cells.Single(c => c.IsVisible && c.Index == expected);
        // No rotation means the card stands exactly at the selection point, since a card tilts on
        // either side of it.
        Assert.Equal(Vector3.Zero, selected.Transform.LocalEulerAngles);
    }

    [Fact]
    public void An_empty_list_shows_no_card_and_is_not_jumped()
    {
        using var run = new HomeWorld();
        // A new record has only map 1 level 1 unlocked, so locking it is enough to empty the list.
        // The current level would then have index 27, with no card to jump to.
        run.Lock(1, 1);
        run.SetCurrent(3, 4);
        run.LoadHome();
        run.World.Step(5);

        Assert.Empty(Items(run));
        Assert.Equal(0f, run.Home.levelListScroller!.Position);
        Assert.DoesNotContain(run.List.Cells, c => c.IsVisible);
        Assert.DoesNotContain(run.World.Log.Recent, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// The rows fit two straight stretches that meet at the selection point, 0.25. Before it the
    /// tilt falls from 25 to 0 and the slide runs from -500 to 0; after it the tilt goes on to -15
    /// while the grey drops from 1 to 0.5. At 0.625, halfway through the second stretch, that gives
    /// -7.5 and 0.75. Opacity rises along a curve instead: at 0.125, halfway to the selection
    /// point, it is 1 - 0.5^5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f, -500f, 0f, 1f)]
    [InlineData(0.125f, 12.5f, -250f, 0.96875f, 1f)]
    [InlineData(0.25f, 0f, 0f, 1f, 1f)]
    [InlineData(0.625f, -7.5f, 0f, 1f, 0.75f)]
    [InlineData(1f, -15f, 0f, 1f, 0.5f)]
    public void A_card_tilts_slides_fades_and_shades_by_its_place_along_the_list(float t, float tilt, float x, float opacity, float grey)
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(1, 2);
        run.LoadHome();
        var cell = (ScrollCell)run.List.Cells.First(c => c.Index == 1);
        // Puts marker texts in the story fields, so that a card which leaves them alone can be
        // told from one that writes its story.
        run.List.OnViewSelectedIndex(0, "before", "before");

        // Called directly with no frame stepped afterwards, so the list cannot move the card back
        // before the checks.
        cell.UpdatePosition(t);

        var z = cell.Transform.LocalEulerAngles.Z;
        // Angles above 180 are turned into negative ones before comparing, so 352.5 counts as
        // -7.5.
        Assert.Equal(tilt, z > 180f ? z - 360f : z, 3);
        Assert.Equal(x, cell.Transform.LocalPosition.X, 3);
        Assert.Equal(opacity, cell.canvasGroup!.Alpha, 5);
        Assert.Equal(new Engine.Mathematics.Rgba(grey, grey, grey, 1f), cell.background!.Color);
        // Only the card at the selection point tells its story (chapter 2's).
        var selected = t == 0.25f;
        Assert.Equal(selected ? "Sir Tickles-a-Lot" : "before", run.List.storyTitle!.Value);
        Assert.Equal(selected ? LevelStories.EvenStory : "before", run.List.storyDescription!.Value);
    }

    /// <summary>
    /// The season is (chapter - 1) / 12 rounded down, so 36 gives 2 and 37 gives 3. Chapter 49 lies
    /// past the four seasons and takes the first one's colours.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(36, 2)]
    [InlineData(37, 3)]
    [InlineData(48, 3)]
    [InlineData(49, 0)]
    public void A_chapter_takes_the_colours_of_its_season(int chapter, int season) =>
        Assert.Equal(season, ScrollCell.GetColorGradientIndex(chapter));

    [Fact]
    public void A_card_shows_its_season_and_a_reused_card_answers_a_tap_with_its_new_item_only()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var cell = (ScrollCell)run.List.Cells[0];
        var first = 0;
        var second = 0;

        cell.UpdateContent(new ItemData { LevelIndex = 37, Title = "Chapter 37", ClickAction = () => first++ });
        Assert.Equal(cell.levelGradientColors[3], cell.backgroundGradient!.Color1);
        Assert.Same(cell.levelBackgroundSprites[3], cell.levelBackgroundImage!.Sprite);
        // The first item is replaced before any tap, so its counter has to stay at 0.
        cell.UpdateContent(new ItemData { LevelIndex = 14, Title = "Chapter 14", ClickAction = () => second++ });
        Assert.Equal("Chapter 14", cell.title!.Value);
        Assert.Equal(string.Empty, cell.description!.Value);
        cell.clickButton!.OnClick.Invoke();
        // An item without a click action must also clear the previous one; otherwise the next tap
        // would raise the second counter to 2.
        cell.UpdateContent(new ItemData { LevelIndex = 15 });
        cell.clickButton.OnClick.Invoke();

        Assert.Equal((0, 1), (first, second));
        // Three content updates leave one listener, so reusing a card does not pile up handlers.
        Assert.Equal(1, cell.clickButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Dragging_the_list_moves_it_by_cards_and_it_settles_on_a_card_whose_story_shows()
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(1, 8);
        run.LoadHome();
        var scroller = run.Home.levelListScroller!;
        var centre = scroller.GameObject.RectTransform!.CanvasBounds.Center;

        // Two cards' worth to the left, held still before the release.
        run.Drag(centre, new Vector2(-scroller.CellSize * 2f, 0f), frames: 12, holdFrames: 10);
        run.World.Step(60);

        // Index 2 is chapter 3, an odd one. The cards in view run from one before the selected
        // card to three after it.
        Assert.Equal(2f, scroller.Position);
        Assert.Equal("Picnic Predicament", run.List.storyTitle!.Value);
        var visible = run.List.Cells.Where(c => c.IsVisible).Select(c => c.Index).OrderBy(i => i).ToList();
        Assert.Equal(Enumerable.Range(1, 5), visible);
        // Earlier cards are drawn over later ones.
        var order = run.List.CellContainer!.Children.Select(c => c.GameObject.GetComponent<ScrollCell>()!).Where(c => c.IsVisible).Select(c => c.Index);
        Assert.Equal(visible.AsEnumerable().Reverse(), order);

        run.PressKey(Key.Right);
        run.World.Step(30);
        Assert.Equal(3f, scroller.Position);
        Assert.Equal("Sir Tickles-a-Lot", run.List.storyTitle!.Value);
    }

    [Fact]
    public void A_tap_on_the_selected_card_opens_its_levels_start_popup()
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(2, 3);
        run.SetCurrent(2, 3);
        run.LoadHome();
        // Map 2 level 3 is chapter 15, so its card has index 14.
        var card = (ScrollCell)run.List.Cells.Single(c => c.IsVisible && c.Index == 14);

        run.Click(card.clickButton!, settleFrames: 30);

        Assert.Equal(["StartLevelPopUp"], run.OpenPopups());
        Assert.Equal("Chapter 15", run.World.FindFirst<StartLevelPopUp>()!.titleText!.Value);
    }

    [Fact]
    public void The_list_keeps_a_small_pool_of_cards_however_far_it_moves()
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(4, 12);
        run.LoadHome();
        var scroller = run.Home.levelListScroller!;
        // The list starts at index 0 and ends at 47, so the last of the 48 steps asks to go past
        // the end and must leave the position at 47.
        for (var i = 0; i < 48; i++)
        {
            scroller.Step(1);
            run.World.Step(30);
        }

        Assert.Equal(47f, scroller.Position);
        Assert.InRange(run.List.Cells.Count, 4, 6);
        // Only the selected card and the one before it show, as nothing follows the last card.
        Assert.Equal(Enumerable.Range(46, 2), run.List.Cells.Where(c => c.IsVisible).Select(c => c.Index).OrderBy(i => i));
    }
}
