/*
 * Maps a string key to a factory for one fuzz target, so looking a key up builds nothing and
 * invoking the delegate gives a new instance with its own state. The record-json and
 * unit-state-batch readers stand under two keys, one for each value of their constructor flag.
 */
using FuzzTargets.Backend;
using FuzzTargets.Battle;
using FuzzTargets.Client;
using FuzzTargets.Core;
using FuzzTargets.Engine;
using FuzzTargets.Realtime;
using FuzzTargets.Tokens;

namespace FuzzTargets;

/// <summary>Every fuzzed reader, each made fresh (some own a temporary folder or a server).</summary>
public static class FuzzCatalog
{
    /// <summary>
    /// Keys match by ordinal comparison, so letter case counts. The index initializer assigns, so a
    /// key written twice would not throw: the later entry would replace the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<FuzzTarget>> Targets = new Dictionary<string, Func<FuzzTarget>>
    {
        ["wire-values"] = () => new ValueCodecTarget(),
        ["wire-messages"] = () => new MessageTarget(),
        ["tokens"] = () => new SignedTokenTarget(),
        ["backend-forms"] = () => new FormRouteTarget(),
        ["store-receipts"] = () => new StoreReceiptTarget(),
        ["record-json"] = () => new RecordJsonTarget(skipNulls: false),
        ["record-json-skip"] = () => new RecordJsonTarget(skipNulls: true),
        ["bundles"] = () => new BundleTarget(),
        ["documents"] = () => new DocumentTarget(),
        ["settings-file"] = () => new KeyValueFileTarget(),
        ["client-settings"] = () => new StaticSettingsTarget(),
        ["control-record"] = () => new ControlRecordTarget(),
        ["unit-state-batch"] = () => new UnitStateBatchTarget(roundEnded: false),
        ["unit-state-batch-ended"] = () => new UnitStateBatchTarget(roundEnded: true),
        ["capture-stream"] = () => new CaptureStreamTarget(),
    };
}
