/// <summary>On click: hides <see cref="SetInactiveGO.GO"/>.</summary>
public sealed class OnClickDisableGameObject : SetInactiveGO;
