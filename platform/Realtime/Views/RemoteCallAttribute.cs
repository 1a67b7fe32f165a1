namespace Realtime.Views;

/// <summary>
/// Marks a method that other clients may call by name through the object's network view. Only
/// marked methods can be called, so a peer cannot reach anything else.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;
