using Engine;
using Engine.UI;

/// <summary>A buy grid's parts: each model's picture and name, its buy buttons and their texts; no behaviour.</summary>
public sealed class BuyGridController : Behaviour
{
    public List<UITexture> ModelTextures = new();
    public List<UILabel> ModelLabels = new();
    public List<UIButton> BuyButtons = new();
    public List<UILabel> BuyButtonTexts = new();
    public long SelectedID = 1;
    public GameObject? BuySlotPanel;
}
