/*
 * Records UI messages as short strings in order of arrival, so a test can compare the whole
 * sequence; the private handlers are reached by message name.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Writes down every UI message it gets.</summary>
internal sealed class MessageLog : Behaviour
{
    public List<string> Got { get; } = new();

    private void OnClick() => Got.Add("click");
    private void OnDoubleClick() => Got.Add("double");
    private void OnPress(bool pressed) => Got.Add(pressed ? "press" : "release");
    private void OnHover(bool hovered) => Got.Add(hovered ? "hover" : "unhover");
    private void OnSelect(bool selected) => Got.Add(selected ? "select" : "deselect");
    private void OnDragStart() => Got.Add("drag start");
    /// <summary>
    /// Rounded to whole pixels: a delta of (12.4, -3.6) is written as "drag 12,-4".
    /// </summary>
    private void OnDrag(Vector2 delta) => Got.Add($"drag {delta.X:0},{delta.Y:0}");
    private void OnDragEnd() => Got.Add("drag end");
    private void OnScroll(float amount) => Got.Add($"scroll {amount:0.0}");
}
