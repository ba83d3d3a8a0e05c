/*
 * Chooses where Text places its block of lines vertically.
 */
namespace Glimmerhop.Engine.UI;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
