namespace Engine;

/// <summary>
/// On a field: the field is data (copied by instantiate, stored in documents) although it is not
/// public. On a class or struct: its values may be held in data fields, copied field by field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SerializedAttribute : Attribute;
