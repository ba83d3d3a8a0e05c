using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Controls drawn the frame they are called, from <c>Behaviour.OnImmediateGui</c> (after every other draw, so on
/// top of everything). Rectangles are in window pixels, origin top-left, Y down. A button answers true in the
/// frame the primary button comes up over it after going down over it. Labels wrap to their rectangle and are
/// cut at its edges.
/// </summary>
public sealed class ImmediateGui
{
    private readonly World _world;
    private Vector2 _pressAt;
    private bool _pressed;

    internal ImmediateGui(World world) => _world = world;

    public float FontSize { get; set; } = 14f;

    public Rgba TextColor { get; set; } = Rgba.White;

    public Rgba ButtonColor { get; set; } = new(0.25f, 0.25f, 0.25f, 0.9f);

    public Rgba ButtonHoverColor { get; set; } = new(0.35f, 0.35f, 0.35f, 0.9f);

    public Rgba ButtonPressedColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.9f);

    public void Label(RectF rect, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        AddText(rect, text, TextAlign.Left, wrap: true);
    }

    public void Box(RectF rect, Rgba color) =>
        _world.DrawList.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = rect.Min, Size = rect.Size, Color = color, FillAmount = 1f });

    /// <summary>Draws a button; true in the frame it was clicked.</summary>
    public bool Button(RectF rect, string text)
    {
        var input = _world.Input;
        var pointer = input.PointerPosition;
        var over = rect.Contains(pointer);
        var held = _pressed && input.IsHeld(PointerButton.Primary) && rect.Contains(_pressAt);
        Box(rect, held && over ? ButtonPressedColor : over ? ButtonHoverColor : ButtonColor);
        var y = rect.Y + (rect.Height - FontSize) * 0.5f;
        AddText(new RectF(rect.X, y, rect.Width, FontSize * 1.2f), text, TextAlign.Center, wrap: false, clip: rect);
        return input.WentUp(PointerButton.Primary) && _pressed && rect.Contains(_pressAt) && over;
    }

    internal void BeginFrame()
    {
        var input = _world.Input;
        if (input.WentDown(PointerButton.Primary))
        {
            _pressed = true;
            _pressAt = input.PointerPosition;
        }
        else if (!input.IsHeld(PointerButton.Primary) && !input.WentUp(PointerButton.Primary))
        {
            _pressed = false;
        }
    }

    private void AddText(RectF rect, string text, TextAlign align, bool wrap, RectF? clip = null) =>
        _world.DrawList.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Text = text,
            Position = rect.Min,
            Size = rect.Size,
            FontSize = FontSize,
            Color = TextColor,
            Align = align,
            Wrap = wrap,
            Clip = clip ?? rect,
        });
}
