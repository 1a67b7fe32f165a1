using Engine;
using Engine.UI;

/// <summary>A key point's icon on the minimap.</summary>
public sealed class KeyPointMapController : Behaviour
{
    public UISprite? ProgressForeground;
    public UILabel? BaseNameLabel;
}
