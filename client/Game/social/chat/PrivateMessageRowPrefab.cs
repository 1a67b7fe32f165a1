using Engine;
using Engine.UI;

/// <summary>A message row of a chat: the text, its age and the background whose colour tells whose it is.</summary>
public sealed class PrivateMessageRowPrefab : Behaviour
{
    public UILabel? Message;
    public UILabel? MessageTimeSpan;
    public UISprite? MessageBackground;
    public UITableCellPivot? UITableCellPivot;
}
