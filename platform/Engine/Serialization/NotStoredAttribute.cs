namespace Engine.Serialization;

/// <summary>A public field that record JSON neither writes nor reads.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
