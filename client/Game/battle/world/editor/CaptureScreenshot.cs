using Engine;

/// <summary>
/// Marks a map whose level maker takes screenshots of it. The items "CaptureScreenshot" and
/// "CaptureRT" need a window; the level tool runs them (it writes "Screenshot.png").
/// </summary>
public sealed class CaptureScreenshot : Behaviour
{
    public const string FileName = "Screenshot.png";
}
