using Engine;

/// <summary>The connection icon: one of three objects shown by this client's round-trip time.</summary>
public sealed class PingController : Behaviour
{
    public GameObject? Wifi0;
    public GameObject? Wifi1;
    public GameObject? Wifi2;

    protected override void OnFrame() => Show(ConnectionQuality.RoundTripMs);

    public void Show(int roundTripMs)
    {
        var band = ConnectionQuality.Band(roundTripMs);
        Wifi0?.SetActive(band == 0);
        Wifi1?.SetActive(band == 1);
        Wifi2?.SetActive(band == 2);
    }
}
