using Engine;
using Engine.UI;

/// <summary>Shows the chosen respawn entry and points the respawn button at its model.</summary>
public sealed class SelectedUnitManager : Behaviour
{
    public SelectUnitForRespawn? ButtonController;
    public UILabel? ShortDesc;
    public UILabel? LongDesc;
    public UITexture? PreviewImage;

    /// <summary>Runs when a toggle of the group changes; only the one switched on is shown.</summary>
    public void OnSelectedUnitchanged(UIToggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!toggle.Value || toggle.GetComponent<SelectingController>() is not { } entry) return;
        ButtonController!.IndexInShop = entry.SelectedUnitID;
        ShortDesc!.Text = entry.ShortDesc;
        LongDesc!.Text = entry.LongDesc;
        PreviewImage!.MainTexture = entry.SelectedUnitPreviewImage;
    }
}
