/*
 * A one-byte choice of horizontal text alignment; Left is zero, hence the default.
 */
namespace Glimmerhop.Engine.Rendering;

public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}
