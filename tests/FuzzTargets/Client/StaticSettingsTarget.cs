using CsCheck;
using Engine.Serialization;
using FuzzTargets.Core;

namespace FuzzTargets.Client;

/// <summary>
/// The client's stored control, sound and graphics settings: <see cref="StaticSettings.SetJson"/>
/// throws only a <see cref="RecordJsonException"/> and then keeps the current record; what it
/// took writes and reads back the same.
/// </summary>
public sealed class StaticSettingsTarget : TextTarget
{
    public override string Name => "client settings";

    // The stored form with its numbers and flags changed, as a player's own file would have them.
    public override Gen<string> ValidText { get; } = Gen.Select(Gen.Int[0, 3], Gen.Float[0, 1], Gen.Float[0, 1], Gen.Bool, Gen.Int[0, 2],
        (resolution, music, sfx, invert, control) =>
        {
            StaticSettings.ResetSettings();
            var settings = StaticSettings.Instance;
            settings.ScreenResolution = resolution;
            settings.MusicVolume = music;
            settings.SFXVolume = sfx;
            settings.MouseVInvert = invert;
            settings.ControlType = (UnitAbstract.TankControlTypes)control;
            return StaticSettings.GetJson();
        });

    public override Outcome Run(string text)
    {
        StaticSettings.ResetSettings();
        var before = StaticSettings.Instance;
        try
        {
            StaticSettings.SetJson(text);
        }
        catch (RecordJsonException)
        {
            return ReferenceEquals(StaticSettings.Instance, before) ? Outcome.Refused : throw new FuzzFaultException("a refused text replaced the settings");
        }
        var written = StaticSettings.GetJson();
        StaticSettings.SetJson(written);
        var again = StaticSettings.GetJson();
        if (again != written) throw new FuzzFaultException($"the settings read back as others: {written} then {again}");
        return Outcome.Accepted;
    }

    public override void Dispose() => StaticSettings.ResetSettings();
}
