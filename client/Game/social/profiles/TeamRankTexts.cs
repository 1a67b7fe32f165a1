/// <summary>A member's rank within the team as the lists show it.</summary>
public static class TeamRankTexts
{
    public static string Of(byte rankId) => rankId switch
    {
        0 => "Командир",
        1 => "Помощник",
        2 => "Офицер",
        _ => "Рядовой",
    };
}
