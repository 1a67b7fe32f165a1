/// <summary>Where the platform shows short notices over the game (a toast on Android).</summary>
public interface IToastSurface
{
    /// <summary>Shows the text for the long toast duration at the top of the screen; callable from any thread.</summary>
    void ShowLongToastAtTop(string text);
}
