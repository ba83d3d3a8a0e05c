/*
 * Checks how a character's state reaches an animator and how its triggers are held until used. The
 * first test steps a whole level with a key held and then released, and reads the results back
 * from an Animator that has just a few parameters. The second works on a bare CharacterAnimation,
 * with no level or animator behind it.
 */
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Platformer.Tests.Levels;

namespace Glimmerhop.Platformer.Tests.Characters;

public class CharacterAnimationTests
{
    [Fact]
    public void The_parameters_an_animator_has_follow_the_character_and_missing_ones_are_skipped()
    {
        using var run = new LevelRun("name: A\n---\n#..........#\n#.P........#\n############\n");
        // There is no Jumping parameter here, so the steps below also run with one missing, and
        // HasParameter has to answer false for it.
        var controller = new AnimatorController();
        controller.AddFloat("Speed");
        controller.AddBool("Walking");
        controller.AddBool("Grounded");
        controller.AddTrigger("Shooting");
        var animator = run.Player.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        run.Player.Animation.Animator = animator;

        run.Hold(Key.Right);
        run.Step(10);
        Assert.Equal(1f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Walking"));
        Assert.True(animator.GetBool("Grounded"));
        Assert.True(run.Player.Animation.HasParameter("Shooting"));
        Assert.False(run.Player.Animation.HasParameter("Jumping"));

        run.ReleaseAll();
        run.Step(3);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Walking"));
    }

    [Fact]
    public void A_trigger_set_twice_is_recorded_once_until_consumed()
    {
        var animation = new Platformer.Characters.CharacterAnimation();
        animation.SetTrigger("Shooting");
        animation.SetTrigger("Shooting");
        Assert.True(animation.ConsumeTrigger("Shooting"));
        // The second set left nothing extra to consume: a trigger is a flag, not a count, and the
        // next set arms it again.
        Assert.False(animation.ConsumeTrigger("Shooting"));
        animation.SetTrigger("Shooting");
        Assert.True(animation.ConsumeTrigger("Shooting"));
    }
}
