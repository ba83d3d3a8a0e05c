/*
 * Checks the helpers for lists, text, numbers, time, angles and enumerations. Random picks and
 * shuffles draw from the generator of the current world, and test worlds start from the same seed,
 * so two worlds can be compared to count draws or to replay a sequence. Tests whose result depends
 * on number formatting set the current culture and restore it afterwards. The remaining tests are
 * plain tables of input and expected output.
 */
using System.Globalization;
using CsCheck;
using Glimmerhop.Engine.Objects;
using Runtime.Extensions;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class ExtensionDataTests
{
    private enum Season
    {
        Spring,
        Summer,
        Fall,
        Winter,
    }

    /// <summary>
    /// Reads and also advances the generator. Equal results from two worlds with the same seed mean
    /// that both had drawn equally often before.
    /// </summary>
    private static uint NextDraw(World world) => world.Random.NextUInt();

    [Fact]
    public void Random_picks_of_missing_or_empty_lists_give_none_and_draw_nothing()
    {
        using var world = TestWorld.Create();
        using var twin = TestWorld.Create();

        Assert.Null(((List<string>?)null).GetRandomFromList());
        Assert.Null(new List<string>().GetRandomFromList());
        // An empty array of a value type gives the default value, here 0, which a caller cannot
        // tell from a real element 0.
        Assert.Equal(0, Array.Empty<int>().GetRandomFromArray());
        Assert.Null(((string[]?)null).GetRandomFromArray());

        // The picks above ran against one current world only, so any draw they made would have put
        // the two generators out of step.
        Assert.Equal(NextDraw(twin), NextDraw(world));
        twin.MakeCurrent();
        Assert.Equal("only", new List<string> { "only" }.GetRandomFromList());
    }

    [Fact]
    public void Random_picks_reach_every_element_and_repeat_with_the_seed()
    {
        var names = new List<string> { "Idle", "Wave", "Jump" };
        var seen = new HashSet<string>();
        var first = new List<string>();
        // The worlds are opened one after the other, so the second replays the seed from its start
        // and must give the same sixty names.
        using (var world = TestWorld.Create())
            for (var i = 0; i < 60; i++) first.Add(names.GetRandomFromList()!);
        using (var again = TestWorld.Create())
            for (var i = 0; i < 60; i++) Assert.Equal(first[i], names.GetRandomFromList());
        seen.UnionWith(first);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Shuffling_gives_a_permutation_and_always_draws_one_seed()
    {
        Gen.Int.Array[0, 20].Sample(values =>
        {
            using var world = TestWorld.Create();
            using var twin = TestWorld.Create();
            var list = new List<int>(values);
            // The shuffle draws from the current world, and twin was created last, so world is
            // selected explicitly before its generator is compared.
            world.MakeCurrent();

            Assert.Same(list, list.ShuffleAndReturn());

            // Sorting both sides compares contents including duplicates, without depending on the
            // order the shuffle produced.
            Assert.Equal(values.Order(), list.Order());
            // Moves twin on by one draw by hand. The generators agree afterwards only if the
            // shuffle drew exactly once, whatever the length, even for an empty list.
            twin.Random.NextUInt();
            Assert.Equal(NextDraw(twin), NextDraw(world));
        });
    }

    [Fact]
    public void Shuffling_two_elements_both_keeps_and_swaps_over_many_seeds()
    {
        using var world = TestWorld.Create();
        var swapped = 0;
        for (var i = 0; i < 200; i++)
        {
            var pair = new[] { 1, 2 }.ShuffleAndReturn();
            if (pair[0] == 2) swapped++;
        }
        // A fair shuffle swaps about 100 of 200 pairs with a standard deviation near 7, so these
        // wide bounds catch a shuffle that hardly ever or nearly always swaps.
        Assert.InRange(swapped, 50, 150);
    }

    [Fact]
    public void List_chaining_returns_the_same_list()
    {
        var list = new List<int> { 1, 2, 1 };

        // From 1, 2, 1, 3, 4, 5 the first 1 is removed and the later one stays; removing the
        // absent 9 changes nothing and does not break the chain.
        var result = list.AddAndReturn(3).AddRangeAndReturn([4, 5]).RemoveAndReturn(1).RemoveAndReturn(9);

        Assert.Same(list, result);
        Assert.Equal([2, 1, 3, 4, 5], list);
    }

    /// <summary>
    /// Covers an empty map, nesting, and a null value, which is written as nothing between the
    /// equals sign and the comma.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, string> Maps() => new()
    {
        { new Dictionary<string, object?>(), "{ }" },
        { new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x" }, "{ a = 1, b = x }" },
        { new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["b"] = 2 } }, "{ a = { b = 2 } }" },
        { new Dictionary<string, object?> { ["none"] = null, ["z"] = true }, "{ none = , z = True }" },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_is_written_with_its_entries_in_order(Dictionary<string, object?> map, string expected)
    {
        // Called through the class because map.ToString() would bind to the instance method that
        // every object has.
        Assert.Equal(expected, Extension.ToString(map));
    }

    [Theory]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("abc", 3, "abc")]
    [InlineData("ab", 0, "")]
    public void SubString_keeps_at_most_the_first_characters(string s, int max, string expected)
    {
        Assert.Equal(expected, s.SubString(max));
    }

    [Fact]
    public void SubString_returns_a_short_text_itself()
    {
        var text = "abc";
        // A text exactly as long as the limit comes back as the same reference, with no copy. A
        // negative limit raises instead of counting as zero.
        Assert.Same(text, text.SubString(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => text.SubString(-1));
    }

    /// <summary>
    /// Only the line feed separates, so a carriage return stays at the end of its piece, and a text
    /// of nothing but line feeds gives an empty array.
    /// </summary>
    [Theory]
    [InlineData("a\n\nb\n", new[] { "a", "b" })]
    [InlineData("a\r\nb", new[] { "a\r", "b" })]
    [InlineData("\n\n", new string[0])]
    [InlineData("one", new[] { "one" })]
    public void SplitLines_cuts_at_line_feeds_and_drops_empty_pieces(string s, string[] expected)
    {
        Assert.Equal(expected, s.SplitLines());
    }

    /// <summary>
    /// Unreadable or null text gives 0. The integer reader takes spaces and a sign but no group
    /// separators or exponent, and 2147483648, one above the largest int, also gives 0. The float
    /// reader accepts all of these, so "1.234,5" is 1234.5 under de-DE.
    /// </summary>
    [Theory]
    [InlineData("en-US", " -7 ", -7, -7f)]
    [InlineData("en-US", "12x", 0, 0f)]
    [InlineData("en-US", "2147483648", 0, 2147483648f)]
    [InlineData("en-US", "1,234.5", 0, 1234.5f)]
    [InlineData("de-DE", "1.234,5", 0, 1234.5f)]
    [InlineData("de-DE", "+3", 3, 3f)]
    [InlineData("en-US", "1e3", 0, 1000f)]
    [InlineData("en-US", null, 0, 0f)]
    public void Numbers_are_read_in_the_devices_format(string culture, string? s, int asInt, float asFloat)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(asInt, s.ToInt());
            Assert.Equal(asFloat, s.ToFloat());
        }
        finally
        {
            // Restored even when an assertion fails, since otherwise later tests on this thread
            // would run under the wrong culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ToASCII_replaces_every_character_outside_seven_bits()
    {
        // Replacement works per UTF-16 unit: the accented letter is one unit and gives one mark,
        // the emoji is a surrogate pair and gives two.
        Assert.Equal("caf? ?? ok~", "caf\u00e9 \ud83d\ude00 ok~".ToASCII());
    }

    /// <summary>
    /// Halves round to the even hundredth, so 0.125 gives 12 and 0.375 gives 38. Rounding carries
    /// into the minutes, as 59.996 shows. Minutes stop at 99 while the seconds keep running:
    /// 7261.25 is 121 minutes and 1.25 seconds, written as 99:01.25.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00.00")]
    [InlineData(0.125f, "00:00.12")]
    [InlineData(0.375f, "00:00.38")]
    [InlineData(59.996f, "01:00.00")]
    [InlineData(75.5f, "01:15.50")]
    [InlineData(6059.5f, "99:59.50")]
    [InlineData(6000f, "99:00.00")]
    [InlineData(7261.25f, "99:01.25")]
    [InlineData(-0.5f, "00:-01.50")]
    public void ToTimeString_writes_minutes_seconds_and_hundredths(float seconds, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture fixes the decimal point that the expected texts contain.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, seconds.ToTimeString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Results run from 0 up to but not including 360. Large values still reduce exactly: 1e9 is
    /// 2777777 turns plus 280, and its negative gives 360 - 280 = 80. NaN and infinity come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(359f, 359f)]
    [InlineData(1e9f, 280f)]
    [InlineData(-1e9f, 80f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    public void ClampAngle_brings_angles_into_one_turn(float angle, float expected)
    {
        Assert.Equal(expected, Extension.ClampAngle(angle));
    }

    /// <summary>
    /// Angles are the same when they differ by whole turns, such as -90 and 270. A difference of
    /// 0.0001 already counts as unequal.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, true)]
    [InlineData(-90f, 270f, true)]
    [InlineData(10f, 10.0001f, false)]
    [InlineData(45f, 45f, true)]
    [InlineData(720f, -360f, true)]
    [InlineData(1f, 2f, false)]
    public void IsEqual_compares_angles_within_one_turn(float a, float b, bool expected)
    {
        Assert.Equal(expected, Extension.IsEqual(a, b));
    }

    [Fact]
    public void Random_enumeration_values_cover_every_declared_value()
    {
        using var world = TestWorld.Create();
        var seen = new HashSet<Season>();
        // With four values and 100 draws, missing one is extremely unlikely, and the fixed seed
        // makes the outcome the same on each run.
        for (var i = 0; i < 100; i++) seen.Add(Extension.GetRandomEnumValue<Season>());
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void ParseEnum_ignores_case_and_raises_for_unknown_names()
    {
        Assert.Equal(Season.Winter, Extension.ParseEnum<Season>("wINTER"));
        Assert.Throws<ArgumentException>(() => Extension.ParseEnum<Season>("Autumn"));
    }
}
