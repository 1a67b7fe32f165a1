/*
 * Covers sending messages to components by method name, finding objects by name, path, tag and
 * type, and the bounds of layers. Tree builds a root and a child, each with a Receiver that logs
 * what reaches it, so tests can tell which object was addressed and with what argument. Several
 * tests then switch the child off to see which lookups still find it.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class FindAndMessageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Receiver : Behaviour
    {
        public List<object?> Got = new();
        /// <summary>
        /// Private and never called from here: these handlers are reached through their names
        /// alone.
        /// </summary>
        private void OnClick() => Got.Add("click");
        private void OnPress(bool pressed) => Got.Add(pressed);
        private void OnDrag(System.Numerics.Vector2 delta) => Got.Add(delta);
    }

    private static (GameObject Root, GameObject Child, Receiver RootReceiver, Receiver ChildReceiver) Tree()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        return (root, child, root.AddComponent<Receiver>(), child.AddComponent<Receiver>());
    }

    [Fact]
    public void Messages_reach_methods_by_name_with_an_optional_argument()
    {
        var (root, _, rootReceiver, childReceiver) = Tree();
        root.SendMessage("OnClick");
        root.SendMessage("OnPress", true);
        root.SendMessage("OnNobodyListens", 5);
        root.SendMessage("OnPress");
        // The unknown name leaves no trace and raises no error. OnPress sent without an argument
        // arrives as false, the default of bool.
        Assert.Equal(new object?[] { "click", true, false }, rootReceiver.Got);
        Assert.Empty(childReceiver.Got);

        root.BroadcastMessage("OnDrag", new System.Numerics.Vector2(1, 2));
        // SendMessage left the child's log empty, so this single entry is the broadcast coming
        // down from the root.
        Assert.Single(childReceiver.Got);
    }

    [Fact]
    public void Messages_skip_inactive_objects()
    {
        var (root, child, _, childReceiver) = Tree();
        child.SetActive(false);
        root.BroadcastMessage("OnClick");
        Assert.Empty(childReceiver.Got);
    }

    [Fact]
    public void Finds_by_name_path_tag_and_type_honour_activity()
    {
        var (root, child, _, _) = Tree();
        child.Tag = "Player";
        Assert.Same(child, GameObject.Find("Child"));
        Assert.Same(child, GameObject.Find("Root/Child"));
        Assert.Same(child, GameObject.FindWithTag("Player"));
        Assert.Same(child.Transform, root.Transform.Find("Child"));

        child.SetActive(false);
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(GameObject.FindWithTag("Player"));
        // Searching from a transform still finds an inactive child, unlike the static lookups
        // above.
        Assert.Same(child.Transform, root.Transform.Find("Child"));
        Assert.Single(_host.World.FindObjectsOfType<Receiver>());
        Assert.Equal(2, _host.World.FindObjectsOfType<Receiver>(includeInactive: true).Length);
        Assert.NotNull(root.GetComponentInChildren<Receiver>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Receiver>());
    }

    /// <summary>
    /// The two values lie just outside 0 to 31, the layers a 32-bit mask can hold.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_range_are_refused(int layer)
    {
        var obj = new GameObject("layered");
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
    }

    [Fact]
    public void Layer_masks_hold_layers_as_bits()
    {
        // Layers 0 and 14 give 1 + 16384 = 16385; taking layer 0 out leaves 16384, which is 1 <<
        // 14.
        var mask = LayerMask.Of(0, 14).Without(0);
        Assert.True(mask.Contains(14));
        Assert.False(mask.Contains(0));
        Assert.Equal(1 << 14, mask.Value);
        Assert.True(LayerMask.Everything.Contains(31));
    }
}
