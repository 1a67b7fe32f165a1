using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Drawing requested by game code during a frame: cameras rendered by hand, full-screen passes and
/// target clears. They are recorded in order; after the frame the host runs them, then renders the
/// enabled cameras in depth order (a camera that clears the screen clears what ran before it).
/// </summary>
public static class Graphics
{
    /// <summary>
    /// One full-screen pass of material from source (set as the material's "_MainTex"; none leaves
    /// it as it is) into destination (none: the screen).
    /// </summary>
    public static void Blit(RenderTexture? source, RenderTexture? destination, Material material, int pass = 0) =>
        RenderCommands.Current.Record(new BlitCommand(source, destination, material, pass));

    /// <summary>Makes the targets active for later clears (see <see cref="RenderTexture.Active"/>); none is the screen.</summary>
    public static void SetRenderTarget(RenderTexture? color, RenderTexture? depth = null)
    {
        RenderTexture.Active = color;
        RenderCommands.Current.Record(new SetTargetCommand(color, depth ?? color));
    }

    /// <summary>Clears the active target's colour and/or depth.</summary>
    public static void Clear(bool clearDepth, bool clearColor, Color color) =>
        RenderCommands.Current.Record(new ClearCommand(RenderTexture.Active, clearDepth, clearColor, color));

    /// <summary>The commands recorded in the world's current frame, in order.</summary>
    public static IReadOnlyList<RenderCommand> FrameCommands(World world) => world.GetService(_ => new RenderCommands()).ForFrame(world.Clock.FrameCount);
}

public abstract record RenderCommand;

/// <summary>A camera rendered by hand, with the replacement shader and tag it was asked for.</summary>
public sealed record CameraRenderCommand(Camera Camera, RenderTexture? Color, RenderTexture? Depth, Shader? Replacement, string ReplacementTag) : RenderCommand;

public sealed record BlitCommand(RenderTexture? Source, RenderTexture? Destination, Material Material, int Pass) : RenderCommand;

public sealed record SetTargetCommand(RenderTexture? Color, RenderTexture? Depth) : RenderCommand;

public sealed record ClearCommand(RenderTexture? Target, bool Depth, bool Color, Color Value) : RenderCommand;

/// <summary>The current frame's recorded commands; a new frame starts a new list.</summary>
internal sealed class RenderCommands
{
    private readonly List<RenderCommand> _commands = new();
    private int _frame = -1;

    public static RenderCommands Current => World.Current.GetService(_ => new RenderCommands());

    public void Record(RenderCommand command)
    {
        int frame = World.Current.Clock.FrameCount;
        if (frame != _frame)
        {
            _commands.Clear();
            _frame = frame;
        }
        _commands.Add(command);
    }

    public IReadOnlyList<RenderCommand> ForFrame(int frame) => frame == _frame ? _commands : [];
}
