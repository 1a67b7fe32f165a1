using System.Numerics;
using Engine;

/// <summary>The data types of an editor-side light-probe placement tool; no behaviour.</summary>
public sealed class LightProbeGenerator : Component
{
    public enum LightProbePlacementType
    {
        Grid = 0,
        Random = 1,
    }

    [Serialized]
    public sealed class LightProbeArea
    {
        public Engine.Numerics.Bounds ProbeVolume;
        public Vector3 Subdivisions = new(5, 5, 5);
        public int RandomCount;
    }
}
