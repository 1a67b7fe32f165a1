using Engine;
using Engine.UI;

/// <summary>A region flag list's parts: the row template, its table, the regions and the chosen code; no behaviour.</summary>
public sealed class FlagList : Behaviour
{
    public GameObject? Prefab;
    public UITable? Table;
    public List<string> Regions = new();
    public string _ISO = "";
}
