/*
 * Plays a scale punch and a flash through one FeedbackPlayer in a bare test world, and checks that
 * the attenuation given at play time scales both and that both settle back afterwards.
 */
using System.Numerics;
using Glimmerhop.Platformer.Feedback;

namespace Glimmerhop.Platformer.Tests.Levels;

public class FeedbackTests
{
    [Theory]
    [InlineData(1f, 1.3f)]
    [InlineData(0.5f, 1.15f)]
    public void A_scale_punch_peaks_by_its_attenuated_amount_and_returns_to_the_scale_it_started_from(float attenuation, float peak)
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("Door");
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var player = obj.AddComponent<FeedbackPlayer>();
        var punch = player.Add(new ScalePunchFeedback { Duration = 0.2f, Amount = 0.3f });
        var flash = player.Add(new FlashFeedback { Duration = 0.2f });
        world.Step();
        player.PlayFeedbacks(obj.Transform.Position, attenuation);
        Assert.Equal(attenuation, flash.Alpha);
        // The loop keeps the highest scale seen, as the peak lies between start and end: scale 2,
        // amount 0.3 and attenuation 0.5 peak at 2 * (1 + 0.3 * 0.5) = 2.3.
        var max = 0f;
        for (var i = 0; i < 15; i++)
        {
            world.Step();
            max = MathF.Max(max, obj.Transform.LocalScale.X);
        }
        Assert.Equal(2f * peak, max, 2);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
        Assert.False(punch.IsPlaying);
        Assert.Equal(0f, flash.Alpha);
    }
}
