using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The rows the settings scene is made of: a caption on the left and its widget on the right.</summary>
internal static class SettingsWidgets
{
    public static readonly Color Muted = new(0.75f, 0.78f, 0.84f);
    private static readonly Color BoxColor = new(0.3f, 0.32f, 0.38f);

    public static UILabel Caption(Transform parent, string text, float x, float y, float width = 220, int size = 20)
    {
        var label = UIBuild.Label(parent, text, text, size, width, size + 8, 4, x + width / 2, y);
        label.Alignment = TextAlignment.Left;
        label.Color = Muted;
        return label;
    }

    /// <summary>A check box at (x, y) with its caption to the right; in a radio group when group is not 0.</summary>
    public static UIToggle Toggle(Transform parent, string name, string caption, float x, float y, int group = 0, float captionWidth = 200)
    {
        var box = UIBuild.Sprite(parent, name, 30, 30, 3, BoxColor, x, y);
        box.AcceptsEvents = true;
        var toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.Group = group;
        toggle.ActiveWidget = UIBuild.Sprite(box.Transform, "Checkmark", 20, 20, 4, UIBuild.Accent);
        Caption(parent, caption, x + 22, y, captionWidth, 18);
        return toggle;
    }

    /// <summary>A slider with its caption starting at x.</summary>
    public static UISlider Slider(Transform parent, string name, string caption, float x, float y)
    {
        Caption(parent, caption, x, y, 160, 18);
        return UIBuild.Slider(parent, name, 150, 18, UIBuild.Accent, x + 240, y);
    }

    /// <summary>A scroll bar with a handle a fifth of the track.</summary>
    public static UIScrollBar ScrollBar(Transform parent, string name, float width, float x, float y)
    {
        var track = UIBuild.Sprite(parent, name, width, 18, 3, new Color(0.2f, 0.2f, 0.22f), x, y);
        track.AcceptsEvents = true;
        var bar = track.GameObject.AddComponent<UIScrollBar>();
        bar.Foreground = UIBuild.Sprite(track.Transform, "Handle", width / 5, 18, 4, UIBuild.Accent);
        bar.BarSize = 0.2f;
        return bar;
    }

    /// <summary>A captioned button whose label shows a binding.</summary>
    public static UILabel BindingButton(Transform parent, string name, string caption, float x, float y, out GameObject button)
    {
        Caption(parent, caption, x, y, 170, 17);
        var face = UIBuild.Button(parent, name, "", 140, 27, 3, x + 250, y);
        button = face.GameObject;
        var label = face.GetComponentInChildren<UILabel>()!;
        label.FontSize = 16;
        return label;
    }
}
