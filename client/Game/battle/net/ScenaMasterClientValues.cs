using Realtime.Views;

/// <summary>A networked component with no values of its own; scenes may still carry it.</summary>
public sealed class ScenaMasterClientValues : NetworkBehaviour
{
}
