using Engine;
using Engine.Platform;

/// <summary>Switches the text table to a chosen language and shows which one is current.</summary>
public sealed class GlobalViewer : Behaviour
{
    public SystemLanguage CurrentLang;
    public SystemLanguage SetLang;

    protected override void OnFrame() => CurrentLang = Localize.SystemLanguage;

    /// <summary>Bound to a button: rebuilds the table in <see cref="SetLang"/>.</summary>
    public void ReloadLeng()
    {
        Localize.SystemLanguage = SetLang;
        Localize.LoadLocales();
        CurrentLang = Localize.SystemLanguage;
    }
}
