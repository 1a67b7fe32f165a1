using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Numerics;

namespace DesktopDemo;

/// <summary>The demo's overlay: a Russian and an English label on a panel, and a button, laid out from the top-left corner.</summary>
public sealed class DemoWidgets : IWidgetLayer
{
    public const string RussianText = "Привет, мир! Бой начинается";
    public const string EnglishText = "Hello, world! The battle begins";
    public const float TextSize = 28;

    /// <summary>Where the panel sits for a screen of that size (bottom-left origin).</summary>
    public static Rect PanelRect(int screenHeight) => new(20, screenHeight - 20 - 110, 520, 110);

    /// <summary>The line box of the English label for a screen of that size.</summary>
    public static Rect EnglishLabelRect(int screenHeight) => new(36, screenHeight - 20 - 95, 480, TextSize);

    public static Rect RussianLabelRect(int screenHeight) => new(36, screenHeight - 20 - 45, 480, TextSize);

    public static Rect ButtonRect(int screenWidth) => new(screenWidth - 240, 30, 210, 56);

    public void Draw(World world, IWidgetCanvas canvas)
    {
        canvas.FillRectangle(PanelRect(canvas.Height), new Color(0, 0, 0, 0.55f));
        canvas.PushClip(PanelRect(canvas.Height));
        var russian = RussianLabelRect(canvas.Height);
        canvas.DrawText(RussianText, new Vector2(russian.X, russian.Y), TextSize, Color.White);
        var english = EnglishLabelRect(canvas.Height);
        canvas.DrawText(EnglishText, new Vector2(english.X, english.Y), TextSize, new Color(1f, 0.85f, 0.3f));
        canvas.PopClip();

        var button = ButtonRect(canvas.Width);
        canvas.FillRectangle(button, new Color(0.15f, 0.45f, 0.8f));
        canvas.FillRectangle(button with { Height = 6 }, new Color(0.1f, 0.3f, 0.55f));
        var size = canvas.MeasureText("В бой!", 26);
        canvas.DrawText("В бой!", new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), 26, Color.White);
    }
}
