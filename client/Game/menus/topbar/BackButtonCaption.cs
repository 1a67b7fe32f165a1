using Engine;
using Engine.UI;

/// <summary>Writes the top bar's button caption for its mode once the bar has chosen it.</summary>
public sealed class BackButtonCaption : Behaviour
{
    public const string ExitCaption = "Выход";
    public const string BackCaption = "Назад";

    public TopContainerController? Bar;

    protected override void OnFrame() =>
        GetComponent<UILabel>()!.Text = Bar!.BackButttonMode == TopContainerController.BackButttonModes.Exit ? ExitCaption : BackCaption;
}
