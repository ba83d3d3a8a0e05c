/*
 * Checks how canvas groups combine into one opacity and two flags for the elements below them. The
 * tests stack groups on nested objects or on one object, then ask CanvasGroup.StateOf for the
 * result. Where an image is present, they also compare the alpha in the draw list, so that the
 * query and the drawing cannot drift apart.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class GroupTests
{
    /// <summary>
    /// Row one multiplies 0.5 × 0.5 to 0.25. In the last row the inner group ignores its parents,
    /// so the outer zero opacity and closed flags drop out and only its own 0.8 counts.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 1f, true, true, false, 1f, false, true)]
    [InlineData(1f, true, false, 0.8f, true, true, false, 0.8f, true, false)]
    [InlineData(0f, false, false, 0.8f, true, true, true, 0.8f, true, true)]
    public void Nested_groups_multiply_opacity_and_need_every_flag_unless_one_ignores_its_parents(
        float outerAlpha, bool outerInteractable, bool outerBlocks, float innerAlpha, bool innerInteractable, bool innerBlocks,
        bool ignoreParents, float alpha, bool interactable, bool blocks)
    {
        using var ui = new UIScene();
        var outer = ui.Element("Outer", 0, 0, 100, 100);
        var og = outer.AddComponent<CanvasGroup>();
        og.Alpha = outerAlpha;
        og.Interactable = outerInteractable;
        og.BlocksPointers = outerBlocks;
        var inner = ui.Element("Inner", 0, 0, 100, 100, outer.Transform);
        var ig = inner.AddComponent<CanvasGroup>();
        ig.Alpha = innerAlpha;
        ig.Interactable = innerInteractable;
        ig.BlocksPointers = innerBlocks;
        ig.IgnoreParentGroups = ignoreParents;
        var image = ui.Image("Leaf", 0, 0, 100, 100, inner.Transform);

        Assert.Equal(new GroupState(alpha, interactable, blocks), CanvasGroup.StateOf(image.GameObject));
        image.Color = new Rgba(1, 1, 1, 0.5f);
        image.RenderOpacity = 0.5f;
        ui.World.Step();
        // Image colour alpha 0.5 and render opacity 0.5 multiply on top of the group: 0.25 × 0.25
        // = 0.0625 in the first row.
        Assert.Equal(alpha * 0.25f, ui.World.DrawList.Commands[0].Color.A, 5);
    }

    [Fact]
    public void Drawing_and_the_state_query_agree_on_two_groups_of_one_object_where_one_ignores_its_parents()
    {
        using var ui = new UIScene();
        var outer = ui.Element("Outer", 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("Inner", 0, 0, 100, 100, outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
        // Ignoring parents cuts off the outer 0.5 but not the 0.4 of the other group on this same
        // object; counting the outer one too would give 0.2.
        inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var image = ui.Image("Leaf", 0, 0, 100, 100, inner.Transform);

        ui.World.Step();

        Assert.Equal(0.4f, CanvasGroup.StateOf(image.GameObject).Alpha, 5);
        Assert.Equal(0.4f, ui.World.DrawList.Commands[0].Color.A, 5);
    }

    [Fact]
    public void A_disabled_group_has_no_effect()
    {
        using var ui = new UIScene();
        var panel = ui.Element("Panel", 0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointers = false;
        group.Enabled = false;
        Assert.Equal(GroupState.Open, CanvasGroup.StateOf(panel));
    }
}
