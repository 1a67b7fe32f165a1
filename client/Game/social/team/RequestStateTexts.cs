/// <summary>
/// The state line of an invite or request row, by which side of it the player is on. States of 4 or
/// more have no text: the row keeps what it showed.
/// </summary>
public static class RequestStateTexts
{
    public enum Kind { RequestToMyTeam, InviteOfMyTeam, MyRequest, InviteToMe }

    public enum Tone { Neutral, Decline, Accept }

    private static readonly string[][] Texts =
    [
        ["На рассмотрении", "Вы отклонили", "Вы приняли", "Игрок отменил"],
        ["На рассмотрении", "Игрок отклонил", "Игрок принял", "Вы отменили"],
        ["На рассмотрении", "Вам отказали", "Вас приняли", "Вы отменили"],
        ["На рассмотрении", "Вы отклонили", "Вы приняли", "Отменено"],
    ];

    /// <summary>The text and its tone, or null for a state without one.</summary>
    public static (string Text, Tone Tone)? Of(Kind kind, byte state) => state switch
    {
        0 => (Texts[(int)kind][0], Tone.Neutral),
        1 => (Texts[(int)kind][1], Tone.Decline),
        2 => (Texts[(int)kind][2], Tone.Accept),
        3 => (Texts[(int)kind][3], Tone.Decline),
        _ => null,
    };
}
