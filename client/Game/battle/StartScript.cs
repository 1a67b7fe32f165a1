using Engine;
using Engine.Rendering;

/// <summary>The battle controller, one per battle scene.</summary>
public partial class StartScript : Behaviour
{
    /// <summary>The battle controller of the current map scene.</summary>
    public static StartScript? Instance;

    /// <summary>The battle camera.</summary>
    public Camera? MainCamera;

    /// <summary>The pool's entries, set in the scene; an entry's index is its instances' <see cref="PoolItemController.PrefabID"/>.</summary>
    public List<PoolManagerItem> PoolManagerItems = new();

    /// <summary>One pooled template and its idle instances.</summary>
    [Serialized]
    public sealed class PoolManagerItem
    {
        public string PoolItemPrefabName = "";
        public int PoolItemPrewarmCount;
        public bool UseOnServer = true;
        public List<GameObject> PoolItemInstances = new();
    }
}
