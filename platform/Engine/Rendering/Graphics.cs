using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Drawing requested by game code during a frame: cameras rendered by hand, full-screen passes and
/// target clears. They are recorded in order; after the frame the host runs them, then renders the
/// enabled cameras in depth order (a camera that clears the screen clears what ran before it).
/// What is recorded inside <see cref="AfterRendering"/> runs instead right after that camera has
/// rendered, so a camera's own post pass is not drawn over by it.
/// </summary>
public static class Graphics
{
    /// <summary>
    /// One full-screen pass of material from source (set as the material's "_MainTex"; none leaves
    /// it as it is) into destination (none: the screen).
    /// </summary>
    public static void Blit(RenderTexture? source, RenderTexture? destination, Material material, int pass = 0)
    {
        var commands = RenderCommands.Current;
        commands.Record(commands.Previous() is BlitCommand same && ReferenceEquals(same.Source, source) && ReferenceEquals(same.Destination, destination)
            && ReferenceEquals(same.Material, material) && same.Pass == pass
            ? same
            : new BlitCommand(source, destination, material, pass));
    }

    /// <summary>Makes the targets active for later clears (see <see cref="RenderTexture.Active"/>); none is the screen.</summary>
    public static void SetRenderTarget(RenderTexture? color, RenderTexture? depth = null)
    {
        RenderTexture.Active = color;
        depth ??= color;
        var commands = RenderCommands.Current;
        commands.Record(commands.Previous() is SetTargetCommand same && ReferenceEquals(same.Color, color) && ReferenceEquals(same.Depth, depth) ? same : new SetTargetCommand(color, depth));
    }

    /// <summary>Clears the active target's colour and/or depth.</summary>
    public static void Clear(bool clearDepth, bool clearColor, Color color)
    {
        var commands = RenderCommands.Current;
        var target = RenderTexture.Active;
        commands.Record(commands.Previous() is ClearCommand same && ReferenceEquals(same.Target, target) && same.Depth == clearDepth && same.Color == clearColor && same.Value == color
            ? same
            : new ClearCommand(target, clearDepth, clearColor, color));
    }

    /// <summary>
    /// Until the scope ends, recorded commands run right after camera renders this frame (after its
    /// image effects). A pass without a source among them reads what the camera's target holds then.
    /// </summary>
    public static AfterCameraScope AfterRendering(Camera camera) => new(RenderCommands.Current.Anchor(camera));

    /// <summary>The commands recorded in the world's current frame outside any camera's scope, in order.</summary>
    public static IReadOnlyList<RenderCommand> FrameCommands(World world) => Commands(world).ForFrame(world.Clock.FrameCount);

    /// <summary>The commands recorded in the world's current frame to run after that camera renders, in order.</summary>
    public static IReadOnlyList<RenderCommand> CommandsAfter(World world, Camera camera) => Commands(world).AfterCamera(camera, world.Clock.FrameCount);

    private static RenderCommands Commands(World world) => world.GetService(_ => new RenderCommands());
}

/// <summary>Ends an <see cref="Graphics.AfterRendering"/> scope: recording goes back to the frame's own list.</summary>
public readonly struct AfterCameraScope : IDisposable
{
    private readonly Camera? _previous;

    internal AfterCameraScope(Camera? previous) => _previous = previous;

    public void Dispose() => RenderCommands.Current.Anchor(_previous);
}

public abstract record RenderCommand;

/// <summary>A camera rendered by hand, with the replacement shader and tag it was asked for.</summary>
public sealed record CameraRenderCommand(Camera Camera, RenderTexture? Color, RenderTexture? Depth, Shader? Replacement, string ReplacementTag) : RenderCommand;

public sealed record BlitCommand(RenderTexture? Source, RenderTexture? Destination, Material Material, int Pass) : RenderCommand;

public sealed record SetTargetCommand(RenderTexture? Color, RenderTexture? Depth) : RenderCommand;

public sealed record ClearCommand(RenderTexture? Target, bool Depth, bool Color, Color Value) : RenderCommand;

/// <summary>The current frame's recorded commands, loose and per camera; a new frame starts new lists (kept for reuse).</summary>
internal sealed class RenderCommands
{
    private readonly List<RenderCommand> _commands = new();
    // Every command of this frame in recording order, and the previous frame's: a command recorded
    // again at the same place with the same values is taken from there, so a steady frame makes no garbage.
    private List<RenderCommand> _recorded = new();
    private List<RenderCommand> _previous = new();
    private readonly Dictionary<Camera, List<RenderCommand>> _afterCamera = new(ReferenceEqualityComparer.Instance);
    private Camera? _anchor;
    private int _frame = -1;

    public static RenderCommands Current => World.Current.GetService(_ => new RenderCommands());

    /// <summary>Makes later commands run after that camera (none: before the cameras); the anchor it replaces.</summary>
    public Camera? Anchor(Camera? camera)
    {
        var previous = _anchor;
        _anchor = camera;
        return previous;
    }

    /// <summary>The command the previous frame recorded at the place the next one takes, if any.</summary>
    public RenderCommand? Previous()
    {
        EnsureFrame();
        return _recorded.Count < _previous.Count ? _previous[_recorded.Count] : null;
    }

    public void Record(RenderCommand command)
    {
        EnsureFrame();
        _recorded.Add(command);
        if (_anchor is null)
        {
            _commands.Add(command);
            return;
        }
        if (!_afterCamera.TryGetValue(_anchor, out var list))
        {
            list = new List<RenderCommand>();
            _afterCamera[_anchor] = list;
        }
        list.Add(command);
    }

    public IReadOnlyList<RenderCommand> ForFrame(int frame) => frame == _frame ? _commands : Array.Empty<RenderCommand>();

    public IReadOnlyList<RenderCommand> AfterCamera(Camera camera, int frame) =>
        frame == _frame && _afterCamera.TryGetValue(camera, out var list) ? list : Array.Empty<RenderCommand>();

    private void EnsureFrame()
    {
        int frame = World.Current.Clock.FrameCount;
        if (frame != _frame) StartFrame(frame);
    }

    private void StartFrame(int frame)
    {
        (_previous, _recorded) = (_recorded, _previous);
        _recorded.Clear();
        _commands.Clear();
        foreach (var (camera, list) in _afterCamera)
        {
            // A destroyed camera's list is let go, so nothing of it stays alive.
            if (camera.IsDestroyed) _afterCamera.Remove(camera);
            else list.Clear();
        }
        _frame = frame;
    }
}
