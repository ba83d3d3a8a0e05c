using System.Globalization;
using System.Text;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Runtime.Extensions;

/// <summary>
/// Small stateless helpers on plain data and on scene objects. Random picks use the current world's random
/// source, so they repeat with its seed.
/// </summary>
/// <remarks>
/// Choices of ours: <see cref="Shuffle{T}(IList{T})"/> runs on the engine's own seeded generator (a fresh one
/// per call, seeded from the world's source); <see cref="ToASCII"/> gives one "?" per 16-bit character, so a
/// character outside the 16-bit range becomes "??"; <see cref="ParseEnum{T}"/> also accepts a number;
/// <see cref="ClampAngle"/> returns infinities unchanged and first reduces angles too large for steps of 360
/// to change them; number parsing and the text forms of values follow the device's culture.
/// </remarks>
public static partial class Extension
{
    public static T? GetRandomFromList<T>(this List<T>? list) =>
        list is null || list.Count == 0 ? default : list[Random.Range(0, list.Count)];

    public static T? GetRandomFromArray<T>(this T[]? array) =>
        array is null || array.Length == 0 ? default : array[Random.Range(0, array.Length)];

    public static void Shuffle<T>(this T[] array) => Shuffle((IList<T>)array);

    /// <summary>Reorders in place: a fresh generator seeded from the world's source in [−10000, 10000), then
    /// each position from the first swaps with a random one at or after it.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var generator = new RandomSource(Random.Range(-10000, 10000));
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = generator.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T[] ShuffleAndReturn<T>(this T[] array)
    {
        Shuffle(array);
        return array;
    }

    public static List<T> ShuffleAndReturn<T>(this List<T> list)
    {
        Shuffle(list);
        return list;
    }

    public static List<T> AddAndReturn<T>(this List<T> list, T item)
    {
        list.Add(item);
        return list;
    }

    public static List<T> AddRangeAndReturn<T>(this List<T> list, IEnumerable<T> addedList)
    {
        list.AddRange(addedList);
        return list;
    }

    public static List<T> RemoveAndReturn<T>(this List<T> list, T item)
    {
        list.Remove(item);
        return list;
    }

    /// <summary>"{ a = 1, b = { c = 2 } }": entries in the map's own order, nested maps written the same way.</summary>
    public static string ToString(IDictionary<string, object?> dictionary)
    {
        var text = new StringBuilder("{");
        AppendMap(text, dictionary);
        return text.Append(" }").ToString();
    }

    public static string SubString(this string s, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        return s.Length > maxLength ? s[..maxLength] : s;
    }

    /// <summary>The non-empty pieces between line feeds; a carriage return stays with its piece.</summary>
    public static string[] SplitLines(this string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static int ToInt(this string? s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : 0;

    public static float ToFloat(this string? s) =>
        float.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : 0f;

    public static string ToASCII(this string s)
    {
        var chars = s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i] > 127) chars[i] = '?';
        return new string(chars);
    }

    /// <summary>
    /// "mm:ss.hh". Hundredths are rounded ties-to-even and carry into the seconds; minutes stop at 99 while the
    /// seconds keep the remainder of the full minutes (6000 s gives 99:00.00). Negative times are not clamped.
    /// </summary>
    public static string ToTimeString(this float timeInSecond)
    {
        var seconds = (int)MathF.Floor(timeInSecond);
        var hundredths = (int)MathF.Round((timeInSecond - seconds) * 100f, MidpointRounding.ToEven);
        if (hundredths > 99)
        {
            seconds++;
            hundredths -= 100;
        }
        var minutes = 0;
        if (seconds >= 60)
        {
            var fullMinutes = (int)MathF.Floor(seconds / 60f);
            minutes = Math.Min(fullMinutes, 99);
            seconds -= fullMinutes * 60;
        }
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}.{2:00}", minutes, seconds, hundredths);
    }

    /// <summary>The angle brought into [0, 360) by steps of 360 degrees; not-a-number stays as it is.</summary>
    public static float ClampAngle(float angle)
    {
        if (float.IsNaN(angle) || float.IsInfinity(angle)) return angle;
        // Past this size a step of 360 no longer changes the value; the remainder is exact in floating point.
        if (MathF.Abs(angle) >= 1e7f) angle %= 360f;
        if (angle < 0f)
        {
            while (angle < 0f) angle += 360f;
        }
        else
        {
            while (angle >= 360f) angle -= 360f;
        }
        return angle;
    }

    public static bool IsEqual(float angle, float otherAngle) =>
        angle == otherAngle || ClampAngle(angle) == ClampAngle(otherAngle);

    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Random.Range(0, Enum.GetNames<T>().Length)];
    }

    /// <summary>The value named <paramref name="value"/>, ignoring case; an unknown name raises <see cref="ArgumentException"/>.</summary>
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    private static RandomSource Random => World.RequireCurrent().Random;

    private static void AppendMap(StringBuilder text, IDictionary<string, object?> map)
    {
        var first = true;
        foreach (var (key, value) in map)
        {
            text.Append(first ? " " : ", ").Append(key).Append(" = ");
            first = false;
            if (value is IDictionary<string, object?> nested) text.Append(ToString(nested));
            else text.Append(Convert.ToString(value, CultureInfo.CurrentCulture));
        }
    }
}
