using Engine;

/// <summary>
/// A list row that carries the ids the scene's context menu is opened with; -1 for an id it does not carry.
/// </summary>
public abstract class ContextRow : Behaviour
{
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;

    // Seam: opens the unified context menu with these ids once that menu is in.
    public void RowClick()
    {
    }
}
