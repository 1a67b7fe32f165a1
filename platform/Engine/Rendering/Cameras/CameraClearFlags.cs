namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clears to the sky (the host's sky colour) and clears depth.</summary>
    Skybox,
    SolidColor,
    DepthOnly,
    Nothing,
}

[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
}
