/*
 * Checks how names become analytics and ad-placement strings, and how text gets wrapped in a
 * colour tag. String and enumeration inputs share the same expected rules: words are split with
 * underscores, then lowercased for tracking or capitalised for placement. One test changes the
 * thread's culture and has to put it back before it ends.
 */
using Glimmerhop.Engine.Mathematics;
using Runtime.Extensions;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class GameExtensionsTests
{
    private enum Booster
    {
        LiveItem,
        FreezerItem,
    }

    /// <summary>
    /// An underscore goes before a capital after the first character, even next to an existing one:
    /// Live_Item gives live__item. A digit run is split off too, unless it starts at the second
    /// character: a12b34 gives a12b_34. Null stays null.
    /// </summary>
    [Theory]
    [InlineData("LiveItem", "live_item", "Live_Item")]
    [InlineData("FreezerItem", "freezer_item", "Freezer_Item")]
    [InlineData("liveItem", "live_item", "Live_Item")]
    [InlineData("Level12", "level_12", "Level_12")]
    [InlineData("A1", "a1", "A1")]
    [InlineData("Ab3c", "ab_3c", "Ab_3c")]
    [InlineData("ABC", "a_b_c", "A_B_C")]
    [InlineData("Live_Item", "live__item", "Live__Item")]
    [InlineData("x", "x", "X")]
    [InlineData("Q", "q", "Q")]
    [InlineData("a12b34", "a12b_34", "A12b_34")]
    [InlineData("", "", "")]
    [InlineData(null, null, null)]
    public void Names_turn_into_tracking_and_placement_forms(string? input, string? tracking, string? placement)
    {
        Assert.Equal(tracking, input.ToTrackingFormat());
        Assert.Equal(placement, input.ToIronSourcePlacementFormat());
    }

    [Fact]
    public void Enumeration_values_are_formatted_by_their_declared_names()
    {
        Assert.Equal("live_item", Booster.LiveItem.ToTrackingFormat());
        Assert.Equal("Freezer_Item", Booster.FreezerItem.ToIronSourcePlacementFormat());
    }

    [Fact]
    public void Casing_does_not_follow_a_turkish_device()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("live_item", "LiveItem".ToTrackingFormat());
            Assert.Equal("Ice", "ice".ToIronSourcePlacementFormat());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Channels scale to 0-255 and print as two hex digits: 0.5 gives 127.5, rounded to 128, or 80;
    /// 0.2 gives 51, or 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "<color=#FF0000FF>Win</color>")]
    [InlineData(0.5f, 0.2f, 1f, 0f, "<color=#8033FF00>Win</color>")]
    public void ToColorString_wraps_the_text_in_an_rgba_tag(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, "Win".ToColorString(new Rgba(r, g, b, a)));
    }
}
