using Engine;
using Engine.Numerics;

/// <summary>A circular capture area of a capture-points map, named by its letter.</summary>
public sealed class KeyPointController : KeyPointControllerAbstract
{
    public Color AllyColor = new(0, 0.64f, 0.25f, 1);
    public Color EnemyColor = new(1, 0, 0, 1);
    public string BaseChar = "A";
    public float Radius = 5f;
    public GameObject? BattleWindowIconPrefab;
    public GameObject? MapIconPrefab;
    public KeyPointBattleWindowController? TopIcon;
    public KeyPointBattleWindowController? Icon;
    public KeyPointMapController? MapIcon;
    public float RedTeamCaptureAmmount;
    public float BlueTeamCaptureAmmount;
}
