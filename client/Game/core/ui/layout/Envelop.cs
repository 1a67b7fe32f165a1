/*
 * Measures the content's widgets in the space of the widget's parent, moves the edges by minimum
 * size and pads, and writes the result as the widget's rectangle. Content that is the widget
 * itself or one of its ancestors is logged and nothing is resized.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.UI;

/// <summary>Fits a widget's rectangle around the widgets of some content, with pads; shared by the envelop components.</summary>
internal static class Envelop
{
    public const string SameObjectError = "Target Root object cannot be the same object that has Envelop Content. Make it a sibling instead.";
    public const string ParentError = "Target Root object should not be a parent of Envelop Content. Make it a sibling instead.";

    /// <summary>Content smaller than the minimum size is widened about its centre first.</summary>
    public static void Fit(UIWidget widget, Transform content, int padLeft, int padRight, int padBottom, int padTop, float minWidth = 0f, float minHeight = 0f)
    {
        var self = widget.Transform;
        if (ReferenceEquals(content, self))
        {
            Log.Error(SameObjectError);
            return;
        }
        if (self.IsChildOf(content))
        {
            Log.Error(ParentError);
            return;
        }
        var space = self.Parent ?? throw new InvalidOperationException($"'{widget.Name}' envelops content only under a parent.");
        var bounds = UIBounds.OfWidgets(space, content);
        var min = bounds.Min;
        var max = bounds.Max;
        // Half of the missing width goes to each side: content 200 wide with a minimum of 240
        // gives 20, and content already wide enough gives 0.
        var growX = MathF.Max(0f, minWidth - (max.X - min.X)) / 2f;
        var growY = MathF.Max(0f, minHeight - (max.Y - min.Y)) / 2f;
        // Pads are signed offsets added to each edge, so a margin outside the content needs
        // negative left and bottom pads, as WindowFitsContent passes.
        var left = min.X - growX + padLeft;
        var bottom = min.Y - growY + padBottom;
        var right = max.X + growX + padRight;
        var top = max.Y + growY + padTop;
        widget.SetRectInParent(left, bottom, right - left, top - bottom);
        widget.GameObject.BroadcastMessage("UpdateAnchors");
    }
}
