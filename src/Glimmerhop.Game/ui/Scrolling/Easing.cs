namespace Glimmerhop.Game.UI.Scrolling;

/// <summary>
/// Easing functions over 0..1 for list motion and fades: each maps 0 to 0 and 1 to 1 (OutBack overshoots on
/// the way). <see cref="Get"/> hands out one shared delegate per curve, so asking for one allocates nothing.
/// </summary>
public static class Easing
{
    private static readonly Func<float, float>[] Functions =
    [
        Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart,
        InQuint, OutQuint, InOutQuint, InSine, OutSine, InOutSine, OutBack,
    ];

    /// <summary>The function of a curve; an unknown value gives <see cref="Linear"/>.</summary>
    public static Func<float, float> Get(EaseType type) =>
        (uint)type < (uint)Functions.Length ? Functions[(int)type] : Functions[0];

    public static float Linear(float x) => x;

    public static float InQuad(float x) => x * x;

    public static float OutQuad(float x) => 1f - (1f - x) * (1f - x);

    public static float InOutQuad(float x) => x < 0.5f ? 2f * x * x : 1f - MathF.Pow(-2f * x + 2f, 2f) / 2f;

    public static float InCubic(float x) => x * x * x;

    public static float OutCubic(float x) => 1f + MathF.Pow(x - 1f, 3f);

    public static float InOutCubic(float x) => x < 0.5f ? 4f * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 3f) / 2f;

    public static float InQuart(float x) => x * x * x * x;

    public static float OutQuart(float x) => 1f - MathF.Pow(1f - x, 4f);

    public static float InOutQuart(float x) => x < 0.5f ? 8f * x * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 4f) / 2f;

    public static float InQuint(float x) => x * x * x * x * x;

    /// <summary>1 + (x − 1)^5: fast at first, settling gently.</summary>
    public static float OutQuint(float x)
    {
        var d = x - 1f;
        return 1f + d * d * d * d * d;
    }

    public static float InOutQuint(float x) => x < 0.5f ? 16f * x * x * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 5f) / 2f;

    public static float InSine(float x) => 1f - MathF.Cos(x * MathF.PI / 2f);

    public static float OutSine(float x) => MathF.Sin(x * MathF.PI / 2f);

    public static float InOutSine(float x) => -(MathF.Cos(MathF.PI * x) - 1f) / 2f;

    public static float OutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var d = x - 1f;
        return 1f + c3 * d * d * d + c1 * d * d;
    }
}
