using Engine;
using Engine.UI;

/// <summary>One player's line of the results: name, kills, supports, marks, captures, score and team index.</summary>
public sealed class TeamResultLineController : Behaviour
{
    public UILabel? Nickname;
    public UILabel? Killscount;
    public UILabel? SupportsCount;
    public UILabel? MakrsCount;
    public UILabel? BaseCapturesCount;
    public UILabel? Scores;
    public UILabel? TeamIndex;
    public GameObject? TeamIndexIcon;
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;
}
