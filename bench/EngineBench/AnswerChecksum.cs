using System.Numerics;
using Engine.Physics;

namespace EngineBench;

/// <summary>FNV-1a over the raw bits of query answers, as the pose checksum: equal answers print equal figures.</summary>
internal sealed class AnswerChecksum
{
    private const uint Start = 2166136261u;

    public uint Value { get; private set; } = Start;

    public void Reset() => Value = Start;

    public void Add(RaycastHit hit)
    {
        Add(hit.Point);
        Add(hit.Normal);
        Add(hit.Distance);
        Add(hit.Transform.Position);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(float value) => Value = (Value ^ (uint)BitConverter.SingleToInt32Bits(value)) * 16777619u;
}
