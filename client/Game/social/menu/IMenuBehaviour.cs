/// <summary>A social scene's controller: its context menu and the tab or parameter the loading scene asked for.</summary>
public interface IMenuBehaviour
{
    UnifiedContextMenu UnifiedContextMenu { get; }

    void MenuParametersBehaviour();
}
