using Engine;
using Engine.UI;

/// <summary>A key point's icon in the top bar or floating over the point.</summary>
public sealed class KeyPointBattleWindowController : Behaviour
{
    public UISprite? InnerRingSprite;
    public UISprite? ProgressForeground;
    public UISprite? BaseArrow;
    public UILabel? BaseNameLabel;
}
