using Engine;
using Engine.UI;

/// <summary>One supply-box slot: its status line, box picture and background colour; each setter returns the slot for chaining.</summary>
public sealed class SupplyBoxSlotController : Behaviour
{
    public UILabel? StatusText;
    public UITexture? SupplyBoxTexture;
    public UISprite? BackgroundColorSprite;

    public SupplyBoxSlotController SetBackgroundColor(string HexColor)
    {
        BackgroundColorSprite!.Color = MenuFormat.HtmlColor(HexColor);
        return this;
    }

    public SupplyBoxSlotController SetStatusText(string text)
    {
        StatusText!.Text = text;
        return this;
    }

    public SupplyBoxSlotController SetSupplyBoxTexture(string ResourcePath)
    {
        SupplyBoxTexture!.MainTexture = GlobalScript.ResourceCache(ResourcePath) as Engine.Rendering.Texture;
        return this;
    }
}
