using Engine;
using Engine.UI;

/// <summary>One player's row in a rating: position, name, score, VIP mark and the own-row mark; its click opens the context menu (User_PlayersRate).</summary>
public sealed class PlayersRateRowPrefabController : ContextRow
{
    public UISprite? MemberVIPStatusSprite;
    public UILabel? MemberDay30RankLabel;
    public UILabel? MemberNameLabel;
    public UILabel? MemberTotalScoresLabel;
    public UISprite? RowBackgroundSprite;
    public GameObject? MyRow;
}
