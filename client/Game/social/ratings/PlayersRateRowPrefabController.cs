using Engine;
using Engine.UI;

/// <summary>One player's row in a rating: position, name, score, VIP mark and the own-row mark.</summary>
public sealed class PlayersRateRowPrefabController : Behaviour
{
    public UISprite? MemberVIPStatusSprite;
    public UILabel? MemberDay30RankLabel;
    public UILabel? MemberNameLabel;
    public UILabel? MemberTotalScoresLabel;
    public UISprite? RowBackgroundSprite;
    public GameObject? MyRow;
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;

    // Seam: the row's click opens the scene's unified context menu (User_PlayersRate) once that menu is in.
    public void RowClick()
    {
    }
}
