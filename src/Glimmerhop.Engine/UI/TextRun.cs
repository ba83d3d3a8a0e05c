using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// One piece of a laid-out label in one colour on one line. <see cref="Offset"/> is its top-left corner from the
/// label rectangle's top-left, in canvas units with Y growing down the lines.
/// </summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Width, bool HasTagColor, Rgba TagColor);
