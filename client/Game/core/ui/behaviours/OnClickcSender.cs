/// <summary>On click: passes the click on to <see cref="OCS.OnClickListen"/>.</summary>
public sealed class OnClickcSender : OCS;
