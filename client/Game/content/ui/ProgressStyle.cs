using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The one look of the game's progress: a status line, and under it, below the screen's middle, the
/// overall bar; the start-up's window and the progress window share it.
/// </summary>
internal static class ProgressStyle
{
    public const float StatusY = -110f, BarY = -200f, BarWidth = 700f, BarHeight = 22f;
    public const int StatusFontSize = 30;

    public static UILabel Status(Transform parent, string text, int depth) =>
        UIBuild.Label(parent, "StatusText", text, StatusFontSize, 900, 44, depth, y: StatusY);

    public static UIProgressBar Bar(Transform parent, string name, Color fill, float y = BarY) =>
        UIBuild.ProgressBar(parent, name, BarWidth, BarHeight, fill, y: y);
}
