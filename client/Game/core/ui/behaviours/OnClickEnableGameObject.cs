/// <summary>On click: shows <see cref="SetActiveGO.GO"/>.</summary>
public sealed class OnClickEnableGameObject : SetActiveGO;
