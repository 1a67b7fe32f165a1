using Engine;
using Engine.Rendering;

/// <summary>One entry of the respawn choice, on a toggle of the choice's group.</summary>
public sealed class SelectingController : Behaviour
{
    public int SelectedUnitID;
    public Texture? SelectedUnitPreviewImage;
    public string ShortDesc = "";
    public string LongDesc = "";
}
