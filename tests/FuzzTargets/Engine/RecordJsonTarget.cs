using CsCheck;
using Engine.Serialization;
using FuzzTargets.Core;

namespace FuzzTargets.Engine;

/// <summary>
/// Stored records read with <see cref="RecordJson"/>, with and without skipping nulls: only a
/// <see cref="RecordJsonException"/> comes out, and what was read writes and reads back the same.
/// </summary>
public sealed class RecordJsonTarget(bool skipNulls) : TextTarget
{
    public override string Name => skipNulls ? "record json, nulls skipped" : "record json";

    public override Gen<string> ValidText { get; } = FuzzRecord.Generator.Select(r => RecordJson.ToJson(r, skipNulls));

    public override Outcome Run(string text)
    {
        FuzzRecord record;
        try
        {
            record = RecordJson.FromJson<FuzzRecord>(text, skipNulls);
        }
        catch (RecordJsonException)
        {
            return Outcome.Refused;
        }
        var written = RecordJson.ToJson(record, skipNulls);
        var again = RecordJson.ToJson(RecordJson.FromJson<FuzzRecord>(written, skipNulls), skipNulls);
        if (again != written) throw new FuzzFaultException($"the record reads back as another: {written} then {again}");
        return Outcome.Accepted;
    }
}
