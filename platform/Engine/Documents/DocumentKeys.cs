namespace Engine.Documents;

/// <summary>
/// The keys of the document format. Keys starting with "$" belong to the format, so they never
/// clash with a component's field names.
/// </summary>
internal static class DocumentKeys
{
    public const string Objects = "objects";

    public const string Id = "$id";
    public const string Type = "$type";
    public const string Enabled = "$enabled";
    public const string Ref = "$ref";
    public const string Asset = "$asset";

    public const string Name = "name";
    public const string Parent = "parent";
    public const string Tag = "tag";
    public const string Layer = "layer";
    public const string Active = "active";
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
    public const string Components = "components";
}
