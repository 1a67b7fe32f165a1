using FuzzTargets.Core;
using FuzzTargets.Realtime;

namespace FuzzTargets;

/// <summary>Every fuzzed reader, each made fresh (some own a temporary folder or a server).</summary>
public static class FuzzCatalog
{
    public static readonly IReadOnlyDictionary<string, Func<FuzzTarget>> Targets = new Dictionary<string, Func<FuzzTarget>>
    {
        ["wire-values"] = () => new ValueCodecTarget(),
        ["wire-messages"] = () => new MessageTarget(),
    };
}
