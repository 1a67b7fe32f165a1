/*
 * Lays out the queue scene on a detached root: dim captions on the left, values on the right,
 * which the QueueController receives as fields before Adopt puts the root into the world.
 */
using Engine.Numerics;

/// <summary>The battle queue: the queue's length, the player's place in it, and a way out.</summary>
public static class QueueScene
{
    public const string TitleText = "Поиск боя";
    public const string LengthCaption = "Игроков в очереди:";
    public const string PlaceCaption = "Ваше место:";
    public const string LeaveCaption = "Покинуть очередь";

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        SceneUI.Title(panel, TitleText, 120);
        var dim = new Color(0.7f, 0.72f, 0.76f);
        // Positions are centres: the caption spans -370 to 50 and its value 60 to 260, so a wider
        // caption would run into the number.
        UIBuild.Label(panel, "LengthCaption", LengthCaption, 28, 420, 40, 5, x: -160, y: 20).Color = dim;
        UIBuild.Label(panel, "PlaceCaption", PlaceCaption, 28, 420, 40, 5, x: -160, y: -30).Color = dim;
        var queue = UIBuild.Child(root.Transform, "Queue").AddComponent<QueueController>();
        // The dash shows until a real figure is written.
        queue.QueueLength = UIBuild.Label(panel, "QueueLength", "-", 28, 200, 40, 5, x: 160, y: 20);
        queue.PositionInQueue = UIBuild.Label(panel, "PositionInQueue", "-", 28, 200, 40, 5, x: 160, y: -30);
        UIBuild.Button(panel, "Leave", LeaveCaption, 320, 64, 5, y: -140).GameObject.AddComponent<RemoveFromQueue>();
        SceneUI.Adopt(root);
    }
}
