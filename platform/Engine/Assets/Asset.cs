namespace Engine.Assets;

/// <summary>
/// Base of loadable assets (meshes, textures, sounds, materials, fonts). Assets are referenced by
/// name from documents and bundles; a released asset reads as null like a destroyed object.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>Releases the asset's data; references to it then read as null.</summary>
    public void Release()
    {
        if (IsDestroyed) return;
        OnRelease();
        IsDestroyed = true;
    }

    protected virtual void OnRelease() { }
}
