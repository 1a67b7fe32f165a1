/// <summary>
/// The message each action shows for a status code of its own command. Each command numbers its codes
/// itself, so the same words stand for different codes; code 1 (done) and unlisted codes show nothing.
/// </summary>
public static class ActionStatusTexts
{
    public const string NoRights = "Недостаточно прав для этого действия.";
    public const string PlayerLeft = "Игрок покинул вашу команду.";
    public const string NeedsVip = "Игрок должен иметь статус VIP.";
    public const string AlreadyInTeam = "Игрок уже в вашей команде.";
    public const string RequestInactive = "Запрос уже не активен.";
    public const string NoRoom = "Недостаточно мест в команде для принятия нового игрока.";

    private static readonly IReadOnlyDictionary<byte, string> None = new Dictionary<byte, string>();

    public static readonly IReadOnlyDictionary<byte, string> AcceptInvite = Codes((2, NoRoom));
    // Without the final period, as the team's own acceptance has always shown it.
    public static readonly IReadOnlyDictionary<byte, string> ApproveToMyTeam =
        Codes((2, "Недостаточно мест в команде для принятия нового игрока"), (3, AlreadyInTeam), (4, RequestInactive), (5, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> CancelInviteToMyTeam =
        Codes((2, "Приглашение уже принято игроком."), (3, "Игрок уже отказался от приглашения."), (4, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> CancelRequest = Codes((2, "Заявка уже отклонена командой."), (3, "Заявка уже одобрена командой."));
    public static readonly IReadOnlyDictionary<byte, string> CreateRequest =
        Codes((2, "Член команды не может подавать заявки. Сначала покиньте текущую команду."));
    public static readonly IReadOnlyDictionary<byte, string> GrabTeam =
        Codes((2, "У команды уже есть командир."), (3, "Требуется статус VIP."), (4, "Вы не являетесь членом этой команды."));
    public static readonly IReadOnlyDictionary<byte, string> InviteToMyTeam = Codes((2, AlreadyInTeam), (3, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> JoinInactiveTeam = Codes(
        (2, "Команда уже активна. В активную команду можно вступить либо по приглашению от команды, либо через заявку на вступление в команду."),
        (3, "Для вступления в неактивную команду нужно иметь статус VIP."), (4, NoRoom));
    public static readonly IReadOnlyDictionary<byte, string> KickOffFromMyTeam = Codes((2, PlayerLeft), (3, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> PromoteWithVip = Codes((2, PlayerLeft), (3, NoRights), (5, NeedsVip));
    public static readonly IReadOnlyDictionary<byte, string> MakeSolder = Codes((2, PlayerLeft), (3, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> RejectInvite = Codes((2, "Приглашение уже не активно."));
    public static readonly IReadOnlyDictionary<byte, string> RejectRequestToMyTeam = Codes((2, RequestInactive), (3, NoRights));
    public static readonly IReadOnlyDictionary<byte, string> CreateTeam = Codes(
        (2, "Вы уже состоите в команде. Для создания своей команды покиньте свою текущую команду."),
        (3, "Создать команду может только игрок со статусом VIP."));

    /// <summary>For the friend and black lists and for hiding or marking an invite or request: no message at all.</summary>
    public static IReadOnlyDictionary<byte, string> Silent => None;

    private static IReadOnlyDictionary<byte, string> Codes(params (byte Code, string Text)[] texts) =>
        texts.ToDictionary(t => t.Code, t => t.Text);
}
