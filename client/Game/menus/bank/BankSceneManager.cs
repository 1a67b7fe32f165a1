using System.Collections;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The bank's sale banner: the backend's text counts down every frame to the end of the sale, then
/// the player's data are reloaded once.
/// </summary>
public sealed class BankSceneManager : Behaviour
{
    public UILabel? SaleTextLabel;
    /// <summary>Seconds until the sale ends, -1 until the reply; double precision, so a countdown of days still moves by single frames.</summary>
    public double TimeLeft = -1;
    public string? Text;

    protected override void OnCreate() => StartRoutine(LoadSalesInfo());

    public IEnumerator LoadSalesInfo()
    {
        var sale = Manetize.GetSaleInfo.Start().Do();
        yield return Wait.Until(() => sale.IsDone);
        var result = Manetize.GetSaleInfo.Result;
        if (result is null || result.SecondsLeft <= 0)
        {
            SaleTextLabel!.Text = "";
            yield break;
        }
        TimeLeft = result.SecondsLeft;
        Text = result.Text;
        yield return UpdateSaleTimer();
    }

    public IEnumerator UpdateSaleTimer()
    {
        while (TimeLeft > 0)
        {
            yield return null;
            TimeLeft -= Clock.DeltaTime;
            // A format that does not fit stops the countdown and leaves the previous text.
            if (SaleCountdown.Format(Text, TimeLeft) is not { } text) yield break;
            SaleTextLabel!.Text = text;
        }
        SaleTextLabel!.Text = "";
        yield return null;
        ProgressWindow.OpenOnLoad(SimpleLoader.SceneName);
    }
}
