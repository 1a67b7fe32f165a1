/// <summary>Russian plural forms: 1 танк, 2 танка, 5 танков.</summary>
public static class DeclinationOfNumerals
{
    /// <summary>The form for the number; the remainders keep the sign, so negative numbers take <paramref name="Form3"/>.</summary>
    public static string SelectForm(int Num, string Form1, string Form2, string Form3)
    {
        if (Num % 100 is >= 11 and <= 20) return Form3;
        var last = Num % 10;
        if (last is >= 2 and <= 4) return Form2;
        return last == 1 ? Form1 : Form3;
    }
}
