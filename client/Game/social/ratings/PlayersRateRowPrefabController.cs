using Engine;
using Engine.UI;

/// <summary>One player's row in a rating: position, name, score, VIP mark and the own-row mark; its click opens the context menu for that player.</summary>
public sealed class PlayersRateRowPrefabController : SocialRowController
{
    public UISprite? MemberVIPStatusSprite;
    public UILabel? MemberDay30RankLabel;
    public UILabel? MemberNameLabel;
    public UILabel? MemberTotalScoresLabel;
    public UISprite? RowBackgroundSprite;
    public GameObject? MyRow;

    public void RowClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.User_PlayersRate);
}
