using Engine;
using Engine.UI;

/// <summary>Holds the battle interface's parts, which the battle controller reads and switches.</summary>
public sealed class UIController : Behaviour
{
    public UICamera? UICamera;
    public GameObject? AllwaysOnTop;
    public GameObject? UnitInterface;
    public GameObject? WaitRespPanel;
    public GameObject? IconsPanel;
    public GameObject? LeftScreenJoystick;
}
