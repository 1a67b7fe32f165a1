/*
 * Checks that the busy mark's fill keeps changing from frame to frame and that its widget is in
 * the draw list.
 */
using Engine;
using Engine.UI;

public sealed class BusyMarkTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_busy_mark_fills_round_and_shows_while_the_wait_goes_on()
    {
        var holder = GameObject.CreateTemplate("Panel");
        holder.AddComponent<UIPanel>();
        var mark = UIBuild.BusyMark(holder.Transform, "Busy", 40, 5);
        World.Current.Adopt(holder);
        holder.Transform.SetParent(_ui.Root.Transform, keepWorldPose: false);
        var fills = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame();
            fills.Add(mark.GetComponent<UITexture>()!.FillAmount);
        }
        // Thirty frames of 0.05 seconds cover 1.5 seconds; more than ten distinct fills rule out a
        // still mark or one that only flips between two values.
        Assert.True(fills.Distinct().Count() > 10, string.Join(", ", fills));
        Assert.Contains(UIDrawList.Build(World.Current), item => item.Widget == mark.GetComponent<UITexture>());
    }
}
