/*
 * Checks two pieces of desktop input as plain data, with no window open. The key table is compared
 * with the engine's key enum in both directions, and the stick filter is fed fixed positions.
 */
using System.Numerics;
using Glimmerhop.Engine.Desktop.Input;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Desktop.Tests;

public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_is_read_from_exactly_one_distinct_device_key()
    {
        var engineKeys = new HashSet<Key>();
        var deviceKeys = new HashSet<int>();
        foreach (var (key, raylib) in DesktopInput.Keys)
        {
            Assert.True(engineKeys.Add(key), $"{key} is mapped twice");
            Assert.True(deviceKeys.Add((int)raylib), $"{raylib} feeds two keys");
        }
        // None and Count are both left out of the walk, so a key added between them without a
        // table entry fails here.
        for (var k = Key.None + 1; k < Key.Count; k++) Assert.Contains(k, engineKeys);
        Assert.Equal("Zero", DesktopInput.Keys.ToArray().First(e => e.Key == Key.Digit0).Raylib.ToString());
        Assert.Equal("F12", DesktopInput.Keys.ToArray().First(e => e.Key == Key.F12).Raylib.ToString());
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void The_stick_ignores_drift_and_still_reaches_full_tilt(float x, float y, float ex, float ey)
    {
        // The rows fit a rescale of the length, (length - 0.2) / 0.8, capped at 1: 0.6 gives 0.5,
        // and (1, 1), 1.414 long, comes out 1 long, or 0.7071 on each axis.
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }
}
