using Engine;
using Engine.UI;

/// <summary>Removes a status line from its grid (bound in the status-line templates).</summary>
public sealed class DeleteStatusLine : Behaviour
{
    public UIGrid? GRID;

    public void DeleteMyGameObject()
    {
        GRID!.RepositionNow = true;
        Destroy(GameObject);
    }
}
