using Engine;

/// <summary>A warehouse buy button's settings: how the item is paid, its progress mark and the item.</summary>
public sealed class WarehouseBuyButtonClick : Behaviour
{
    public enum ClickTypes
    {
        Video = 0,
        Gold = 1,
        Silver = 2,
    }

    public ClickTypes ClickType;
    public GameObject? Progress;
    public long ItemID;
}
