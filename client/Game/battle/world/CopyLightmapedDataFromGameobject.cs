using Engine;
using Engine.Rendering;

/// <summary>Lets its object share the baked light of <see cref="Source"/>'s object: copied when created, and from the menu.</summary>
public sealed class CopyLightmapedDataFromGameobject : Behaviour
{
    public Renderer? Source;

    protected override void OnCreate() => Copy();

    /// <summary>Menu "Copy".</summary>
    public void Copy()
    {
        if (Source is null || GetComponent<Renderer>() is not { } own) return;
        own.LightmapIndex = Source.LightmapIndex;
        own.LightmapScaleOffset = Source.LightmapScaleOffset;
    }
}
