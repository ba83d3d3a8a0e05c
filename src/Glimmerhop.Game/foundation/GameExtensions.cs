using System.Globalization;
using System.Text;
using Glimmerhop.Engine.Mathematics;

namespace Runtime.Extensions;

/// <summary>
/// Turns enumeration names into the naming styles of analytics (live_item) and of the ad network's placements
/// (Live_Item), and wraps a text in a rich-text colour tag. Casing is culture-independent, so a device set to
/// Turkish still turns "Item" into "item".
/// </summary>
public static class GameExtensions
{
    public static string? ToTrackingFormat(this string? inputString) => Format(inputString, upperFirst: false);

    public static string? ToTrackingFormat(this Enum enumType) => ToTrackingFormat(enumType.ToString());

    public static string? ToIronSourcePlacementFormat(this string? inputString) => Format(inputString, upperFirst: true);

    public static string? ToIronSourcePlacementFormat(this Enum enumType) => ToIronSourcePlacementFormat(enumType.ToString());

    /// <summary>"&lt;color=#RRGGBBAA&gt;" + text + "&lt;/color&gt;", channels as upper-case hexadecimal bytes.</summary>
    public static string ToColorString(this string textInfo, Rgba color) =>
        string.Create(CultureInfo.InvariantCulture,
            $"<color=#{Rgba.ToByte(color.R):X2}{Rgba.ToByte(color.G):X2}{Rgba.ToByte(color.B):X2}{Rgba.ToByte(color.A):X2}>{textInfo}</color>");

    private static string? Format(string? input, bool upperFirst)
    {
        if (string.IsNullOrEmpty(input)) return input;
        var result = new StringBuilder(input.Length + 4);
        result.Append(upperFirst ? char.ToUpperInvariant(input[0]) : char.ToLowerInvariant(input[0]));
        for (var i = 1; i < input.Length; i++)
        {
            var c = input[i];
            // A word starts at a capital, or at the first digit of a run (never right after the first character).
            var startsWord = char.IsUpper(c) || (i >= 2 && char.IsDigit(c) && !char.IsDigit(input[i - 1]));
            if (startsWord) result.Append('_');
            if (upperFirst) result.Append(startsWord ? c : char.ToLowerInvariant(c));
            else result.Append(char.ToLowerInvariant(c));
        }
        return result.ToString();
    }
}
