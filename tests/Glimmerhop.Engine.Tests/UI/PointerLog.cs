/*
 * Appends a line to a list for each pointer callback, so a test can check which events arrived and
 * in what order. Enter and exit lines carry no button.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "Object:event:button".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that two logs can share one list, which shows the order of events across
    /// objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    public void OnPointerDown(PointerEvent p) => Add("down", p);
    public void OnPointerUp(PointerEvent p) => Add("up", p);
    public void OnPointerClick(PointerEvent p) => Add("click", p);
    public void OnPointerEnter(PointerEvent p) => Lines.Add($"{Name}:enter");
    public void OnPointerExit(PointerEvent p) => Lines.Add($"{Name}:exit");
    public void OnBeginDrag(PointerEvent p) => Add("begin", p);
    public void OnDrag(PointerEvent p) => Add("drag", p);
    public void OnEndDrag(PointerEvent p) => Add("end", p);

    private void Add(string what, PointerEvent p) => Lines.Add($"{Name}:{what}:{p.Button}");
}
