using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

/// <summary>Takes drags only (a scroll view's role), recording them and their screen x.</summary>
internal sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Lines { get; set; } = new();

    public void OnBeginDrag(PointerEvent p) => Lines.Add($"begin:{p.Position.X}");
    public void OnDrag(PointerEvent p) => Lines.Add($"drag:{p.Position.X}");
    public void OnEndDrag(PointerEvent p) => Lines.Add($"end:{p.Position.X}");
}
