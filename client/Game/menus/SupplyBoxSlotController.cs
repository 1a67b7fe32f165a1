using Engine;
using Engine.UI;

/// <summary>One supply-box slot: its status line, box picture and background colour.</summary>
public sealed class SupplyBoxSlotController : Behaviour
{
    public UILabel? StatusText;
    public UITexture? SupplyBoxTexture;
    public UISprite? BackgroundColorSprite;
}
