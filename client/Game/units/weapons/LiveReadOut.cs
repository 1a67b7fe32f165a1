using System.Globalization;

/// <summary>The battle HUD's live points: "current / maximum" (both truncated) and the bar.</summary>
public static class LiveReadOut
{
    public static void Show(StartScript controller, float current, float maximum, float fraction)
    {
        if (controller.LiveLabel is { } label && label)
            label.Text = ((int)current).ToString(CultureInfo.InvariantCulture) + " / " + ((int)maximum).ToString(CultureInfo.InvariantCulture);
        if (controller.LiveProgressBar is { } bar && bar) bar.Value = fraction;
    }
}
