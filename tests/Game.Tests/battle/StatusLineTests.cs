/*
 * Checks how queued status messages become rows in the on-screen stack. The controller is given a
 * grid and two row templates, one for plain lines and one for chat; the tests queue lines, step
 * frames and read the grid's children back through Rows.
 */
using Engine;
using Engine.UI;

public sealed class StatusLineTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new(controller =>
    {
        controller.StatusStackGrid = new GameObject("Stack").AddComponent<UIGrid>();
        controller.StatusLinePrefab = Row("Line");
        controller.StatusLineChatPrefab = Row("ChatLine");
    });

    public void Dispose() => _battle.Dispose();

    private static GameObject Row(string name)
    {
        // A row needs the label for its text, the tween for its duration and DeleteStatusLine for
        // its link to the grid.
        var row = GameObject.CreateTemplate(name);
        row.AddComponent<UILabel>();
        row.AddComponent<TweenAlpha>();
        row.AddComponent<DeleteStatusLine>();
        return row;
    }

    /// <summary>
    /// The clone's name tells which template was used, and the child order tells which line came
    /// first.
    /// </summary>
    private IEnumerable<(string, string, float)> Rows() => _battle.Controller.StatusStackGrid!.Transform.Children
        .Select(t => (t.GameObject.Name, t.GameObject.GetComponent<UILabel>()!.Text, t.GameObject.GetComponent<TweenAlpha>()!.Duration));

    [Fact]
    public void Two_lines_queued_in_one_frame_appear_on_two_frames_in_order_a_chat_line_for_30_s()
    {
        // Both lines wait before any frame runs, so the single row after the first step shows that
        // one line is taken per frame.
        _battle.Controller.AddLineToStatusQueue(new StartScript.StatusLineEnum { LineString = "первая" });
        _battle.Controller.AddLineToStatusQueue(new StartScript.StatusLineEnum { Chat = true, LineString = "вторая" });

        _battle.Host.Step();
        Assert.Equal([("Line(Clone)", "первая", StartScript.StatusLineSeconds)], Rows());
        _battle.Host.Step();
        Assert.Equal([("Line(Clone)", "первая", StartScript.StatusLineSeconds), ("ChatLine(Clone)", "вторая", StartScript.ChatLineSeconds)], Rows());
        Assert.All(_battle.Controller.StatusStackGrid!.GetComponentsInChildren<DeleteStatusLine>(), d => Assert.Same(_battle.Controller.StatusStackGrid, d.GRID));
    }
}
